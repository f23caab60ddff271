using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// Takes a menu tutorial a few steps on for a look at a later one: each step waits until the dialog shows its text
/// with the hand out and the screen has settled for a moment, then clicks the control the step points at, as a
/// player's tap would. Feature announcements on the way are tapped through first, since the tutorial waits for them.
/// </summary>
internal sealed class TutorialWalk : Component
{
    // Long enough for a panel's entry animation and the announcement's flight.
    private const float SettleSeconds = 1.2f;

    private readonly Queue<(string Text, Func<Button?> Target)> _steps = new();
    private TutorialOverlay? _overlay;
    private float _still;

    /// <summary>Walks <paramref name="overlay"/>'s tutorial through <paramref name="steps"/>, each a dialog text and the control to click at it.</summary>
    public void Walk(TutorialOverlay overlay, params (string Text, Func<Button?> Target)[] steps)
    {
        _overlay = overlay;
        foreach (var step in steps)
        {
            _steps.Enqueue(step);
        }
    }

    protected override void Update()
    {
        if (_overlay is null)
        {
            return;
        }

        var ui = GloballyUsedUI.Instance;
        if (ui is not null && ui.PopupExist<FeatureUnlockPanel>(PopupName.NewFeature, out var announcement)
            && announcement is { nextButton: { } next } && announcement.SceneObject.ActiveSelf)
        {
            if (Settled())
            {
                next.OnClick.Invoke();
            }
            return;
        }

        if (_steps.Count == 0 || !_overlay.IsHandShown || _overlay.dialog?.Value != _steps.Peek().Text)
        {
            _still = 0f;
            return;
        }
        if (Settled() && _steps.Dequeue().Target() is { } button)
        {
            button.OnClick.Invoke();
        }
    }

    private bool Settled()
    {
        _still += Time.UnscaledDeltaTime;
        if (_still < SettleSeconds)
        {
            return false;
        }
        _still = 0f;
        return true;
    }
}
