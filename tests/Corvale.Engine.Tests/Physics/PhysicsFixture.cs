/*
 * Gives the physics tests a running host and scene objects that are placed before they receive a
 * collider. The host is created in the constructor and disposed with the test, so a test's objects
 * live in its own scene.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Physics;

namespace Corvale.Engine.Tests.Physics;

/// <summary>A host whose every frame is exactly one fixed step, and builders for small physics scenes.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        // Frame time equals the fixed step, so StepFrames(n) runs n physics steps of 0.02 s and
        // tests can count in steps.
        Host = new GameHost(new GameHostOptions { FrameDelta = 0.02f, FixedDeltaTime = 0.02f });
        ErrorLog.Clear();
    }

    protected GameHost Host { get; }

    protected PhysicsWorld World => Host.GetSystem<PhysicsWorld>()!;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    internal static T Collider<T>(SceneObject obj, bool trigger) where T : Collider2D, new()
    {
        var c = obj.AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }

    internal SceneObject Circle(string name, float x, float y = 0, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var obj = Object(name, x, y, layer);
        Collider<CircleCollider2D>(obj, trigger).Radius = radius;
        return obj;
    }

    internal SceneObject Box(string name, float x, float y, Vector2 size, bool trigger = false, int layer = 0, float angle = 0)
    {
        var obj = Object(name, x, y, layer);
        // Degrees around z, the only axis that matters to a flat shape.
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        Collider<BoxCollider2D>(obj, trigger).Size = size;
        return obj;
    }

    internal SceneObject Object(string name, float x, float y, int layer = 0)
    {
        var obj = Host.Scene.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.Layer = layer;
        return obj;
    }

    /// <summary>
    /// Repeated calls for one object return the same log, so events are never split over two
    /// components.
    /// </summary>
    internal static ContactLog Log(SceneObject obj) => obj.GetComponent<ContactLog>() ?? obj.AddComponent<ContactLog>();
}
