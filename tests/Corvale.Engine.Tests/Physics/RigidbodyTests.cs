/*
 * Checks how Rigidbody2D moves objects: position shared with the transform, velocity over game
 * time, impulses, and the separation of overlapping solids. Most tests build bodies with the
 * fixture, advance the host by whole fixed steps and read the positions back. The allocation test
 * calls World.Step itself, so that the byte count covers the physics step and a query and not the
 * rest of a frame.
 */
using System.Numerics;
using Corvale.Engine.Physics;

namespace Corvale.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void Body_and_transform_stay_in_sync_whichever_is_moved()
    {
        var unit = Circle("unit", 1, 2);
        unit.Transform.Position = new Vector3(1, 2, 0.5f);
        var body = unit.AddComponent<Rigidbody2D>();
        Assert.Equal(new Vector2(1, 2), body.Position);

        unit.Transform.Position = new Vector3(3, 4, 0.5f);
        Assert.Equal(new Vector2(3, 4), body.Position);

        body.Position = new Vector2(-1, 0);
        Assert.Equal(new Vector3(-1, 0, 0.5f), unit.Transform.Position); // z is kept

        // A collider on a child follows the body at once, for queries and contacts alike.
        var hitBox = Host.Scene.CreateObject("hitBox", unit.Transform);
        Collider<CircleCollider2D>(hitBox, trigger: true).Radius = 0.2f;
        body.Position = new Vector2(6, 6);
        // There is room for four although two are expected, so a surplus hit would show up in the
        // count.
        var results = new Collider2D[4];
        Assert.Equal(2, Physics2D.OverlapPoint(new Vector2(6, 6), results));
        Assert.Same(body, hitBox.GetComponent<Collider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void Velocity_moves_the_body_in_game_time_only()
    {
        var body = Object("unit", 0, 0).AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1, -2);

        Host.StepFrames(10); // ten fixed steps of 0.02 s
        // Velocity times elapsed time: 10 steps x 0.02 s = 0.2 s, so (1, -2) gives (0.2, -0.4).
        // Summing floats leaves a rounding error, hence the tolerance.
        AssertNear(new Vector2(0.2f, -0.4f), body.Position);

        Time.TimeScale = 0;
        Host.StepFrames(10);
        AssertNear(new Vector2(0.2f, -0.4f), body.Position);
        Time.TimeScale = 1;
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f, 2f)]
    [InlineData(RigidbodyType2D.Dynamic, 4f, 0.5f)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, 0f)]
    public void An_impulse_changes_a_dynamic_body_velocity_by_impulse_over_mass(RigidbodyType2D type, float mass, float expectedVx)
    {
        // An impulse of 2 gives 2 / 1 = 2 and 2 / 4 = 0.5 for dynamic bodies, while a kinematic
        // one keeps zero velocity. No step runs, so the change must be visible at once.
        var body = Object("unit", 0, 0).AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Mass = mass;

        body.AddImpulse(new Vector2(2, 0));

        Assert.Equal(new Vector2(expectedVx, 0), body.Velocity);
    }

    [Fact]
    public void Dynamic_solid_bodies_spawned_on_one_spot_spread_out_and_others_stay_put()
    {
        // Identical centres give no direction to push along, the case where normalising a zero
        // offset would produce NaN; the NaN check below covers it.
        var units = new List<Rigidbody2D>();
        for (var i = 0; i < 12; i++)
        {
            var unit = Circle("unit" + i, 0, 0, 0.3f);
            units.Add(unit.AddComponent<Rigidbody2D>());
        }

        var ghost = Circle("ghost", 0, 0, 0.3f, trigger: true).AddComponent<Rigidbody2D>();
        var post = Circle("post", 0.2f, 0, 0.3f).AddComponent<Rigidbody2D>();
        post.IsKinematic = true;

        Host.StepFrames(200);

        for (var i = 0; i < units.Count; i++)
        {
            Assert.False(float.IsNaN(units[i].Position.X));
            for (var j = i + 1; j < units.Count; j++)
            {
                // Two circles of radius 0.3 just touch at 0.6. The limit of 0.5 accepts a little
                // remaining overlap after the 200 steps.
                Assert.True(Vector2.Distance(units[i].Position, units[j].Position) > 0.5f, $"unit{i} and unit{j} still stack");
            }
        }

        Assert.Equal(Vector2.Zero, ghost.Position); // triggers are never pushed
        Assert.Equal(new Vector2(0.2f, 0), post.Position); // nor kinematic bodies
    }

    [Fact]
    public void Layers_that_do_not_meet_are_not_pushed_apart()
    {
        // Centres 0.1 apart with radius 0.5 overlap deeply, so any push would show. The exact
        // comparison after 20 steps demands no movement at all.
        var a = Circle("a", 0, 0, layer: 8).AddComponent<Rigidbody2D>();
        var b = Circle("b", 0.1f, 0, layer: 9).AddComponent<Rigidbody2D>();
        Physics2D.SetLayerCollision(8, 9, false);

        Host.StepFrames(20);

        Assert.Equal(Vector2.Zero, a.Position);
        Assert.Equal(new Vector2(0.1f, 0), b.Position);
    }

    [Fact]
    public void A_step_with_hundreds_of_colliders_allocates_nothing()
    {
        // Kinematic movers sweep back and forth through a field of triggers and solids, so the same contacts
        // begin and end in every period; dynamic pairs start overlapping and are pushed apart.
        var movers = new List<Rigidbody2D>();
        for (var i = 0; i < 300; i++)
        {
            // A grid of 20 columns and 15 rows spaced 0.5 apart. With radius 0.3 direct neighbours
            // overlap by 0.1, so contacts exist from the start.
            var unit = Circle("unit" + i, i % 20 * 0.5f, i / 20 * 0.5f, 0.3f, trigger: i % 3 == 0);
            if (i % 3 == 0)
            {
                unit.AddComponent<ContactCounter>();
            }

            if (i % 4 == 0)
            {
                var body = unit.AddComponent<Rigidbody2D>();
                body.IsKinematic = true;
                body.Velocity = new Vector2(i % 8 == 0 ? 1 : -1, 0.5f);
                movers.Add(body);
            }
            else if (i % 4 == 1)
            {
                unit.AddComponent<Rigidbody2D>();
            }
        }

        var results = new Collider2D[16];
        void Period()
        {
            for (var step = 0; step < 60; step++)
            {
                // The velocity flips at steps 0 and 30, so a mover travels 30 x 0.02 s = 0.6 s one
                // way and the same time back. It ends a period where it began, apart from
                // rounding, which makes the periods comparable.
                if (step % 30 == 0)
                {
                    foreach (var m in movers)
                    {
                        m.Velocity = -m.Velocity;
                    }
                }

                World.Step(0.02f);
                Physics2D.OverlapCircle(new Vector2(5, 3), 2, ContactFilter2D.Layers(~0, true), results);
            }
        }

        Period();
        Period(); // the lists and the contact table have grown to what a period needs
        var before = GC.GetAllocatedBytesForCurrentThread();
        Period();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a step without contacts would also allocate nothing.
        Assert.True(World.ContactCount > 0);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
