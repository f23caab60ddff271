/*
 * Drives the cheat panel through simulated taps and typing on a running GameSession, then checks
 * the save, the in-memory data, the visible UI and the battle state. A test first calls Start or
 * StartInLevel1, which creates the session and steps it until the panel is settled. Open then
 * shows the popup, and Type and Choose fill in its controls. Input takes effect only when frames
 * are stepped, so a tap is followed by Step or StepUntil before its result is checked. Dispose
 * ends the session after the test.
 */
using Corvale.Engine;
using Corvale.Engine.Storage;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Cheat;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Cheat;

namespace Corvale.Game.Tests.Cheat;

/// <summary>The cheat panel on the real game, driven through its own controls: typed text, picked options and taps.</summary>
public sealed class CheatPanelTests : IDisposable
{
    /// <summary>
    /// Stays null until Start runs, since each test picks its own save, cheat switch and resources.
    /// The Game, Panel and Controller properties below may only be used after that.
    /// </summary>
    private GameSession? _game;

    public void Dispose() => _game?.Dispose();

    private GameSession Game => _game!;

    /// <summary>
    /// Searches the scene on each use, so it follows the running session. It yields null once the
    /// panel has been removed, as happens without cheats.
    /// </summary>
    private CheatController Panel => Game.Host.Scene.FindObjectOfType<CheatController>()!;

    private GameController Controller => GameController.Instance!;

    // The switch has to be on before the first frame, when the panel decides whether it stays.
    private void Start(Action<IKeyValueStore>? save = null, bool onTheMenu = true, bool cheats = true, ResourceOverlay? resources = null)
    {
        _game = new GameSession(onTheMenu ? GameSession.OnTheMenu(save) : save, resources: resources);
        if (cheats)
        {
            GameManager.Instance!.EnableCheats();
        }

        Game.StepFrames(2);
    }

    /// <summary>
    /// Starts from a save that is not on the menu, which leads straight into a level. Waiting for
    /// both Prepare and the end of loading matters, because the panel's battle controls act on the
    /// loaded level.
    /// </summary>
    private void StartInLevel1()
    {
        Start(onTheMenu: false);
        Game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
    }

    /// <summary>
    /// Taps the show button and steps one frame so the tap is handled. The assertion makes a popup
    /// that failed to open show up here and not as a confusing failure later in the test.
    /// </summary>
    private void Open()
    {
        Game.Tap(Panel.showCheat!).Step();
        Assert.True(Game.IsVisible(Panel.cheatPopup!));
    }

    /// <summary>
    /// Focuses the field with a tap, then types through the touch driver. The closing check demands
    /// that the field holds exactly this text, so a field that already has content must be cleared
    /// before the call.
    /// </summary>
    private void Type(InputField field, string text)
    {
        Game.Tap(field).Step();
        Game.Driver.Touch.Type(text);
        Game.Step();
        Assert.Equal(text, field.Text);
    }

    /// <summary>
    /// Opens the dropdown and taps the row at the given child index, since the rows exist under the
    /// dropdown only while its list is open. Callers pass enum values cast to int, so the option
    /// order has to match the enum numbers: picking Rarity.Legendary taps the row at that number.
    /// </summary>
    private void Choose(Dropdown dropdown, int position)
    {
        Game.Tap(dropdown).Step();
        var row = dropdown.SceneObject.Find("Dropdown List/Items")!.Transform.GetChild(position).SceneObject;
        Game.Tap(row).Step();
        Assert.Equal(position, dropdown.Value);
    }

    [Fact]
    public void Without_cheats_the_panel_and_the_wallet_overlay_are_gone_after_the_first_frame()
    {
        Start(cheats: false);

        // Inactive objects are included so that a panel that is merely hidden would fail the test;
        // it has to be gone from the scene.
        Assert.Null(Game.Host.Scene.FindObjectOfType<CheatController>(includeInactive: true));
        Assert.Null(Game.Host.Scene.Find(CheatPanelBuilder.CanvasName));
        Assert.DoesNotContain("Cheats", Game.VisibleTexts());
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void On_the_menu_the_panel_opens_on_the_chapter_and_resource_sections_and_closes_with_its_button()
    {
        Start();
        Assert.False(Game.IsVisible(Panel.cheatPopup!));

        Open();
        Assert.True(Game.IsVisible(Panel.levelCheatContainer!));
        Assert.True(Game.IsVisible(Panel.resourceCheatContainer!));
        Assert.False(Game.IsVisible(Panel.battleCheatContainer!));
        Assert.True(Game.IsTextVisible("Current Speed: 1x"));
        // Type None asks for nothing more.
        Assert.False(Game.IsVisible(Panel.resourceAmountInput!.SceneObject));

        Game.Tap(Panel.hideCheat!).Step();
        Assert.False(Game.IsVisible(Panel.cheatPopup!));
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The speed 3 is checked in three places: the save, the label and Time.TimeScale. The rejected
    /// texts must then leave all three at 3.
    /// </summary>
    [Fact]
    public void A_typed_speed_is_saved_shown_and_runs_the_menu_at_that_speed_and_text_that_is_no_finite_number_changes_nothing()
    {
        Start();
        Open();

        Type(Panel.timeScaleInput!, "3");
        Game.Tap(Panel.setTimeScale!).Step();
        Assert.Equal(3f, Game.Save.GetFloat(CheatController.CheatSpeedKey));
        Assert.True(Game.IsTextVisible("Current Speed: 3x"));
        Assert.Equal(3f, Time.TimeScale);

        // The first three texts parse to non-finite floats, 1e40 is too large for a float, and
        // "fast" is no number at all.
        foreach (var text in new[] { "NaN", "Infinity", "-Infinity", "1e40", "fast" })
        {
            // Type expects the field to hold only the new text, so the entry left from the
            // previous pass is removed first.
            Panel.timeScaleInput!.Text = string.Empty;
            Type(Panel.timeScaleInput, text);
            Game.Tap(Panel.setTimeScale!).Step();
            Assert.Equal(3f, Game.Save.GetFloat(CheatController.CheatSpeedKey));
            Assert.Equal(3f, Time.TimeScale);
        }

        Assert.True(Game.IsTextVisible("Current Speed: 3x"));
        Assert.True(Game.IsTextVisible(CheatController.BadSpeedMessage));
    }

    /// <summary>
    /// A jump up sets the best level to one below the target, so going from 3 to 6 gives best 5. A
    /// jump down from 5 to 2 keeps best 4, and a jump to the current level changes neither number.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Jumps => new()
    {
        // from, best before, to: the current and best levels after
        { 3, 2, 6, 6, 5 },
        { 5, 4, 2, 2, 4 },
        { 2, 1, 2, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_chapter_jump_up_makes_the_skipped_chapters_chests_unopened_and_a_jump_down_moves_only_the_current_level(
        int from, int bestBefore, int to, int current, int best)
    {
        // The levels are written to the store before the session is built, so the game loads them
        // as an ordinary save.
        Start(store =>
        {
            store.SetInt("current_level", from);
            store.SetInt("best_level", bestBefore);
        });
        // Chapter 1's chests opened; the jump must keep them.
        Game.Db.ChapterChestStates = [new Dictionary<int, bool> { [1] = true }];
        Open();

        Type(Panel.inputLevel!, to.ToString());
        Game.Tap(Panel.setLevelButton!).Step();

        Assert.Equal(current, Game.Db.CurrentLevel);
        Assert.Equal(best, Game.Db.BestLevel);
        Assert.Equal(current.ToString(), Game.Host.Scene.FindObjectOfType<LobbyPanel>()!.currentChapterText!.Value);
        var chests = Game.Db.ChapterChestStates;
        Assert.Equal(new Dictionary<int, bool> { [1] = true }, chests[0]);
        // The skipped chapters run from the current one up to, but not including, the target: 3 to
        // 6 gives 3, 4 and 5. Math.Max guards the downward case, because Enumerable.Range throws
        // on a negative count.
        var skipped = Enumerable.Range(from, Math.Max(0, to - from)).ToList();
        // The list holds one entry per chapter, with chapter n at index n - 1. A jump to 6
        // therefore leaves 5 entries, while a jump down or to the same level leaves the single
        // entry set above.
        Assert.Equal(to > from ? to - 1 : 1, chests.Count);
        foreach (var chapter in skipped)
        {
            Assert.True(DataConfigManager.GetChapterReward(chapter, out var reward));
            // Each skipped chapter gets one chest per wave in its reward record, keyed by wave
            // number. Both sides are sorted because the order of dictionary keys is not part of
            // the rule.
            Assert.Equal(reward.chestRewards.Select(c => c.wave).OrderBy(w => w), chests[chapter - 1].Keys.OrderBy(w => w));
            Assert.All(chests[chapter - 1].Values, opened => Assert.False(opened));
        }

        // Reads the list back from storage to show that the jump also saved it and did not only
        // change it in memory.
        Assert.Equal(chests.Count, DBController.Load<List<Dictionary<int, bool>>>(DBController.DBKey.ChapterChestStates).Count);
    }

    [Fact]
    public void A_chapter_without_a_level_record_is_refused_with_a_toast_and_changes_nothing()
    {
        Start(store => store.SetInt("current_level", 3));
        Open();

        Type(Panel.inputLevel!, "99");
        Game.Tap(Panel.setLevelButton!).Step();

        Assert.True(Game.IsTextVisible(CheatController.LevelNotFoundMessage));
        Assert.Equal(3, Game.Db.CurrentLevel);
    }

    /// <summary>
    /// The jump from 3 to 6 skips chapters 3, 4 and 5, and the hidden resource is the reward record
    /// of chapter 4. Chapter 3 is marked, chapter 4 raises the toast and ends the marking, so the
    /// list stops at 3 entries. The level change does not depend on the marking: current still
    /// becomes 6 and best 5.
    /// </summary>
    [Fact]
    public void A_skipped_chapter_without_a_reward_record_stops_the_chest_marking_with_a_toast_and_the_jump_still_lands()
    {
        Start(store => store.SetInt("current_level", 3), resources: new ResourceOverlay().Hide("LevelData/Rewards/604"));
        Open();

        Type(Panel.inputLevel!, "6");
        Game.Tap(Panel.setLevelButton!).Step();

        Assert.True(Game.IsTextVisible(string.Format(CheatController.ChapterRewardNotFoundFormat, 4)));
        var chests = Game.Db.ChapterChestStates;
        Assert.Equal(3, chests.Count);
        Assert.NotEmpty(chests[2]);
        Assert.Equal(6, Game.Db.CurrentLevel);
        Assert.Equal(5, Game.Db.BestLevel);
    }

    [Fact]
    public void Level_fragments_are_granted_by_the_rarity_picked_and_the_inputs_follow_the_type()
    {
        Start();
        Open();
        // For level fragments the second part of the key is the rarity, not a unit id, which is
        // why the panel shows a dropdown for it in place of the id field.
        var key = new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Legendary);
        // The starting save may already hold some of these fragments, so the test checks the
        // increase and not a fixed total.
        var before = Game.Db.PlayerResources.GetValueOrDefault(key);

        Choose(Panel.resourceTypeDropdown!, (int)ResourceType.UnitLevelFragment);
        Assert.True(Game.IsVisible(Panel.subTypeDropdown!.SceneObject));
        Assert.False(Game.IsVisible(Panel.subIdRss!.SceneObject));
        Choose(Panel.subTypeDropdown, (int)Rarity.Legendary);
        Type(Panel.resourceAmountInput!, "3");
        Game.Tap(Panel.addResourceButton!).Step();

        Assert.Equal(before + 3, Game.Db.PlayerResources[key]);

        // The extra input depends on the type: function gear needs an id field, level fragments
        // need the rarity dropdown, and gems need neither, only an amount.
        Choose(Panel.resourceTypeDropdown!, (int)ResourceType.FunctionGear);
        Assert.True(Game.IsVisible(Panel.subIdRss.SceneObject));
        Assert.False(Game.IsVisible(Panel.subTypeDropdown.SceneObject));
        Choose(Panel.resourceTypeDropdown!, (int)ResourceType.Gem);
        Assert.False(Game.IsVisible(Panel.subIdRss.SceneObject));
        Assert.True(Game.IsVisible(Panel.resourceAmountInput!.SceneObject));
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The message has to repeat the id as typed, including the negative one, and each type has its
    /// own message format.
    /// </summary>
    public static TheoryData<ResourceType, string, string> UnknownIds => new()
    {
        { ResourceType.UnitStarFragment, "999", string.Format(CheatController.NoTroopRecordFormat, 999) },
        { ResourceType.UnitStarFragment, "201", string.Format(CheatController.NoTroopRecordFormat, 201) },
        { ResourceType.FunctionGear, "499", string.Format(CheatController.NoFunctionGearRecordFormat, 499) },
        { ResourceType.FunctionGear, "-2", string.Format(CheatController.NoFunctionGearRecordFormat, -2) },
    };

    [Theory]
    [MemberData(nameof(UnknownIds))]
    public void A_troop_or_function_gear_id_without_a_record_is_refused_with_a_message_and_nothing_is_owned_or_saved(
        ResourceType type, string id, string message)
    {
        Start();
        Open();
        // The wallet and the owned ids are copied before the grant. Holding the live collections
        // would compare them with themselves and hide a change.
        var wallet = new Dictionary<PlayerResourceKey, int>(Game.Db.PlayerResources);
        var troops = Game.Db.TroopData.troopLevels.Keys.ToList();
        var gears = Game.Db.FunctionGearData.troopLevels.Keys.ToList();

        Choose(Panel.resourceTypeDropdown!, (int)type);
        Type(Panel.subIdRss!, id);
        Type(Panel.resourceAmountInput!, "5");
        Game.Tap(Panel.addResourceButton!).StepFrames(3);

        Assert.True(Game.IsTextVisible(message));
        Assert.Equal(wallet, Game.Db.PlayerResources);
        Assert.Equal(troops, Game.Db.TroopData.troopLevels.Keys.ToList());
        Assert.Equal(gears, Game.Db.FunctionGearData.troopLevels.Keys.ToList());
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The troop starts out not owned. Of the 4 fragments typed, 3 reach the wallet and the troop
    /// becomes owned, so unlocking it uses up one.
    /// </summary>
    [Fact]
    public void A_troop_with_a_record_is_granted_and_unlocked()
    {
        Start();
        Open();
        const int troop = 126;
        Assert.False(Game.Db.TroopData.troopLevels.ContainsKey(troop));

        Choose(Panel.resourceTypeDropdown!, (int)ResourceType.UnitStarFragment);
        Type(Panel.subIdRss!, troop.ToString());
        Type(Panel.resourceAmountInput!, "4");
        Game.Tap(Panel.addResourceButton!).StepFrames(3);

        Assert.True(Game.Db.TroopData.troopLevels.ContainsKey(troop));
        Assert.Equal(3, Game.Db.PlayerResources[new PlayerResourceKey(ResourceType.UnitStarFragment, troop)]);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void In_a_level_the_panel_opens_on_the_battle_section_and_adds_five_silver_to_the_shop()
    {
        StartInLevel1();
        Open();
        Assert.True(Game.IsVisible(Panel.battleCheatContainer!));
        Assert.False(Game.IsVisible(Panel.levelCheatContainer!));
        Assert.False(Game.IsVisible(Panel.resourceCheatContainer!));

        // The amount is read before the tap because the shop's starting coins depend on the level.
        // The new total must appear both in the carousel and on screen.
        var coins = Controller.carousel!.Coin;
        Game.Tap(Panel.addSilver!).Step();
        Assert.Equal(coins + CheatController.AddedSilver, Controller.carousel.Coin);
        Assert.True(Game.IsTextVisible((coins + CheatController.AddedSilver).ToString()));
    }

    [Fact]
    public void The_four_level_display_switches_hide_and_show_their_part_of_the_level_and_the_damage_number_switch_only_its_value()
    {
        StartInLevel1();
        Open();
        // The table below captures this one panel instance. The values are functions because the
        // static switches must be read again after each tap.
        var panel = Panel;
        var cases = new (Button Toggle, SceneObject Tick, SceneObject? Container, Func<bool> Value)[]
        {
            (panel.toggleWaveInfo!, panel.waveInfoTick!, panel.waveInfoContainer, () => CheatController.DisplayWaveInfo),
            (panel.togglePauseButton!, panel.pauseButtonTick!, panel.pauseButtonContainer, () => CheatController.DisplayPauseButton),
            (panel.toggleUnitCap!, panel.unitCapTick!, panel.unitCapContainer, () => CheatController.DisplayUnitCap),
            (panel.toggleSilver!, panel.silverTick!, panel.silverContainer, () => CheatController.DisplaySilver),
            (panel.toggleDmgText!, panel.dmgTextTick!, null, () => CheatController.DisplayDmgText),
        };
        // The first four rows are the ones with a container, in this order; the damage number row
        // comes last because it has none. The names prove that each switch is tied to the right
        // part of the level.
        Assert.Equal(["Wave", "Pause Button", "Unit Cap", "Coins"], cases.Take(4).Select(c => c.Container!.Name));

        foreach (var (toggle, tick, container, value) in cases)
        {
            Assert.True(value());
            Game.Tap(toggle).Step();
            Assert.False(value());
            Assert.False(tick.ActiveSelf);
            // A missing container counts as hidden here and as shown further down, so the damage
            // number row passes on its value and tick alone.
            Assert.False(container?.ActiveSelf ?? false);

            Game.Tap(toggle).Step();
            Assert.True(value());
            Assert.True(tick.ActiveSelf);
            Assert.True(container?.ActiveSelf ?? true);
        }
    }

    [Fact]
    public void Switching_the_health_bars_off_hides_the_bars_of_living_units_at_once_and_of_units_set_up_later()
    {
        StartInLevel1();
        Game.Tap("Battle");
        // This list is fetched once and read again after later frames, so the test relies on the
        // game updating the same list as units appear.
        var units = Controller.combatManager!.GetAliveUnits(Side.Enemy);
        Game.StepUntil(() => units.Count > 0, maxFrames: 60 * 20);
        // One more frame lets the newly listed unit finish its set-up before its health bar is
        // checked.
        Game.Step();
        var first = units[0];
        Assert.True(HpBar(first).ActiveSelf);

        Open();
        Game.Tap(Panel.toggleHpBars!).Step();
        Assert.False(Panel.hpBarTick!.ActiveSelf);
        Assert.False(HpBar(first).ActiveSelf);

        Game.Tap(Panel.hideCheat!);
        // Waits for a unit other than the first, so that the check below covers one that was set
        // up after the switch went off. Comparing with the first unit still works if that unit has
        // died by then.
        Game.StepUntil(() => units.Any(a => a != first), maxFrames: 60 * 30);
        Game.StepFrames(2);
        Assert.All(units, unit => Assert.False(HpBar(unit).ActiveSelf));
        Assert.All(units, unit => Assert.True(unit.GetComponent<HpBarDisabler>()!.HasCanvas));
    }

    private static SceneObject HpBar(BaseUnit unit) => unit.SceneObject.FindChild("Hp Bar")!;

    [Fact]
    public void Win_wave_wins_the_wave_in_battle_and_closes_the_panel()
    {
        StartInLevel1();
        Game.Tap("Battle");
        Open();

        Game.Tap(Panel.winWave!).Step();
        Assert.False(Game.IsVisible(Panel.cheatPopup!));
        // Winning a wave returns the game to Prepare, now at wave index 1, since the index of the
        // opening wave is 0.
        Game.StepUntil(() => Controller.GameState == CommonGameState.Prepare, maxFrames: 60 * 5);
        Assert.Equal(1, Controller.CurrentWaveIndex);
    }

    /// <summary>
    /// No battle is started here: the button must work straight from Prepare, and the victory must
    /// move the save on to level 2.
    /// </summary>
    [Fact]
    public void Win_level_from_preparation_wins_the_level()
    {
        StartInLevel1();
        Open();

        Game.Tap(Panel.winLevel!).Step();
        Assert.False(Game.IsVisible(Panel.cheatPopup!));
        Game.StepUntilVisible("Victory", maxFrames: 60 * 10);
        Assert.Equal(2, Game.Db.CurrentLevel);
    }

    [Fact]
    public void Lose_level_fells_the_castle_wall_despite_its_damage_reduction_and_the_level_is_lost()
    {
        StartInLevel1();
        var wall = Controller.combatManager!.playerWall!;
        // Guards the premise. Without a positive damage reduction the test could not show that the
        // button's damage gets past it.
        Assert.True(wall.GetStat(Stat.DmgReduction, 0f) > 0f);
        Open();

        Game.Tap(Panel.loseLevel!).Step();

        Assert.False(Game.IsVisible(Panel.cheatPopup!));
        Assert.Equal(0, wall.Hp);
        Game.StepUntil(() => Controller.GameState == ChapterModeState.Fail, maxFrames: 60 * 10);
        // A loss must not advance the save, so the current level stays at 1.
        Assert.Equal(1, Game.Db.CurrentLevel);
        Assert.Empty(Game.Errors);
    }
}
