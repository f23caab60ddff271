/*
 * Covers how Singleton registers, replaces and clears its instance, and which log calls reach
 * ErrorLog. The two probe types stand for the plain and the persistent kind, and the tests drive
 * them through scene objects in a headless host.
 */
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Common;

public sealed class SingletonAndLogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// statics are reset.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions());

    public SingletonAndLogTests() => GameStatics.Reset();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Singleton<Probe>
    {
        public int CustomAwakes;

        protected override void CustomAwake() => CustomAwakes++;
    }

    private sealed class PersistentProbe : Singleton<PersistentProbe>
    {
    }

    private Probe CreateProbe(string name) => _host.Scene.CreateObject(name).AddComponent<Probe>();

    [Fact]
    public void A_duplicate_destroys_its_own_object_and_leaves_the_first_registered()
    {
        var first = CreateProbe("First");
        var second = CreateProbe("Second");

        Assert.Same(first, Probe.Instance);
        Assert.Equal(1, first.CustomAwakes);
        // The duplicate is turned away before its CustomAwake, so setup placed there does not run
        // for it.
        Assert.Equal(0, second.CustomAwakes);
        Assert.False(second.SceneObject.IsAlive);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void Destroying_the_instance_clears_it_and_a_later_one_registers()
    {
        var first = CreateProbe("First");
        SceneObject.Destroy(first.SceneObject);
        Assert.Null(Probe.Instance);

        var next = CreateProbe("Next");
        Assert.Same(next, Probe.Instance);
    }

    [Fact]
    public void A_persistent_instance_becomes_a_root_and_a_destroyed_one_counts_as_absent()
    {
        var parent = _host.Scene.CreateObject("Parent");
        var holder = _host.Scene.CreateObject("Holder", parent.Transform);
        // Keeps the probe from waking until dontDestroyOnLoad is set, as waking is when the flag
        // takes effect.
        holder.SetActive(false);
        var probe = holder.AddComponent<PersistentProbe>();
        probe.dontDestroyOnLoad = true;
        holder.SetActive(true);

        Assert.Null(probe.Transform.Parent);
        SceneObject.Destroy(holder);
        // Unlike the plain kind, Instance still returns the destroyed probe, so the next one must
        // check that it is alive, not just that it is non-null.
        Assert.Same(probe, PersistentProbe.Instance);

        var next = _host.Scene.CreateObject("Next").AddComponent<PersistentProbe>();
        Assert.Same(next, PersistentProbe.Instance);
        Assert.True(next.IsAlive);
    }

    [Fact]
    public void Only_errors_are_written_with_the_game_prefix()
    {
        LogUtility.Log("info");
        LogUtility.LogWarning("warning");
        // A null message must be accepted without an exception.
        LogUtility.Log(null);
        LogUtility.LogError("x");

        Assert.Equal(new[] { "[CorvaleLogError]: x" }, ErrorLog.Lines);
    }
}
