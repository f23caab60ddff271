using System.Diagnostics;
using Corvale.Engine;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Gameplay;
using Xunit.Abstractions;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// The whole game under random play from a fresh save: thousands of taps, drags and long presses on whatever shows,
/// the clock jumped hours and days either way, the game closed and opened again. Afterwards nothing was logged as an
/// error, the save on disk reads back whole and consistent, and the game still answers a tap.
/// </summary>
public sealed class SoakTests
{
    private const int SoakFrames = 20_000;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Random_play_from_a_fresh_save_logs_no_error_keeps_the_save_consistent_and_leaves_the_game_playable(int seed)
    {
        using var game = new GameSession(seed: seed, saveOnDisk: true);
        var player = new SoakPlayer(game, new Random(seed));
        var watch = Stopwatch.StartNew();

        try
        {
            player.Play(SoakFrames);
        }
        catch (Exception e)
        {
            Assert.Fail($"seed {seed}: {e}\nlast steps:\n{player.Log}");
        }

        _output.WriteLine($"seed {seed}: {player.Frames} frames, {player.Restarts} restarts, {watch.Elapsed.TotalSeconds:F1} s");
        Assert.True(game.Errors.Count == 0, $"seed {seed}: errors logged:\n{string.Join("\n", game.Errors.Take(10))}\nlast steps:\n{player.Log}");

        game.Restart().StepFrames(2);
        var problems = SaveAudit.Problems(game);
        Assert.True(problems.Count == 0, $"seed {seed}: the save read back is inconsistent:\n{string.Join("\n", problems)}");

        // The game comes back to the menu or a level, and a tap still reaches a button.
        game.StepUntil(() => IsOnMenu(game) || IsInLevel(), maxFrames: 60 * 10);
        game.StepSeconds(1f);
        Assert.True(TapsAButton(game), $"seed {seed}: no button answered a tap");
        Assert.True(game.Errors.Count == 0, $"seed {seed}: errors logged after the restart:\n{string.Join("\n", game.Errors.Take(10))}");
    }

    private static bool IsOnMenu(GameSession game) =>
        GloballyUsedUI.Instance is { } ui && ui.mainMenuUI.All(menu => menu.ActiveSelf) && !game.Scene.BlackScreen.Object.ActiveSelf;

    private static bool IsInLevel() =>
        GameController.Instance is { IsLoadingLevel: false } controller && controller.GameState != CommonGameState.None;

    // Taps a visible, interactable button that a touch reaches, and reports whether its click came.
    private static bool TapsAButton(GameSession game)
    {
        var buttons = game.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.IsInteractable() && UiTestDriver.IsVisible(b.SceneObject) && UiTestDriver.IsTappable(b.SceneObject))
            .ToList();
        if (buttons.Count == 0)
        {
            return false;
        }

        var clicked = false;
        Action onClick = () => clicked = true;
        buttons[0].OnClick.AddListener(onClick);
        game.Tap(buttons[0].SceneObject).StepFrames(2);
        return clicked;
    }
}
