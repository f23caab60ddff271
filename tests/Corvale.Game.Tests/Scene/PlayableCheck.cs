using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene;

/// <summary>Whether a game that has just started still plays: it settles on the menu or a level, and a tap reaches a button.</summary>
public static class PlayableCheck
{
    /// <summary>Steps until the game shows the menu or a loaded level, then taps a button; null when it plays, else what failed.</summary>
    public static string? WhyNotPlayable(GameSession game)
    {
        if (!game.Driver.RunUntil(() => IsOnMenu(game) || IsInLevel(), 60 * 10))
        {
            return "the game reached neither the menu nor a level";
        }

        game.StepSeconds(1f);
        // A tutorial between its steps (its wave being fought with the level's buttons hidden) comes back to a step.
        game.Driver.RunUntil(() => !GameplayTutorial.IsTutorialActive || Highlighting(game) is not null, 60 * 60);
        if (Highlighting(game) is { } overlay)
        {
            return ReachesThroughTheHole(overlay) ? null : "the tutorial's hole takes no touch";
        }

        return TapsAButton(game) ? null : "no button answered a tap";
    }

    private static TutorialOverlay? Highlighting(GameSession game) =>
        game.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<TutorialOverlay>())
            .FirstOrDefault(o => o.IsHighlighting && o.cutoutMask?.FitTarget is not null);

    // Under a tutorial only its hole takes touches: a touch at the middle of what it shows goes through the dark layer, to
    // a control or, over the board, to the game's own touch handling (no interface object there).
    private static bool ReachesThroughTheHole(TutorialOverlay overlay)
    {
        var target = overlay.cutoutMask!.FitTarget!;
        var hit = UiTestDriver.ObjectAt(TouchDriver.ScreenPointOf(target.SceneObject));
        return hit is null || !hit.Transform.IsChildOf(overlay.uiHighlighter!.Transform);
    }

    private static bool IsOnMenu(GameSession game) =>
        GloballyUsedUI.Instance is { } ui && ui.mainMenuUI.All(menu => menu.ActiveSelf) && !game.Scene.BlackScreen.Object.ActiveSelf;

    private static bool IsInLevel() =>
        GameController.Instance is { IsLoadingLevel: false } controller && controller.GameState != CommonGameState.None;

    // Taps a visible, interactable button that a touch reaches, and reports whether its click came.
    private static bool TapsAButton(GameSession game)
    {
        var button = game.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>())
            .FirstOrDefault(b => b.IsInteractable() && UiTestDriver.IsVisible(b.SceneObject) && UiTestDriver.IsTappable(b.SceneObject));
        if (button is null)
        {
            return false;
        }

        var clicked = false;
        button.OnClick.AddListener(() => clicked = true);
        game.Tap(button.SceneObject).StepFrames(2);
        return clicked;
    }
}
