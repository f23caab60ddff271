using System.Numerics;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene.Tutorials;

/// <summary>
/// A new player who does what the tutorial shows: drags from where the hand's slide starts to where it ends, taps
/// inside the hole of the dark layer, touches the screen when asked to.
/// </summary>
public sealed class TutorialPlayer
{
    private readonly GameSession _game;
    private readonly TutorialOverlay _overlay;

    public TutorialPlayer(GameSession game, TutorialOverlay overlay)
    {
        _game = game;
        _overlay = overlay;
    }

    public TutorialOverlay Overlay => _overlay;

    /// <summary>Watches one whole slide of the hand and returns its start and end in world units.</summary>
    public (Vector2 From, Vector2 To) WatchSlide(int maxFrames = 600)
    {
        _game.StepUntil(() => _overlay.IsHandShown, maxFrames, "the hand shows");
        var from = Hand();
        var to = from;
        var frames = 0;
        while (_overlay.IsHandShown)
        {
            to = Hand();
            _game.Step();
            Assert.True(++frames < 600, "the hand's slide ends");
        }
        return (from, to);
    }

    /// <summary>Drags what the hand's next slide starts on to where it ends, after watching the slide whole.</summary>
    public (Vector2 From, Vector2 To) FollowSlide()
    {
        var slide = WatchSlide();
        _game.DragWorld(slide.From, slide.To).StepFrames(2);
        return slide;
    }

    /// <summary>Taps the middle of the dark layer's hole, once it shows with the hand over it.</summary>
    public void TapHole(int maxFrames = 600)
    {
        _game.StepUntil(() => _overlay.IsHighlighting && _overlay.IsHandShown, maxFrames, "the hole with the hand shows");
        _game.Driver.TapWorld(HoleCentre());
        _game.Step();
    }

    public Vector2 HoleCentre()
    {
        var position = _overlay.cutoutMask!.RectTransform.WorldRect.Center;
        return new Vector2(position.X, position.Y);
    }

    private Vector2 Hand()
    {
        var position = _overlay.uiHand!.Position;
        return new Vector2(position.X, position.Y);
    }
}
