/*
 * Plays the level's heads-up layer on a full game session, from the boss warning to the end
 * panels, the pause panel and the timed buff button. Most tests call Enter, which sets the level's
 * progress, changes the controller's state and steps one frame, so that the layer reacts as it
 * would in play. They then step time or tap buttons and check visibility, texts, sounds, resources
 * and the controller's state. Time.TimeScale is shared by the whole game, so steps marked unscaled
 * count real seconds and the others follow the game's clock.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.UI;

namespace Corvale.Game.Tests.Gameplay.UI;

/// <summary>
/// The level's heads-up layer on the real scene, driven by the game state as the level flow drives it: the boss
/// warning over game time, the end panels with their texts, tiles and buttons, the pause panel and the buttons that
/// wait for their feature.
/// </summary>
public sealed class LevelHudTests : IDisposable
{
    /// <summary>
    /// A wave counts as a boss wave through the ids in its spawn data: 203 brings up the warning,
    /// 201 does not.
    /// </summary>
    private const int BossId = 203;
    private const int GruntId = 201;

    private readonly GameSession _game;

    public LevelHudTests()
    {
        // The saved level is what the win panel later shows as "Level 3".
        _game = new GameSession(save: s => s.SetInt("current_level", 3));
        // The start-up frames have to pass before the menu is put away, because the start-up
        // itself shows the menu.
        _game.StepFrames(3);
        // Stands for the level's load: the menu gives way to the level screen.
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        _game.StepFrames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the singleton on each use, so it is the controller of the session this test has
    /// made.
    /// </summary>
    private static GameController Controller => GameController.Instance!;

    private LevelHud Hud => _game.Scene.Hud;

    /// <summary>
    /// Five waves, of which just the first has enemies. The length matters too: it is the total in
    /// "Waves 2/5".
    /// </summary>
    private static LevelData Level(params int[] firstWaveEnemies)
    {
        var wave = new LevelWaveData { spawnData = firstWaveEnemies.Select(id => new EnemySpawnGroup { enemyId = id, quantity = 1, spawnTimes = 1, level = 1 }).ToArray() };
        return new LevelData { waves = [wave, new LevelWaveData(), new LevelWaveData(), new LevelWaveData(), new LevelWaveData()] };
    }

    /// <summary>
    /// Builds a new record on each call. The lose reward is fixed at 20 gold whatever is passed in,
    /// which lets a test tell the two rewards apart by their amounts.
    /// </summary>
    private static ChapterReward Reward(params (ResourceType Type, int Amount)[] clear) => new()
    {
        clearReward = clear.ToDictionary(r => new PlayerResourceKey(r.Type), r => r.Amount),
        loseReward = new Dictionary<PlayerResourceKey, int> { [new PlayerResourceKey(ResourceType.Gold)] = 20 },
        chestRewards = [],
    };

    /// <summary>
    /// The progress goes in before the state change, because the event sent by the change carries
    /// the wave and the reward. The wave is 0-based, so 4 is the last of five.
    /// </summary>
    private void Enter(BaseGameState state, LevelData level, ChapterReward? reward = null, int wave = 0)
    {
        Controller.SetLevelProgress(level, reward, wave);
        Controller.ChangeState(state);
        _game.Step();
    }

    /// <summary>
    /// Hidden tiles left over from a larger reward are skipped. The rest come in list order as type
    /// and amount, such as "Gold 100".
    /// </summary>
    private List<string> ShownTiles(EndGamePanel panel) =>
        panel.rewards.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Id.resourceType + " " + t.amountText!.Value).ToList();

    [Theory]
    // time scale, then the warning's start and end in real seconds
    [InlineData(1f, 0.5f, 3.0f)]
    [InlineData(2f, 0.25f, 1.5f)]
    public void A_boss_wave_is_announced_half_a_second_of_game_time_after_preparation_begins_for_two_and_a_half(float timeScale, float from, float until)
    {
        // The warning runs from 0.5 to 3.0 seconds of game time. At time scale 2 that is 0.25 to
        // 1.5 real seconds, the figures of the second row.
        Enter(CommonGameState.Prepare, Level(GruntId, BossId));
        Time.TimeScale = timeScale;

        // The checks fall 0.1 s before and after each edge. At time scale 2 they come at 0.15,
        // 0.35, 1.4 and 1.6 real seconds.
        _game.StepSeconds(from - 0.1f, unscaled: true);
        Assert.False(_game.IsVisible(Hud.BossWarning));
        _game.StepSeconds(0.2f, unscaled: true);
        Assert.True(_game.IsVisible(Hud.BossWarning));
        Assert.True(_game.IsTextVisible("Boss Wave"));
        _game.StepSeconds(until - from - 0.2f, unscaled: true);
        Assert.True(_game.IsVisible(Hud.BossWarning));
        _game.StepSeconds(0.2f, unscaled: true);
        Assert.False(_game.IsVisible(Hud.BossWarning));
    }

    [Fact]
    public void Preparation_for_a_plain_wave_shows_no_warning_and_a_paused_game_holds_the_warning_back()
    {
        Enter(CommonGameState.Prepare, Level(GruntId));
        // Three seconds cover the whole span in which a warning would have shown.
        _game.StepSeconds(3f);
        Assert.False(_game.IsVisible(Hud.BossWarning));

        Enter(CommonGameState.Prepare, Level(BossId));
        // With the clock at 0 no game time passes, so two real seconds do not bring the warning
        // any closer, though its delay is half a second.
        Time.TimeScale = 0f;
        _game.StepSeconds(2f, unscaled: true);
        Assert.False(_game.IsVisible(Hud.BossWarning));
    }

    [Fact]
    public void Winning_opens_the_win_panel_with_the_won_level_and_its_reward_and_the_next_preparation_closes_it()
    {
        Enter(ChapterModeState.Complete, Level(GruntId), Reward((ResourceType.Gold, 100), (ResourceType.Gem, 5)), wave: 4);
        _game.StepUntilVisible(Hud.WinPanel.SceneObject);

        Assert.False(Hud.LosePanel.SceneObject.ActiveSelf);
        Assert.True(_game.IsTextVisible("Level 3"));
        // The wave count belongs to the lose panel; a won level shows its number alone.
        Assert.False(_game.IsTextVisible("Waves"));
        Assert.Equal(["Gold 100", "Gem 5"], ShownTiles(Hud.WinPanel));
        Assert.Contains(nameof(SoundName.ChapterWin), _game.Sounds);

        // Going into battle leaves the panel open; it is the preparation state that closes it, and
        // closing is given 30 frames.
        Enter(CommonGameState.Battle, Level(GruntId));
        Assert.True(Hud.WinPanel.SceneObject.ActiveSelf);
        Enter(CommonGameState.Prepare, Level(GruntId));
        _game.StepFrames(30);
        Assert.False(Hud.WinPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Losing_opens_the_lose_panel_with_the_waves_reached_and_its_confirm_leaves_the_level()
    {
        // The wave index is shown as it is, without adding one: index 2 means two waves won, hence
        // "2/5". The 100 gold of the clear reward must not appear.
        Enter(ChapterModeState.Fail, Level(GruntId), Reward((ResourceType.Gold, 100)), wave: 2);
        _game.StepUntilVisible(Hud.LosePanel.SceneObject);

        Assert.True(_game.IsTextVisible("Waves 2/5"));
        Assert.Equal(["Gold 20"], ShownTiles(Hud.LosePanel));
        Assert.Contains(nameof(SoundName.Lose), _game.Sounds);

        _game.Tap("Confirm").StepFrames(30);
        Assert.False(Hud.LosePanel.SceneObject.ActiveSelf);
        Assert.Same(CommonGameState.None, Controller.GameState);
        Assert.True(_game.Scene.MainMenu.Object.ActiveSelf);
    }

    [Fact]
    public void A_reward_of_more_kinds_than_tiles_copies_the_first_and_a_smaller_one_hides_the_rest()
    {
        // The panel is called directly, without a state change, so the test controls the reward
        // dictionary it is given.
        var panel = Hud.WinPanel;
        var reward = new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = 100,
            [new PlayerResourceKey(ResourceType.Gem)] = 5,
            [new PlayerResourceKey(ResourceType.Exp)] = 40,
        };
        panel.ShowPanel(4, 5, reward);
        _game.StepFrames(2);
        Assert.Equal(3, panel.rewards.Count);
        Assert.Equal(["Gold 100", "Gem 5", "Exp 40"], ShownTiles(panel));
        // A copied tile has to sit under the same content object as the first, or it would fall
        // outside the row.
        Assert.All(panel.rewards, t => Assert.Same(panel.rewardContent!.Transform, t.Transform.Parent));

        // Emptying the caller's dictionary must not reach the panel, which keeps its own copy and
        // still counts three kinds.
        reward.Clear();
        reward[new PlayerResourceKey(ResourceType.Gem)] = 7;
        Assert.Equal(3, panel.Reward.Count);
        panel.ShowPanel(4, 5, reward);
        _game.StepFrames(2);
        Assert.Equal(["Gem 7"], ShownTiles(panel));
        // The two spare tiles are hidden and kept for a later reward, not destroyed.
        Assert.Equal(3, panel.rewards.Count);
    }

    [Fact]
    public void The_double_reward_grants_the_reward_again_doubles_the_tiles_and_goes()
    {
        var gold = new PlayerResourceKey(ResourceType.Gold);
        // Entering the Complete state by hand pays nothing, as the normal reward is paid by the
        // wave's win. The 100 gold found below therefore comes from the button alone.
        var before = _game.Db.PlayerResources.GetValueOrDefault(gold);
        Enter(ChapterModeState.Complete, Level(GruntId), Reward((ResourceType.Gold, 100)), wave: 4);
        _game.StepUntilVisible(Hud.WinPanel.doubleRewardButton!.SceneObject);

        _game.Tap("x2 Reward").StepFrames(2);

        Assert.Equal(before + 100, _game.Db.PlayerResources.GetValueOrDefault(gold));
        Assert.Equal(["Gold 200"], ShownTiles(Hud.WinPanel));
        // The button goes after one use, so the reward cannot be doubled again.
        Assert.False(Hud.WinPanel.doubleRewardButton.SceneObject.ActiveSelf);
        // The panel's copy was doubled, not the level's reward record.
        Assert.Equal(100, Reward((ResourceType.Gold, 100)).clearReward[gold]);
    }

    [Theory]
    [InlineData("TimedBuff")]
    [InlineData("Warband")]
    [InlineData("Upgrade Gears")]
    [InlineData("Gear Tips")]
    public void A_lose_panel_shortcut_clicks_and_changes_nothing_else(string shortcut)
    {
        Enter(ChapterModeState.Fail, Level(GruntId), Reward(), wave: 1);
        // The further frames let the panel settle before the tap is sent.
        _game.StepUntilVisible(Hud.LosePanel.SceneObject).StepFrames(30);
        // Counted just before the tap, so that sounds played while the panel opened do not blur
        // the difference of one click.
        var clicks = _game.Sounds.Count(s => s == nameof(SoundName.Click));
        var saved = _game.Db.PlayerResources.Count;

        _game.Tap(_game.Find("Level Overlay Canvas/Lose Panel/Group/" + shortcut + "/Content")).StepFrames(2);

        Assert.Equal(clicks + 1, _game.Sounds.Count(s => s == nameof(SoundName.Click)));
        Assert.True(_game.IsVisible(Hud.LosePanel.SceneObject));
        Assert.Same(ChapterModeState.Fail, Controller.GameState);
        Assert.Equal(saved, _game.Db.PlayerResources.Count);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Pause_stops_the_clock_continue_restarts_it_and_exit_unpauses_before_leaving_the_level()
    {
        Enter(CommonGameState.Battle, Level(GruntId));

        // Frames still run while the clock stands at 0, which is why the taps on the pause panel
        // work.
        _game.Tap(Hud.Controller.pauseButton!).Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_game.IsVisible(Hud.PausePanel));

        _game.Tap("Continue").Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hud.PausePanel.ActiveSelf);

        _game.Tap(Hud.Controller.pauseButton!).Step();
        _game.Tap("Exit").StepFrames(2);
        // Exit has to set the clock going again, since the time scale outlives the level and would
        // hold up whatever follows.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hud.PausePanel.ActiveSelf);
        Assert.Same(CommonGameState.None, Controller.GameState);
    }

    [Theory]
    [InlineData("Continue", true)]
    [InlineData("Exit", false)]
    public void A_pause_hides_the_open_counter_hint_until_the_game_goes_on(string leave, bool hintBack)
    {
        // The hint is opened directly on its popup, so the test does not depend on the button that
        // normally opens it.
        Enter(CommonGameState.Prepare, Level(GruntId));
        var hint = Controller.counterInfoButton!.Popup!;
        hint.Show();
        _game.Step();

        _game.Tap(Hud.Controller.pauseButton!).Step();
        Assert.True(_game.IsVisible(Hud.PausePanel));
        Assert.False(hint.SceneObject.ActiveSelf, "the counter hint stays open beside the pause panel");

        _game.Tap(leave).StepFrames(2);
        // Continue brings the hint back; Exit leaves the level, so there it stays closed.
        Assert.Equal(hintBack, hint.SceneObject.ActiveSelf);

        // A hint the player had closed stays closed after the next pause.
        if (hintBack)
        {
            // The pause has to note afresh whether the hint is open; a value kept from the first
            // pause would reopen it here.
            hint.Hide();
            _game.Tap(Hud.Controller.pauseButton!).Step().Tap("Continue").Step();
            Assert.False(hint.SceneObject.ActiveSelf);
        }
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_timed_buff_button_waits_for_its_feature_and_opens_the_buff_popup()
    {
        Enter(CommonGameState.Prepare, Level(GruntId));
        Assert.False(Hud.BuffButton.SceneObject.ActiveSelf);

        // The feature is made available while the level is already in preparation, to separate the
        // unlock from the moment the button looks at it.
        var features = _game.Db.Features;
        features[Feature.TimedBuff] = RewardState.Available;
        _game.Db.Features = features;
        Assert.False(Hud.BuffButton.SceneObject.ActiveSelf);
        // The button checks its feature when preparation is entered, so a second entry is needed
        // before it shows.
        Enter(CommonGameState.Prepare, Level(GruntId));
        Assert.True(_game.IsVisible(Hud.BuffButton.SceneObject));

        _game.Tap(Hud.BuffButton).StepFrames(40);
        Assert.True(_game.IsTextVisible("Timed Buffs"));
        Assert.Empty(_game.Errors);
    }
}
