/*
 * Supplies the animation tests with a small rig whose timings are known, so they can assert exact
 * moments. The constructor builds one definition, and Body puts a fresh unit with a rig, a state
 * animator and the wanted animation component into the driver's scene. Hybrid goes one step
 * further and fills in the animation infos. Units from one bench share its definition and its
 * clock.
 */
using Corvale.Engine.Animation;
using Corvale.Engine.Testing;
using CorvaleGame;

namespace Corvale.Game.Tests.Animations;

/// <summary>
/// A one-part body whose attack calls its blow at 0.3 s and whose "quiet" attack has no blow event, with each
/// animation kind built over it in a headless scene.
/// </summary>
internal sealed class BodyBench : IDisposable
{
    public const float BlowAt = 0.3f;

    public BodyBench()
    {
        var definition = new RigDefinition("bench");
        definition.AddPart("body");
        definition.AddSkin(new RigSkin("default"));
        definition.AddAnimation(Animation("idle", 1f));
        definition.AddAnimation(Animation("move", 0.5f));
        // The blow comes at half of the 0.6 s attack; "quiet" has the same length, so the two
        // differ by the event alone.
        definition.AddAnimation(Animation("attack", 0.6f).Event("attack", BlowAt));
        definition.AddAnimation(Animation("quiet", 0.6f));
        definition.AddAnimation(Animation("death", 0.9f));
        definition.AddAnimation(Animation("celebrate", 0.8f));
        definition.AddAnimation(Animation("Skill", 0.4f));
        // Carries an "attack" event although it is no attack, so a test can check that a jump does
        // not land a blow.
        definition.AddAnimation(Animation("leap", 0.2f).Event("attack", 0.1f));
        Definition = definition;
    }

    public GameDriver Driver { get; } = new();

    public RigDefinition Definition { get; }

    public (Rig Rig, T Animation) Body<T>() where T : Corvale.Engine.Component, new()
    {
        var body = Driver.Scene.CreateObject("unit");
        var rig = body.AddComponent<Rig>();
        rig.Definition = Definition;
        // A value tests can compare with: a dying hybrid body drops to 9 and returns to 10 when
        // reused.
        rig.SortingOrder = 10;
        var animator = body.AddComponent<UnitStateAnimator>();
        animator.rig = rig;
        animator.Map("Die", "death", false).Map("Move", "move", true);
        // Added last, when the rig and the mapped animator are already on the object; tests read
        // the hybrid's skeletalAnimator although nothing here assigns it.
        return (rig, body.AddComponent<T>());
    }

    public UnitHybridAnimation Hybrid(string attack = "attack")
    {
        var (_, hybrid) = Body<UnitHybridAnimation>();
        hybrid.moveAnimationInfo = Skeletal("move");
        hybrid.attackAnimationInfo = Skeletal(attack);
        hybrid.celebrateAnimationInfo = Skeletal("celebrate");
        hybrid.deathAnimationInfo = Skeletal("death");
        return hybrid;
    }

    public static UnitHybridAnimation.HybridAnimationInfo Skeletal(string name) =>
        new() { useSkeletalAnimation = true, skeletalAnimationName = name };

    public void Dispose() => Driver.Dispose();

    private static RigAnimation Animation(string name, float duration)
    {
        var animation = new RigAnimation(name, duration);
        // The body turns from 0 to 10 over the whole length, so the last key falls exactly on the
        // duration.
        animation.Part("body").Rotation = [new RigKey<float>(0f, 0f, RigCurve.Linear), new RigKey<float>(duration, 10f, RigCurve.Linear)];
        return animation;
    }
}
