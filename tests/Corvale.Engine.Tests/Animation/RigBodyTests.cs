/*
 * Checks the Rig component, which turns a rig definition into scene objects with sprites and
 * drives them from its AnimationState as the game steps. Spawn puts a fresh two-part rig in the
 * driver's scene; the tests then change its state, skin or sorting and read the part objects back.
 * Playback time and posing are separate: events keep firing when the parts are not being posed.
 */
using System.Numerics;
using Corvale.Engine.Animation;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Animation;

public sealed class RigBodyTests : IDisposable
{
    private readonly GameDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// The texture gets no pixel data; the tests tell sprites apart by name alone.
    /// </summary>
    private static Sprite MakeSprite(string name) =>
        new(new Texture(4, 4, null, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, default, name);

    /// <summary>
    /// The attack turns the arm evenly at 90 degrees a second and strikes at 0.5 s. The skin
    /// "evolved1" leaves out the arm on purpose, so that the fallback to "basic1" shows.
    /// </summary>
    private static RigDefinition MakeRig()
    {
        var rig = new RigDefinition("archer");
        rig.AddPart("body").Attachment = "body";
        var arm = rig.AddPart("arm", "body");
        arm.Attachment = "arm";
        arm.DrawOrder = 2;
        var swing = new RigAnimation("attack", 1f).Event("attack", 0.5f);
        swing.Part("arm").Rotation = [new(0f, 0f), new(1f, 90f)];
        rig.AddAnimation(swing);
        rig.AddSkin(new RigSkin("basic1").Set("body", MakeSprite("body1")).Set("arm", MakeSprite("arm1")));
        rig.AddSkin(new RigSkin("evolved1").Set("body", MakeSprite("body2")));
        return rig;
    }

    private Rig Spawn()
    {
        var body = _driver.Scene.CreateObject("unit");
        var rig = body.AddComponent<Rig>();
        rig.Definition = MakeRig();
        // Stops with a clear message if setting the definition did not produce a state, before a
        // test trips over the null.
        if (rig.State is null) throw new InvalidOperationException("the rig did not wake");
        return rig;
    }

    [Fact]
    public void BuildsOnePartObjectPerPartInItsParent()
    {
        var rig = Spawn();

        var arm = rig.SceneObject.Find("body/arm");

        Assert.NotNull(arm);
        // No skin has been chosen yet, so the arm's sprite comes from "basic1".
        Assert.Equal("arm1", arm!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void AnimationFollowsGameTimeAndStopsWhenPaused()
    {
        var rig = Spawn();
        var arm = rig.SceneObject.Find("body/arm")!.Transform;
        var blows = 0;
        rig.State.Event += (_, e) => { if (e.Name == "attack") blows++; };
        rig.State.SetAnimation(0, "attack", false);

        _driver.StepSeconds(0.25f);
        var early = arm.LocalEulerAngles.Z;
        Time.TimeScale = 0f;
        _driver.StepFrames(60);
        Assert.Equal(early, arm.LocalEulerAngles.Z, 3);
        Assert.Equal(0, blows);

        Time.TimeScale = 2f;
        // At 60 frames a second, 15 frames at double speed add 0.5 s to the first 0.25 s. That
        // passes the blow at 0.5 s once and brings the arm to about 67.5 degrees.
        _driver.StepFrames(15);
        Assert.Equal(1, blows);
        Assert.InRange(arm.LocalEulerAngles.Z, 50f, 70f);
    }

    [Fact]
    public void SkinSwapFallsBackToTheDefaultSkinForMissingAttachments()
    {
        var rig = Spawn();

        Assert.True(rig.SetSkin("evolved1"));
        // An unknown skin is refused and logged, and the skin set before it stays on.
        Assert.False(rig.SetSkin("mythic9"));

        Assert.Equal("evolved1", rig.SkinName);
        Assert.Equal("body2", rig.PartRenderers[0].Sprite!.Name);
        Assert.Equal("arm1", rig.PartRenderers[1].Sprite!.Name);
        Assert.Contains(ErrorLog.Lines, l => l.Contains("mythic9"));
    }

    [Fact]
    public void SortingOrderAndGlowReachEveryPart()
    {
        var rig = Spawn();

        rig.SortingOrder = 40;
        rig.Glow = 0.7f;

        // Each part adds its own draw order to the rig's sorting order: 40 + 0 for the body and 40
        // + 2 for the arm.
        Assert.Equal(new[] { 40, 42 }, rig.PartRenderers.Select(r => r.SortingOrder));
        Assert.All(rig.PartRenderers, r => Assert.Equal(0.7f, r.Glow));
    }

    [Fact]
    public void PlayingBodiesAllocateNothingInSteadyFrames()
    {
        var rig = MakeRig();
        var looping = new RigAnimation("walk", 0.5f).Event("step", 0.25f);
        looping.Part("arm").Rotation = [new(0f, -20f), new(0.5f, 20f)];
        rig.AddAnimation(looping);
        var steps = 0;
        // The 200 bodies share one definition, each with its own state, and alternate between two
        // looping animations so that events and wrap-arounds happen during the measured frames.
        for (var i = 0; i < 200; i++)
        {
            var body = _driver.Scene.CreateObject("unit" + i).AddComponent<Rig>();
            body.Definition = rig;
            body.State.Event += (_, _) => steps++;
            body.State.SetAnimation(0, i % 2 == 0 ? "walk" : "attack", true);
        }

        // The first 30 frames take the one-time costs, such as JIT compiling and buffers growing,
        // so that only steady frames are measured.
        _driver.StepFrames(30);
        // This counter covers the current thread only, so allocations by tests running on other
        // threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _driver.StepFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without events the zero below would prove little, as their handlers would not have run.
        Assert.True(steps > 0);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(false, false, false)] // headless and asked for no pose: the arm stays put
    [InlineData(false, true, true)] // headless tests that read parts keep posing
    [InlineData(true, false, true)] // a drawn frame always poses
    public void A_body_nobody_looks_at_still_strikes_and_catches_up_once_posed(bool render, bool poseWithoutRender, bool posed)
    {
        var rig = Spawn();
        var arm = rig.SceneObject.Find("body/arm")!.Transform;
        var blows = 0;
        rig.State.Event += (_, e) => { if (e.Name == "attack") blows++; };
        _driver.Host.Render = render;
        _driver.Host.PoseWithoutRender = poseWithoutRender;
        rig.State.SetAnimation(0, "attack", false);

        _driver.StepSeconds(0.75f);

        Assert.Equal(1, blows);
        // After 0.75 s a posed arm stands at 0.75 * 90 = 67.5 degrees, while an unposed one has
        // not left 0. The blow counts in both cases.
        Assert.Equal(posed ? 67.5f : 0f, arm.LocalEulerAngles.Z, 0.5f);

        _driver.Host.PoseWithoutRender = true;
        _driver.Step();
        // One posed frame jumps straight to the current time, about 0.77 s or 69 degrees, so no
        // skipped frame has to be replayed.
        Assert.InRange(arm.LocalEulerAngles.Z, 67f, 70f);
    }
}
