/*
 * Checks that AnimationPlayer moves scene objects by a clip's tracks, measured from the pose the
 * objects had before play. Rise builds a clip whose tracks find their targets by path below the
 * player's object, and the driver steps game time in quarter-second frames. The tests compare
 * transforms and colours after set numbers of frames, so the expected values follow from the rest
 * pose and the keys.
 */
using System.Numerics;
using Corvale.Engine.Animation;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    /// <summary>
    /// Four frames make one second, and 0.25 is exact in binary, so the tests can compare positions
    /// and times for equality.
    /// </summary>
    private readonly GameDriver _driver = new(new GameHostOptions { FrameDelta = 0.25f });

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// Position keys are added to the rest pose, while scale and colour keys multiply it, so the
    /// last keys (1, 0 and white) give the rest pose back. No object is called "Missing", which
    /// exercises a track without a target.
    /// </summary>
    private static RigAnimation Rise()
    {
        var clip = new RigAnimation("rise", 1f);
        clip.Part("Castle/Stone").Scale = [new(0f, new Vector2(0.5f)), new(1f, Vector2.One)];
        clip.Part("Castle/Stone").Position = [new(0f, new Vector2(0f, -2f)), new(1f, Vector2.Zero)];
        clip.Part("Flash").Color = [new(0f, Color.White.WithAlpha(0f)), new(1f, Color.White)];
        clip.Part("Missing").Rotation = [new(0f, 0f), new(1f, 90f)];
        return clip;
    }

    [Fact]
    public void A_shown_clip_plays_from_the_rest_pose_in_game_time_and_stops_at_its_end()
    {
        var popup = _driver.Scene.CreateObject("Popup");
        popup.SetActive(false);
        var castle = _driver.Scene.CreateObject("Castle", popup.Transform);
        var stone = _driver.Scene.CreateObject("Stone", castle.Transform).Transform;
        stone.LocalPosition = new Vector3(1f, 3f, 0f);
        stone.LocalScale = new Vector3(2f, 2f, 1f);
        var flash = _driver.Scene.CreateObject("Flash", popup.Transform).AddComponent<SpriteRenderer>();
        flash.Color = new Color(1f, 0f, 0f, 1f);
        var player = popup.AddComponent<AnimationPlayer>();
        // The popup is still inactive here, so setting the clip does not start it; showing the
        // popup does.
        player.Clip = Rise();
        Assert.Equal(1f, player.Length);

        popup.SetActive(true); // plays by itself when shown
        Assert.True(player.IsPlaying);
        // The first keys apply at once, before any frame: y is 3 - 2 = 1 and scale is 2 * 0.5 = 1.
        Assert.Equal(new Vector3(1f, 1f, 0f), stone.LocalPosition);
        Assert.Equal(new Vector3(1f, 1f, 1f), stone.LocalScale);

        _driver.StepFrames(2);
        // Two frames reach 0.5 s, halfway between the keys: y is 3 - 1 = 2, scale is 2 * 0.75 =
        // 1.5, and alpha is 0.5 while the red stays.
        Assert.Equal(new Vector3(1f, 2f, 0f), stone.LocalPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), stone.LocalScale);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), flash.Color);

        _driver.SetTimeScale(0f).StepFrames(4); // a paused game holds the clip
        Assert.Equal(0.5f, player.Time);

        // Three more frames would reach 1.25 s, past the 1 s length, so the clip stops and holds
        // its last keys.
        _driver.SetTimeScale(1f).StepFrames(3);
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(1f, 3f, 0f), stone.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), stone.LocalScale);

        // shown again, it starts over from the pose it had before the first play
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.Equal(new Vector3(1f, 1f, 1f), stone.LocalScale);
        _driver.ThrowIfErrors(); // a track whose object is missing only warns
    }

    [Fact]
    public void A_looping_clip_wraps_and_rewinding_restores_the_rest_pose()
    {
        var root = _driver.Scene.CreateObject("Root");
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        var clip = new RigAnimation("sway", 1f);
        // The empty path targets the player's own object.
        clip.Part("").Rotation = [new(0f, 0f), new(1f, 40f)];
        var player = root.AddComponent<AnimationPlayer>();
        player.Loop = true;
        player.Clip = clip;
        player.Play();

        _driver.StepFrames(5); // 1.25 s: a quarter into the second turn
        Assert.True(player.IsPlaying);
        // The wrapped time is 0.25 s, which gives 40 * 0.25 = 10 degrees on top of the 10 degrees
        // at rest.
        Assert.Equal(20f, root.Transform.LocalEulerAngles.Z, 3);

        player.Rewind();
        Assert.False(player.IsPlaying);
        Assert.Equal(10f, root.Transform.LocalEulerAngles.Z, 3);
    }
}
