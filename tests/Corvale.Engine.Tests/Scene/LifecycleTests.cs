/*
 * Pins down the order in which components get their callbacks as objects are activated, disabled,
 * moved, built and destroyed, and as the frame loop runs. Recorder components write each callback
 * to _log, and the tests put a bar between steps so that one string shows what happened when.
 * GameHost.Step advances one frame. The later tests cover callbacks that throw, components created
 * during an update, and the update order when many leave at once.
 */
using Corvale.Engine;
using Corvale.Engine.Host;

namespace Corvale.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = new();

    public LifecycleTests() => ErrorLog.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tag and log must be set before AddComponent: Recorder's field initialisers read these
    /// statics on construction, and Awake may already run inside the call.
    /// </summary>
    private Recorder Add(SceneObject obj, string tag)
    {
        Recorder.NextLog = _log;
        Recorder.NextTag = tag;
        return obj.AddComponent<Recorder>();
    }

    /// <summary>
    /// Text before the first bar comes from the setup, and each bar opens one step. In
    /// "inactive-then-activate" the setup and the first frame log nothing, the third section is the
    /// activation, and the last is the next frame.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        // create an active object, add a component, run a frame
        { "active", "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate" },
        // created inactive: nothing until activated; then Awake, OnEnable and Start next frame
        { "inactive-then-activate", "| | a.Awake a.OnEnable | a.Start a.Update a.LateUpdate" },
        // disable then enable the component between frames
        { "disable-enable", "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate | a.OnDisable | a.OnEnable | a.Update a.LateUpdate" },
        // destroyed before its first frame: no Start, OnDestroy because Awake ran
        { "destroy-before-start", "a.Awake a.OnEnable | a.OnDisable a.OnDestroy |" },
        // destroyed while never active: no callbacks at all
        { "destroy-inactive", "| |" },
        // component disabled before it ever ran: Awake only, Start waits for the enable
        { "added-disabled", "| | a.Awake | | a.OnEnable | a.Start a.Update a.LateUpdate" },
        // activating a parent activates the child after it; deactivating reverses both
        { "child-activation", "| p.Awake p.OnEnable c.Awake c.OnEnable | p.Start c.Start p.Update c.Update p.LateUpdate c.LateUpdate | p.OnDisable c.OnDisable" },
        // a build scope holds Awake until it ends, then all Awakes in creation order, then the OnEnables
        { "build-order", "| a.Awake b.Awake a.OnEnable b.OnEnable | a.Start b.Start a.Update b.Update a.LateUpdate b.LateUpdate" },
        // moving under an inactive parent disables; moving back out enables again, with no second Awake
        { "reparent-under-inactive", "c.Awake c.OnEnable | c.OnDisable | c.OnEnable" },
        // a child kept inactive stays asleep when its parent activates
        { "inactive-child", "| p.Awake p.OnEnable | c.Awake c.OnEnable" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_follow_the_lifecycle(string scenario, string expected)
    {
        var scene = _host.Scene;
        // Each case does its setup at once and queues the rest here, so the loop below can put a
        // bar ahead of each action.
        var steps = new List<Action>();
        switch (scenario)
        {
            case "active":
                {
                    var o = scene.CreateObject("o");
                    Add(o, "a");
                    steps.Add(_host.Step);
                    break;
                }
            case "inactive-then-activate":
                {
                    var o = scene.CreateObject("o");
                    // Deactivated before the component is added, otherwise Awake would run inside
                    // AddComponent.
                    o.SetActive(false);
                    Add(o, "a");
                    steps.Add(_host.Step);
                    steps.Add(() => o.SetActive(true));
                    steps.Add(_host.Step);
                    break;
                }
            case "disable-enable":
                {
                    var o = scene.CreateObject("o");
                    var a = Add(o, "a");
                    steps.Add(_host.Step);
                    // No frame passes between these two steps, so OnDisable and OnEnable are shown
                    // to fire at the assignment itself. The frame after them has no second Start.
                    steps.Add(() => a.Enabled = false);
                    steps.Add(() => a.Enabled = true);
                    steps.Add(_host.Step);
                    break;
                }
            case "destroy-before-start":
                {
                    var o = scene.CreateObject("o");
                    Add(o, "a");
                    steps.Add(() => SceneObject.Destroy(o));
                    // Runs a frame after the destroy to show that the pending Start was dropped.
                    steps.Add(_host.Step);
                    break;
                }
            case "destroy-inactive":
                {
                    var o = scene.CreateObject("o");
                    o.SetActive(false);
                    Add(o, "a");
                    steps.Add(() => SceneObject.Destroy(o));
                    steps.Add(_host.Step);
                    break;
                }
            case "added-disabled":
                {
                    var o = scene.CreateObject("o");
                    o.SetActive(false);
                    var a = Add(o, "a");
                    // Disabled while still asleep: activating the object then gives Awake without
                    // OnEnable, and Start waits for the first frame after the component is
                    // enabled.
                    a.Enabled = false;
                    steps.Add(_host.Step);
                    steps.Add(() => o.SetActive(true));
                    steps.Add(_host.Step);
                    steps.Add(() => a.Enabled = true);
                    steps.Add(_host.Step);
                    break;
                }
            case "child-activation":
                {
                    var p = scene.CreateObject("p");
                    p.SetActive(false);
                    var c = scene.CreateObject("c", p.Transform);
                    Add(p, "p");
                    Add(c, "c");
                    steps.Add(() => p.SetActive(true));
                    steps.Add(_host.Step);
                    // The parent goes first on the way down as well: p.OnDisable is logged before
                    // c.OnDisable.
                    steps.Add(() => p.SetActive(false));
                    break;
                }
            case "build-order":
                {
                    using (scene.BeginBuild())
                    {
                        Add(scene.CreateObject("a"), "a");
                        Add(scene.CreateObject("b"), "b");
                        // Written inside the scope, so callbacks logged after this bar must have
                        // run when the scope was disposed and not during AddComponent.
                        _log.Add("|");
                    }
                    steps.Add(_host.Step);
                    break;
                }
            case "reparent-under-inactive":
                {
                    var p = scene.CreateObject("p");
                    p.SetActive(false);
                    var c = scene.CreateObject("c");
                    Add(c, "c");
                    // Neither object is stepped here, so the callbacks come from SetParent itself.
                    // Passing null makes c a root again.
                    steps.Add(() => c.Transform.SetParent(p.Transform));
                    steps.Add(() => c.Transform.SetParent(null));
                    break;
                }
            case "inactive-child":
                {
                    var p = scene.CreateObject("p");
                    p.SetActive(false);
                    var c = scene.CreateObject("c", p.Transform);
                    // Switched off in its own right, so activating p is not enough to wake it; it
                    // needs the SetActive call in the last step.
                    c.SetActive(false);
                    Add(p, "p");
                    Add(c, "c");
                    steps.Add(() => p.SetActive(true));
                    steps.Add(() => c.SetActive(true));
                    break;
                }
        }

        foreach (var step in steps)
        {
            // The bar goes in first, so callbacks fired during the step land after it.
            _log.Add("|");
            step();
        }

        Assert.Equal(expected, string.Join(" ", _log));
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    /// <summary>
    /// A failed Awake does not take the component out of the frame loop, so Update is still called,
    /// and throws, in each frame.
    /// </summary>
    private sealed class Thrower : Component
    {
        public int Updates;
        protected override void Awake() => throw new InvalidOperationException("awake failed");
        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("update failed");
        }
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        var o = _host.Scene.CreateObject("o");
        var thrower = o.AddComponent<Thrower>();
        var after = Add(_host.Scene.CreateObject("after"), "x");
        _host.StepFrames(2);

        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, _log.Count(l => l == "x.Update"));
        // One error from Awake and one from each of the two updates.
        Assert.Equal(3, ErrorLog.ErrorCount);
        Assert.Contains(ErrorLog.Lines, l => l.Contains("awake failed") && l.Contains("Thrower.Awake"));
    }

    private sealed class Spawner : Component
    {
        public List<string> Log = null!;
        protected override void Update()
        {
            // Acts in the first frame alone, so the second step shows the new object's first full
            // frame without another spawn.
            if (Time.FrameCount != 1) return;
            Recorder.NextLog = Log;
            Recorder.NextTag = "n";
            SceneObject.Scene.CreateObject("late").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_component_enabled_during_Update_starts_the_next_frame()
    {
        // Log can be set after AddComponent because it is first read in Update, which waits for
        // the step.
        _host.Scene.CreateObject("s").AddComponent<Spawner>().Log = _log;
        _host.Step();
        _log.Add("|");
        _host.Step();
        // no LateUpdate in the frame it was created: nothing runs before its Start
        Assert.Equal("n.Awake n.OnEnable | n.Start n.Update n.LateUpdate", string.Join(" ", _log));
    }

    private class Culler : Component
    {
        public List<Recorder> Victims = [];

        protected override void Update()
        {
            // Leaves frame 1 alone so that all the recorders start first, and does nothing in
            // later frames, so recorders enabled again stay enabled.
            if (Time.FrameCount != 2) return;
            foreach (var victim in Victims) victim.Enabled = false;
        }
    }

    // Its Update comes from the class above: the frame loop must still call it.
    private sealed class InheritedCuller : Culler
    {
    }

    [Fact]
    public void Updates_keep_the_enable_order_through_many_leaving_mid_frame_and_coming_back()
    {
        var recorders = new List<Recorder>();
        // Created before the recorders so that its update comes first and the victims are still
        // ahead in the walk.
        var culler = _host.Scene.CreateObject("culler").AddComponent<InheritedCuller>();
        for (var i = 0; i < 40; i++) recorders.Add(Add(_host.Scene.CreateObject("r" + i), "r" + i));
        // Most of the walk leaves at once, ahead of where it has got to: they must not run this frame.
        culler.Victims = recorders.Where((_, i) => i % 4 != 0).ToList();
        _host.Step();
        // Drops the Awake, OnEnable and first frame entries, so the next reading covers the second
        // frame alone.
        _log.Clear();

        _host.Step();
        var second = Updates();
        // Enabled in the order 5 then 1, against creation order, so the result shows which order
        // counts: they rejoin at the end as r5, r1.
        recorders[5].Enabled = true;
        recorders[1].Enabled = true;
        _host.Step();
        var third = Updates();

        // r0, r4 and so on up to r36: 10 of the 40 remain.
        var kept = Enumerable.Range(0, 40).Where(i => i % 4 == 0).Select(i => "r" + i).ToList();
        Assert.Equal(kept, second);
        Assert.Equal(kept.Concat(["r5", "r1"]), third);
    }

    private List<string> Updates()
    {
        // The dot in the suffix matters: "r0.LateUpdate" ends in "Update" but not in ".Update".
        // Clearing the log afterwards makes each call report what ran since the previous one.
        var updates = _log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)).Select(l => l[..^".Update".Length]).ToList();
        _log.Clear();
        return updates;
    }
}
