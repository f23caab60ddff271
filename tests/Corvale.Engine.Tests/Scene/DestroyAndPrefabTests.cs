/*
 * Checks how destruction spreads through a GameHost scene, how prefabs produce instances, and how
 * component lookups walk the object tree. Small private components act as probes, recording what
 * they saw inside their own callbacks for the test to read afterwards. ErrorLog is static, so the
 * constructor clears it to keep errors from earlier tests out of the counts.
 */
using Corvale.Engine;
using Corvale.Engine.Host;

namespace Corvale.Engine.Tests.Scene;

public sealed class DestroyAndPrefabTests : IDisposable
{
    private readonly GameHost _host = new();

    public DestroyAndPrefabTests() => ErrorLog.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class AliveProbe : Component
    {
        public SceneObject? Watch;
        public bool? WatchAliveInOnDestroy;
        /// <summary>
        /// Stays null if OnDestroy never runs or Watch is unset, and Assert.False rejects null, so
        /// the test also proves that the callback ran.
        /// </summary>
        protected override void OnDestroy() => WatchAliveInOnDestroy = Watch?.IsAlive;
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_at_once()
    {
        var parent = _host.Scene.CreateObject("p");
        var child = _host.Scene.CreateObject("c", parent.Transform);
        var probe = parent.AddComponent<AliveProbe>();
        probe.Watch = child;
        var childProbe = child.AddComponent<AliveProbe>();
        _host.Step();

        SceneObject.Destroy(parent);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(childProbe.IsAlive);
        Assert.False(probe.WatchAliveInOnDestroy); // the whole tree was dead before any OnDestroy ran
        Assert.Empty(_host.Scene.Roots);
        Assert.Null(_host.Scene.Find("p"));
        Assert.Equal(0, _host.Scene.LiveComponentCount);
        SceneObject.Destroy(parent); // twice is harmless
        _host.Step();
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    private sealed class SelfDestroyer : Component
    {
        public int Updates;
        protected override void Update()
        {
            Updates++;
            // The first SceneObject is the type, the argument is this component's own object.
            SceneObject.Destroy(SceneObject);
        }
    }

    [Fact]
    public void Destroy_during_Update_stops_later_calls_and_keeps_others_running()
    {
        var a = _host.Scene.CreateObject("a").AddComponent<SelfDestroyer>();
        var b = _host.Scene.CreateObject("b").AddComponent<SelfDestroyer>();
        var c = _host.Scene.CreateObject("c").AddComponent<SelfDestroyer>();
        _host.StepFrames(3);
        // Three frames but one update each: removing an object in the middle of the walk neither
        // skips its neighbours nor lets it run again.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { a.Updates, b.Updates, c.Updates });
    }

    private sealed class Counter : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that read 0.
        /// </summary>
        public int AwakeSawValue = -1;
        protected override void Awake() => AwakeSawValue = Value;
    }

    [Fact]
    public void Prefab_instances_are_built_fresh_awake_after_wiring_and_remember_their_prefab()
    {
        var builds = 0;
        var prefab = new Prefab("Tile", parent =>
        {
            builds++;
            var o = _host.Scene.CreateObject("Tile", parent);
            _host.Scene.CreateObject("Label", o.Transform);
            // On an active object AddComponent would normally run Awake before Value is set.
            // Instantiate holds Awake back until the builder has finished, so it sees 7.
            o.AddComponent<Counter>().Value = 7;
            return o;
        });
        var holder = _host.Scene.CreateObject("Holder");

        var first = SceneObject.Instantiate(prefab, holder.Transform);
        first.GetComponent<Counter>()!.Value = 99;
        // Instantiating an instance runs its prefab's builder again instead of cloning it, so the
        // 99 set above is not carried over and builds reaches 2.
        var copy = SceneObject.Instantiate(first, holder.Transform);

        Assert.Equal(2, builds);
        Assert.Same(prefab, copy.Prefab);
        Assert.Equal(7, copy.GetComponent<Counter>()!.Value);
        Assert.Equal(7, copy.GetComponent<Counter>()!.AwakeSawValue);
        Assert.NotNull(copy.FindChild("Label"));
        Assert.Equal(1, copy.Transform.SiblingIndex);
        Assert.NotEqual(first.InstanceId, copy.InstanceId);
        // The holder was not made from a prefab, so there is no builder to run.
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(holder));
    }

    private interface IMarker { }
    private sealed class Marked : Component, IMarker { }

    [Fact]
    public void Lookups_find_by_interface_in_child_order_and_respect_inactive()
    {
        var root = _host.Scene.CreateObject("root");
        var a = _host.Scene.CreateObject("a", root.Transform);
        var b = _host.Scene.CreateObject("b", root.Transform);
        var deep = _host.Scene.CreateObject("deep", a.Transform);
        var ma = deep.AddComponent<Marked>();
        var mb = b.AddComponent<Marked>();
        a.SetActive(false);

        // The search is depth first, so ma under a comes before mb. Since a is inactive, deep is
        // inactive too and gets skipped unless asked for.
        Assert.Same(mb, root.GetComponentInChildren<IMarker>());
        Assert.Same(ma, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Equal(new IMarker[] { ma, mb }, root.GetComponentsInChildren<IMarker>(true));
        // The upward search starts at the object itself and counts its Transform as a component.
        // It also finds ma on deep, which is inactive through its parent.
        Assert.Same(deep.Transform, deep.GetComponentInParent<Transform>());
        Assert.Same(ma, deep.GetComponentInParent<Marked>());
        // Looks at a and root but never down into deep.
        Assert.Null(a.GetComponentInParent<Marked>());

        // Destroys the component alone; its object b lives on and can still be queried.
        SceneObject.Destroy(mb);
        Assert.Null(b.GetComponent<Marked>());
        Assert.False(mb.IsAlive);
    }
}
