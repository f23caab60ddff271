using System.Diagnostics;
using Corvale.Engine;
using Corvale.Engine.Testing;
using CorvaleGame;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.Tools.Playtest;

/// <summary>
/// A player scripted by its <see cref="PlayStyle"/>, playing the real game through the driver alone: taps, drags and
/// frames, what it knows read from the screen and the game's own readings. It follows the tutorials' hand wherever
/// one shows, plays each level to its end and finds its way from the menu back into the next one.
/// </summary>
public sealed partial class ScriptedPlayer
{
    // Frames a level may take before the player gives up on it as stuck: half an hour at the normal speed, as the last
    // levels' battles run a quarter of an hour once a speed-up has run out.
    private const int LevelFrameLimit = 60 * 60 * 30;
    // Frames the overlay must stay quiet before the player acts on its own, so that it never cuts into a script's step.
    private const int QuietFrames = 20;
    // Frames a preparation runs before the player buys, so that a script due at its start shows its step first.
    private const int PrepareFrames = 120;

    private readonly GameDriver _driver;
    private readonly GameScene _scene;
    private readonly TutorialHand _levelHand;
    private readonly TutorialHand _menuHand;
    private int _quiet;
    private int _prepareFrames;

    public ScriptedPlayer(PlaySession session, PlayStyle style)
    {
        _driver = session.Driver;
        _scene = session.Scene;
        Style = style;
        _levelHand = new TutorialHand(_driver, _scene.Tutorials.Gameplay.overlay!, slides: true);
        _menuHand = new TutorialHand(_driver, _scene.Tutorials.Meta.overlay!, slides: false);
    }

    public PlayStyle Style { get; }

    /// <summary>The level the player would play next.</summary>
    public int NextLevel => DBController.Instance?.CurrentLevel ?? 1;

    private static GameController Controller => GameController.Instance ?? throw new InvalidOperationException("The game has no controller.");

    /// <summary>
    /// Plays from wherever the game stands (the menu or a level) to the end of the next level, taps its end panel
    /// away and returns its outcome.
    /// </summary>
    public LevelResult PlayLevel()
    {
        Trace.Write($"play {Style} level {NextLevel}");
        var watch = Stopwatch.StartNew();
        var frames = 0;
        var gameSeconds = 0f;
        var startedInLevel = false;
        while (frames++ < LevelFrameLimit)
        {
            var state = Controller.GameState;
            var inLevel = state == CommonGameState.Prepare || state == CommonGameState.Battle;
            startedInLevel |= inLevel;
            if (startedInLevel && (state == ChapterModeState.Complete || state == ChapterModeState.Fail))
            {
                var result = Finish(state == ChapterModeState.Complete, gameSeconds, watch);
                return result;
            }

            if (_levelHand.TryAct() || _menuHand.TryAct())
            {
                _quiet = 0;
                continue;
            }

            _prepareFrames = state == CommonGameState.Prepare ? _prepareFrames + 1 : 0;
            if (++_quiet < QuietFrames || state == CommonGameState.Prepare && _prepareFrames < PrepareFrames)
            {
                Step(ref gameSeconds);
                continue;
            }

            var acted = inLevel ? ActInLevel(state) : !startedInLevel && ActOnMenu();
            if (!acted)
            {
                Step(ref gameSeconds);
            }
        }

        var overlay = _scene.Tutorials.Gameplay.overlay!;
        var menu = _scene.Tutorials.Meta.overlay!;
        throw new InvalidOperationException($"The {Style} player got stuck before level {NextLevel} ended, in {Controller.GameState} "
            + $"(level overlay hand {overlay.IsHandShown} lit {overlay.IsHighlighting} line {overlay.IsDialogShown}; menu overlay hand {menu.IsHandShown} lit {menu.IsHighlighting} \"{menu.dialog?.Value}\" at {menu.cutoutMask?.FitTarget?.Name}), "
            + $"showing: {string.Join(" | ", _driver.Ui.VisibleTexts().Select(t => t.Value).Take(30))}");
    }

    private void Step(ref float gameSeconds)
    {
        _driver.Step();
        if (Controller.GameState == CommonGameState.Battle || Controller.GameState == CommonGameState.Prepare)
        {
            gameSeconds += Time.DeltaTime;
        }
    }

    private LevelResult Finish(bool won, float gameSeconds, Stopwatch watch)
    {
        var controller = Controller;
        var waves = controller.CurrentLevelData?.waves.Length ?? 0;
        var reached = won ? waves : controller.CurrentWaveIndex;
        var coins = controller.carousel?.Coin ?? 0;
        var level = controller.LoadedLevel;
        _driver.StepUntil(() => _driver.IsTextVisible("Confirm"), "the end panel shows", 60 * 10);
        _driver.StepSeconds(0.5f, unscaled: true);
        _driver.TapButton("Confirm");
        _driver.StepUntil(() => Controller.GameState == CommonGameState.None, "the menu opens", 60 * 10);
        _quiet = 0;
        return new LevelResult(level, won, reached, waves, coins, gameSeconds, watch.Elapsed.TotalSeconds);
    }
}
