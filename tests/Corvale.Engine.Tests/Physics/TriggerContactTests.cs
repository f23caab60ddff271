/*
 * Checks when trigger contacts begin and end, who hears them and what they cost. Tests place
 * overlapping or separate shapes, attach a ContactLog or ContactCounter as the listener, step the
 * host and compare the events heard with those expected. Listeners go on before the step that
 * should report the contact, except where late arrival is the point. World.ContactCount is read
 * beside the events, to show that the world holds no contact after it has ended or lost its
 * listeners.
 */
using System.Numerics;
using Corvale.Engine.Physics;

namespace Corvale.Engine.Tests.Physics;

public sealed class TriggerContactTests : PhysicsFixture
{
    public enum Shape { Circle, Box, TurnedBox }

    // a at the origin (radius 0.5 / box 1 x 1; the turned box is 2 x 0.2 at 45 degrees), b a circle of radius 0.5 at (x, y).
    [Theory]
    [InlineData(true, true, Shape.Circle, 0.9f, 0f, true, true)] // two triggers meet
    [InlineData(true, false, Shape.Circle, 0.9f, 0f, true, true)] // trigger and solid
    [InlineData(false, true, Shape.Box, 0.9f, 0f, true, true)] // solid box and trigger circle
    [InlineData(false, false, Shape.Circle, 0.5f, 0f, true, false)] // two solids: no trigger contact
    [InlineData(true, true, Shape.Circle, 1.1f, 0f, true, false)] // apart
    [InlineData(true, true, Shape.Box, 0.95f, 0.95f, true, false)] // near the box corner, but outside
    [InlineData(true, true, Shape.TurnedBox, 0.8f, 0.8f, true, true)] // along the turned box's long axis
    [InlineData(true, true, Shape.TurnedBox, 0.8f, -0.8f, true, false)] // inside its bounds, off the box
    [InlineData(true, true, Shape.Circle, 0.9f, 0f, false, false)] // layers that do not meet
    public void Contacts_begin_for_triggers_that_overlap_on_layers_that_meet(
        bool aTrigger, bool bTrigger, Shape aShape, float bx, float by, bool layersMeet, bool expected)
    {
        // The circle's centre is 0.8 x 1.414 = 1.13 from the origin in both turned-box cases.
        // Along the long axis the box reaches 1, leaving a gap of 0.13, less than the radius 0.5.
        // Across it the box reaches 0.1, leaving 1.03, so they miss, although the box's bounds
        // reach 0.78 on both axes. For the plain box at (0.95, 0.95) the corner (0.5, 0.5) is 0.64
        // away, also a miss.
        var a = aShape switch
        {
            Shape.Circle => Circle("a", 0, 0, 0.5f, aTrigger, layer: 8),
            Shape.Box => Box("a", 0, 0, Vector2.One, aTrigger, layer: 8),
            _ => Box("a", 0, 0, new Vector2(2, 0.2f), aTrigger, layer: 8, angle: 45),
        };
        var b = Circle("b", bx, by, 0.5f, bTrigger, layer: 9);
        Physics2D.SetLayerCollision(8, 9, layersMeet);
        var logA = Log(a);
        var logB = Log(b);

        Host.Step();

        // Both sides are checked, as a contact is reported to the trigger and to its partner
        // alike, each hearing the other's name.
        Assert.Equal(expected ? ["enter b"] : Array.Empty<string>(), logA.Events);
        Assert.Equal(expected ? ["enter a"] : Array.Empty<string>(), logB.Events);
        Host.StepFrames(3);
        Assert.Equal(expected ? 1 : 0, logA.Events.Count); // enter once, not every step
    }

    public enum Arrival { EnableCollider, ActivateObject, SolidBecomesTrigger, LayersStartMeeting, Teleport, Spawn }

    [Theory]
    [InlineData(Arrival.EnableCollider)]
    [InlineData(Arrival.ActivateObject)]
    [InlineData(Arrival.SolidBecomesTrigger)]
    [InlineData(Arrival.LayersStartMeeting)]
    [InlineData(Arrival.Teleport)]
    [InlineData(Arrival.Spawn)]
    public void A_trigger_switched_on_over_what_it_already_overlaps_enters_by_the_next_fixed_step(Arrival arrival)
    {
        var unit = Circle("unit", 0, 0, layer: 1);
        var log = Log(unit);
        // Spawn has no area until the second switch, so area and areaCollider are null for that
        // case alone. Teleport starts at x = 5, far beyond the combined radius of 1; the others
        // start at 0.3, already overlapping.
        var area = arrival == Arrival.Spawn ? null : Circle("area", arrival == Arrival.Teleport ? 5 : 0.3f, 0, trigger: true, layer: 2);
        var areaCollider = area?.GetComponent<CircleCollider2D>();
        // Blocks the contact in the way the case is about. Teleport and Spawn need nothing here,
        // since distance or absence already prevents it.
        switch (arrival)
        {
            case Arrival.EnableCollider: areaCollider!.Enabled = false; break;
            case Arrival.ActivateObject: area!.SetActive(false); break;
            case Arrival.SolidBecomesTrigger: areaCollider!.IsTrigger = false; break;
            case Arrival.LayersStartMeeting: Physics2D.SetLayerCollision(1, 2, false); break;
        }

        Host.StepFrames(2);
        // Proves the block worked; otherwise the enter seen later could stem from the setup.
        Assert.Empty(log.Events);

        switch (arrival)
        {
            case Arrival.EnableCollider: areaCollider!.Enabled = true; break;
            case Arrival.ActivateObject: area!.SetActive(true); break;
            case Arrival.SolidBecomesTrigger: areaCollider!.IsTrigger = true; break;
            case Arrival.LayersStartMeeting: Physics2D.SetLayerCollision(1, 2, true); break;
            case Arrival.Teleport: area!.Transform.Position = new Vector3(0.3f, 0, 0); break;
            case Arrival.Spawn: Circle("area", 0.3f, 0, trigger: true, layer: 2); break;
        }

        // A single step has to be enough, whichever way the overlap came about.
        Host.Step();

        Assert.Equal(["enter area"], log.Events);
    }

    public enum Departure { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider, TriggerBecomesSolid, LayersStopMeeting, MoveAway }

    [Theory]
    [InlineData(Departure.DisableCollider, true)]
    [InlineData(Departure.DeactivateObject, true)]
    [InlineData(Departure.DestroyObject, true)]
    [InlineData(Departure.DestroyCollider, true)]
    [InlineData(Departure.TriggerBecomesSolid, false)]
    [InlineData(Departure.LayersStopMeeting, false)]
    [InlineData(Departure.MoveAway, false)]
    public void A_contact_ends_once_when_a_side_leaves(Departure departure, bool atOnce)
    {
        var unit = Circle("unit", 0, 0, layer: 1);
        var area = Circle("area", 0.3f, 0, trigger: true, layer: 2);
        var log = Log(unit);
        Host.Step();
        Assert.Equal(["enter area"], log.Events);

        var collider = area.GetComponent<CircleCollider2D>()!;
        // Switching off or destroying a side reports the exit inside the call itself. Changing the
        // trigger flag, the layers or the position is noticed by the next step.
        switch (departure)
        {
            case Departure.DisableCollider: collider.Enabled = false; break;
            case Departure.DeactivateObject: area.SetActive(false); break;
            case Departure.DestroyObject: SceneObject.Destroy(area); break;
            case Departure.DestroyCollider: SceneObject.Destroy(collider); break;
            case Departure.TriggerBecomesSolid: collider.IsTrigger = false; break;
            case Departure.LayersStopMeeting: Physics2D.SetLayerCollision(1, 2, false); break;
            case Departure.MoveAway: area.Transform.Position = new Vector3(3, 0, 0); break;
        }

        // Read before any step runs: two events mean that the exit has already been delivered, one
        // that it is still pending.
        Assert.Equal(atOnce ? 2 : 1, log.Events.Count);
        Host.StepFrames(2);

        // Two further steps must not repeat an exit that was delivered at once, and must deliver a
        // pending one.
        Assert.Equal(["enter area", "exit area"], log.Events);
        Assert.Equal(0, World.ContactCount);
    }

    [Fact]
    public void The_side_that_switches_off_hears_its_own_exit_but_a_destroyed_one_does_not()
    {
        var unit = Circle("unit", 0, 0);
        // The small circles overlap the unit, 0.6 away against a combined radius of 0.8, but not
        // each other, 1.2 apart against 0.6. Each log can therefore hold events about the unit
        // alone.
        var deactivated = Circle("deactivated", 0.6f, 0, 0.3f, trigger: true);
        var destroyed = Circle("destroyed", -0.6f, 0, 0.3f, trigger: true);
        var deactivatedLog = Log(deactivated);
        var destroyedLog = Log(destroyed);
        Host.Step();

        deactivated.SetActive(false);
        SceneObject.Destroy(destroyed);

        // No step has run since the two calls, so the exit was delivered during SetActive. The
        // destroyed side keeps its enter without a matching exit.
        Assert.Equal(["enter unit", "exit unit"], deactivatedLog.Events);
        Assert.Equal(["enter unit"], destroyedLog.Events);
    }

    [Fact]
    public void A_projectile_that_switches_itself_off_on_its_first_hit_hits_nothing_else()
    {
        // The projectile is 0.2 from both targets with a combined radius of 0.8, so one step finds
        // two contacts. The targets overlap as well, but two solids make no trigger contact.
        var first = Circle("first", 0, 0);
        var second = Circle("second", 0.4f, 0);
        var projectile = Circle("projectile", 0.2f, 0, 0.3f, trigger: true);
        var hits = Log(projectile);
        // Runs while the step is still delivering enters, so the contact with the second target is
        // already due when its trigger goes away. That enter must be dropped for both sides.
        hits.OnEnter = _ => projectile.SetActive(false);
        var firstLog = Log(first);
        var secondLog = Log(second);

        Host.StepFrames(2);

        // One hit, and every enter heard is followed by exactly one exit on the same side.
        Assert.Equal(["enter first", "exit first"], hits.Events);
        Assert.Equal(["enter projectile", "exit projectile"], firstLog.Events); // it was told before the projectile
        Assert.Empty(secondLog.Events);
        Assert.Equal(0, World.ContactCount);

        // Reactivation has to start afresh: the contact dropped earlier must not block a new one.
        // The first target is still in reach at 0.4, so its enter may be heard too, which is why
        // the check is Contains and not an exact list.
        projectile.Transform.Position = new Vector3(0.4f, 0, 0);
        hits.OnEnter = null;
        projectile.SetActive(true);
        Host.Step();
        Assert.Contains("enter second", hits.Events);
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void Colliders_of_one_object_or_one_body_never_meet_each_other()
    {
        // Two colliders share the object and a third sits on a child under the same body. All are
        // overlapping triggers, so only the common object or body keeps them from meeting.
        var unit = Circle("unit", 0, 0, trigger: true);
        Collider<BoxCollider2D>(unit, trigger: true);
        unit.AddComponent<Rigidbody2D>();
        var part = Host.Scene.CreateObject("part", unit.Transform);
        Collider<CircleCollider2D>(part, trigger: true);
        var log = Log(unit);
        var partLog = Log(part);

        Host.StepFrames(2);

        Assert.Empty(log.Events);
        Assert.Empty(partLog.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears_the_contact()
    {
        var a = Circle("a", 0, 0, trigger: true);
        var b = Circle("b", 0.5f, 0);
        // The exception must be caught for this one handler: it may end neither the step nor the
        // delivery to the other side, and it counts as one logged error.
        Log(a).OnEnter = _ => throw new InvalidOperationException("boom");
        var logB = Log(b);

        Host.Step();

        Assert.Equal(["enter a"], logB.Events);
        Assert.Equal(1, ErrorLog.ErrorCount);
    }

    [Fact]
    public void Contacts_are_kept_only_while_a_side_can_hear_them()
    {
        var a = Circle("a", 0, 0, trigger: true);
        Circle("b", 0.5f, 0, trigger: true);

        // The two triggers overlap, yet with no handler on either object the world keeps no
        // contact for them.
        Host.Step();
        Assert.Equal(0, World.ContactCount);

        // A handler that arrives over an overlap hears it on the next step, as a trigger switched on there would.
        var log = Log(a);
        Host.Step();
        Assert.Equal(["enter b"], log.Events);
        Assert.Equal(1, World.ContactCount);

        // Removing the handler drops the contact without an exit, as nobody is left to hear it;
        // the log still holds its single enter.
        SceneObject.Destroy(log);
        Host.Step();
        Assert.Equal(0, World.ContactCount);
        Assert.Equal(["enter b"], log.Events);
    }

    [Fact]
    public void A_crowd_hears_exactly_the_overlaps_a_listening_side_is_in_as_it_moves()
    {
        // Listeners, triggers and solids of both shapes scattered, moving, leaving and coming back, against a test of every pair.
        var random = new Random(11);
        var objects = new List<SceneObject>();
        var logs = new Dictionary<SceneObject, ContactLog>();
        for (var i = 0; i < 120; i++)
        {
            var x = random.NextSingle() * 6f;
            var y = random.NextSingle() * 3f;
            var trigger = random.Next(3) != 0;
            var obj = random.Next(2) == 0
                ? Circle("o" + i, x, y, 0.2f + random.NextSingle() * 0.4f, trigger)
                : Box("o" + i, x, y, new Vector2(0.3f + random.NextSingle(), 0.2f + random.NextSingle() * 0.5f), trigger, angle: random.NextSingle() * 90f);
            objects.Add(obj);
            // About a quarter of the objects listen. The rest matter as partners, and a pair
            // without any listener is not examined.
            if (random.Next(4) == 0)
            {
                logs[obj] = Log(obj);
            }
        }

        for (var step = 0; step < 12; step++)
        {
            Host.Step();
            foreach (var (obj, log) in logs)
            {
                var self = obj.GetComponent<Collider2D>()!;
                // The slow but simple answer: every other active object whose shape touches this
                // one, provided one of the two is a trigger. It must be taken after the step and
                // before the objects move again, so that both answers refer to the same positions.
                var expected = objects
                    .Where(o => o != obj && o.ActiveSelf && (self.IsTrigger || o.GetComponent<Collider2D>()!.IsTrigger) && self.IsTouching(o.GetComponent<Collider2D>()!))
                    .Select(o => o.Name)
                    .Order();
                // Sorted on both sides, because the order in which contacts are reported is not
                // part of this check.
                Assert.Equal(expected, Touching(log).Order());
            }

            foreach (var obj in objects)
            {
                // Shifts each axis by up to 0.3, small enough that many overlaps last over several
                // steps while others begin or end.
                obj.Transform.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0) * 0.6f;
                // Listeners stay active, so their logs are complete. Their partners come and go,
                // which also tests the exits caused by deactivation.
                if (!logs.ContainsKey(obj) && random.Next(8) == 0)
                {
                    // Some leave and come back between steps, as pooled shots do.
                    obj.SetActive(!obj.ActiveSelf);
                }
            }
        }
    }

    [Fact]
    public void A_step_in_which_a_crowd_parts_allocates_nothing_after_its_contacts_came_one_at_a_time()
    {
        // Two hundred contacts, made one a step, then all ended in a single step: the most events a step has had
        // before is one, the parting has two hundred.
        const int Pairs = 200;
        var sensors = new List<ContactCounter>();
        var units = new List<SceneObject>();
        for (var i = 0; i < Pairs; i++)
        {
            // Pairs stand 3 apart, so with radius 0.5 a sensor can only reach its own unit. The
            // units wait at y = 10, out of range.
            sensors.Add(Circle("sensor" + i, i * 3, 0, trigger: true).AddComponent<ContactCounter>());
            units.Add(Circle("unit" + i, i * 3, 10));
        }

        World.Step(0.02f);
        foreach (var unit in units)
        {
            // Brings one unit to y = 0.2, inside the combined radius of 1, and steps before the
            // next one moves. Thus each step has one new contact while the total grows to 200.
            unit.Transform.Position -= new Vector3(0, 9.8f, 0);
            World.Step(0.02f);
        }

        Assert.Equal(Pairs, World.ContactCount);
        foreach (var unit in units)
        {
            // The units leave before the byte count is read, so that the measurement holds the
            // step alone and not the cost of moving them.
            unit.Transform.Position += new Vector3(0, 9.8f, 0);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        World.Step(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, World.ContactCount);
        Assert.All(sensors, sensor => Assert.Equal(1, sensor.Exits));
    }

    // What the log has entered and not yet left.
    private static IEnumerable<string> Touching(ContactLog log)
    {
        // Replays the events. Add returns false for a second enter and Remove for an exit without
        // an enter, so a broken sequence fails here with the offending event as its message.
        // "enter o7" is cut after its first space to give "o7".
        var inside = new HashSet<string>();
        foreach (var e in log.Events)
        {
            var other = e[(e.IndexOf(' ') + 1)..];
            Assert.True(e.StartsWith("enter", StringComparison.Ordinal) ? inside.Add(other) : inside.Remove(other), e);
        }

        return inside;
    }

    [Fact]
    public void A_step_that_ends_more_contacts_than_any_step_before_allocates_nothing_once_the_contacts_had_room()
    {
        // Contacts that began over two steps and end in one: the most comings and goings a step has had.
        const int half = 400;
        var listeners = new List<ContactCounter>();
        var partners = new List<SceneObject>();
        for (var i = 0; i < 2 * half; i++)
        {
            var area = Circle("area" + i, i * 3f, 0f, 0.5f, trigger: true);
            listeners.Add(area.AddComponent<ContactCounter>());
            partners.Add(Circle("partner" + i, i * 3f, 100f, 0.5f));
        }
        void Cycle(bool endTogether)
        {
            // An offset of 0.4 lies within the combined radius of 1, while the neighbouring areas
            // are 3 apart, so each partner meets just its own area.
            for (var i = 0; i < half; i++) partners[i].Transform.Position = new Vector3(i * 3f + 0.4f, 0f, 0f);
            Host.Step();
            for (var i = half; i < 2 * half; i++) partners[i].Transform.Position = new Vector3(i * 3f + 0.4f, 0f, 0f);
            Host.Step();
            for (var i = 0; i < 2 * half; i++)
            {
                partners[i].Transform.Position = new Vector3(i * 3f, 100f, 0f);
                // When the ends are split, a step runs as soon as the first half has left.
                // Otherwise all 800 wait for the step after the loop.
                if (!endTogether && i == half - 1) Host.Step();
            }
            Host.Step();
        }

        // The warm-up holds all 800 contacts at once but never ends more than 400 in a step. Room
        // for the larger burst must therefore come from the number of contacts, not from the
        // busiest step so far.
        Cycle(endTogether: false);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(endTogether: true);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enter and one exit per cycle for each listener, so the measured cycle really did the
        // work.
        Assert.All(listeners, l => Assert.Equal((2, 2), (l.Enters, l.Exits)));
    }
}
