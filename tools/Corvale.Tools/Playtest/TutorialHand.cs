using System.Numerics;
using Corvale.Engine.Testing;
using CorvaleGame.Tutorials;

namespace Corvale.Tools.Playtest;

/// <summary>
/// A player who does what a tutorial overlay shows, read from the screen alone: a hand that slides from a gear to a
/// slot is watched over one whole slide and the drag made after it; a hand that stays over a control, or a lit area
/// waiting for a touch, is tapped in the middle of the dark layer's hole.
/// </summary>
public sealed class TutorialHand
{
    // World units the hand moves in a few frames when it slides; its bob over a control stays well under this.
    private const float SlideDistance = 0.3f;
    private const int LookFrames = 20;
    private const int SlideFrameLimit = 600;
    // The player reads the line while the screen settles.
    private const float ReadSeconds = 1f;

    private readonly GameDriver _driver;
    private readonly TutorialOverlay _overlay;
    private readonly bool _slides;

    /// <param name="slides">The overlay's hand may slide a gear onto the board (the level's); the menu's only points, bobbing far.</param>
    public TutorialHand(GameDriver driver, TutorialOverlay overlay, bool slides)
    {
        _driver = driver;
        _overlay = overlay;
        _slides = slides;
    }

    /// <summary>True while the overlay asks something of the player: a hand, or a lit hole with a line to read.</summary>
    public bool IsAsking => _overlay.IsHandShown || (_overlay.IsHighlighting && _overlay.IsDialogShown);

    /// <summary>Does the overlay's current step if it shows one; false, with nothing done, when it shows none.</summary>
    public bool TryAct()
    {
        if (_overlay.IsHandShown && _slides)
        {
            var start = Hand();
            var moved = 0f;
            for (var i = 0; i < LookFrames && _overlay.IsHandShown; i++)
            {
                _driver.Step();
                if (_overlay.IsHandShown)
                {
                    moved = MathF.Max(moved, Vector2.Distance(start, Hand()));
                }
            }

            if (moved > SlideDistance || !_overlay.IsHandShown)
            {
                FollowNextSlide();
                return true;
            }

            TapHole();
            return true;
        }

        if (_overlay.IsHandShown || _overlay.IsHighlighting && _overlay.IsDialogShown)
        {
            TapHole();
            return true;
        }

        return false;
    }

    private void FollowNextSlide()
    {
        // The slide under way may have been seen from its middle: wait for it to end and watch the next from its start.
        var frames = 0;
        while (_overlay.IsHandShown && frames++ < SlideFrameLimit)
        {
            _driver.Step();
        }

        frames = 0;
        while (!_overlay.IsHandShown && frames++ < SlideFrameLimit)
        {
            _driver.Step();
        }

        if (!_overlay.IsHandShown)
        {
            return;
        }

        var from = Hand();
        var to = from;
        frames = 0;
        while (_overlay.IsHandShown && frames++ < SlideFrameLimit)
        {
            to = Hand();
            _driver.Step();
        }

        if (Vector2.Distance(from, to) <= SlideDistance)
        {
            return;
        }

        Trace.Write($"tutorial drag {from} to {to}");
        _driver.DragWorld(from, to).StepFrames(2);
    }

    private void TapHole()
    {
        _driver.StepSeconds(ReadSeconds, unscaled: true);
        if (!_overlay.IsHighlighting || _overlay.cutoutMask is null)
        {
            return;
        }

        // The hole is cut in the shape of the control it shows; its own rectangle is the fallback for a lit area.
        var centre = (_overlay.cutoutMask.FitTarget ?? _overlay.cutoutMask.RectTransform).WorldRect.Center;
        Trace.Write($"tutorial tap {_overlay.cutoutMask.FitTarget?.Name} \"{_overlay.dialog?.Value}\"");
        if (_overlay.cutoutMask.FitTarget is { } target)
        {
            _driver.Tap(target.SceneObject);
        }
        else
        {
            _driver.TapWorld(new Vector2(centre.X, centre.Y));
        }

        _driver.Step();
    }

    private Vector2 Hand()
    {
        var position = _overlay.uiHand!.Position;
        return new Vector2(position.X, position.Y);
    }
}
