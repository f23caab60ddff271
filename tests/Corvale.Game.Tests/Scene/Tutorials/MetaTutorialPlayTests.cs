/*
 * Plays the menu tutorials end to end on a full game session. Every test first builds a
 * GameSession from a seeded save and assigns it to the shared field, through which the helpers and
 * shortcut properties reach the scene, so nothing else may run before that. A test then wins a
 * level or starts on the menu, taps the feature announcements away if there are any, and walks the
 * script one step at a time with TapWhereTheHandPoints. Between steps it checks which tutorial ids
 * are already marked, and at the end what the overlay, the error list and the save hold.
 */
using Corvale.Engine;
using Corvale.Engine.Storage;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;
using CorvaleGame.SceneSetup.MainMenu.Popups;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene.Tutorials;

/// <summary>
/// The menu tutorials played on the real game with tutorials on: after the level that brings each, the player taps
/// what the hand points at (through the dark layer's hole, the only place a tap gets through), and the script leads
/// on to its end, its ids saved and nothing of the overlay left.
/// </summary>
public sealed class MetaTutorialPlayTests : IDisposable
{
    /// <summary>
    /// Null until the test body assigns it. xUnit makes a new instance of the class for each test,
    /// so no session is carried from one test to the next, and Dispose ends the one the test built.
    /// </summary>
    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.Instance!;

    private GloballyUsedUI Ui => GloballyUsedUI.Instance!;

    private MetaTutorial Meta => _game.Scene.Tutorials.Meta;

    /// <summary>
    /// Read anew through the session on each use, so it follows whatever scene the session holds at
    /// that moment. Copying it into a local would lose that.
    /// </summary>
    private TutorialOverlay Overlay => Meta.overlay!;

    private LobbyPanel Lobby => _game.Scene.Menu.Lobby;

    /// <summary>
    /// Returns a seeder that writes the ids as enum numbers in the saved JSON; ids numbered 1 and 2
    /// give {"completedTutorialIds":[1,2]}. No ids give an empty list.
    /// </summary>
    private static Action<IKeyValueStore> Completed(params TutorialId[] ids) => store =>
        store.SetString(TutorialSaveData.SaveKey, "{\"completedTutorialIds\":[" + string.Join(",", ids.Select(i => (int)i)) + "]}");

    /// <summary>
    /// Needs a level that is loading or loaded: a test that begins on the menu must tap Play first.
    /// It returns once the main menu is active again, before any announcement has been dealt with.
    /// </summary>
    private void WinTheLevel()
    {
        // Both conditions are needed, since the state alone does not tell that loading has ended.
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        GameManager.Instance!.CheatEnabled = true;
        Controller.CheatWinLevel();
        _game.StepUntilVisible("Victory", maxFrames: 60 * 10);
        _game.Tap("Confirm");
        _game.StepUntil(() => _game.Scene.MainMenu.Object.ActiveSelf, maxFrames: 120);
    }

    /// <summary>
    /// Expects at least one announcement, as it first waits for the Next label. Call it only where
    /// the save has a pending feature or the level just won brings one.
    /// </summary>
    private void TapThroughAnnouncements()
    {
        _game.StepUntilVisible(FeatureUnlockBuilder.NextLabel);
        while (_game.IsTextVisible(FeatureUnlockBuilder.NextLabel))
        {
            // Checked in every round, so a tutorial that starts between two announcements is
            // caught as well as one that starts before the first.
            Assert.False(Overlay.IsHighlighting, "the tutorial began before the announcements ended");
            // The pause after the tap gives the next announcement time to appear before the loop
            // looks for the label again. Too short a pause would end the loop with announcements
            // still to come.
            _game.StepSeconds(1f).Tap(FeatureUnlockBuilder.NextLabel).StepSeconds(1.5f);
        }
    }

    /// <summary>Steps until the step with <paramref name="text"/> shows its hand, then taps the control it points at.</summary>
    private void TapWhereTheHandPoints(string? text, Component target)
    {
        // && binds tighter than ||, so a null text accepts the hand and the hole alone, while a
        // given text must also be the line now shown in the dialog. The text keeps the overlay of
        // the previous step from ending the wait early; with null, only the position checks below
        // tie the step to its control.
        _game.StepUntil(() => Overlay.IsHandShown && Overlay.IsHighlighting && (text is null || Overlay.IsDialogShown && Overlay.dialog!.Value == text),
            maxFrames: 60 * 10, what: $"the step \"{text}\"");
        // The player reads the line while the panel's entry animations settle.
        _game.StepSeconds(1f, unscaled: true);
        // Only the horizontal position is compared, to within 0.01 of the control's centre. The
        // hand's height is left free.
        Assert.InRange(Overlay.uiHand!.Position.X - ((RectTransform)target.Transform).WorldRect.Center.X, -0.01f, 0.01f);
        // Tests the mask's position point, not its size: a hole that is centred properly but too
        // small passes here.
        Assert.True(((RectTransform)target.Transform).ContainsWorldPoint(Flat(Overlay.cutoutMask!.RectTransform.Position)), "the hole is not over the control");
        // The box that explains the step never hides the control it is about.
        var control = ((RectTransform)target.Transform).WorldRect;
        var box = Overlay.dialogHolder!.WorldRect;
        // Two rectangles overlap when, on both axes, each begins before the other ends. With the
        // box at Y 0 to 100 and the control at Y 100 to 150, control.YMin < box.YMax is 100 < 100,
        // which is false, so touching edges pass. A hidden dialog passes wherever its box lies.
        Assert.False(Overlay.IsDialogShown && box.XMin < control.XMax && control.XMin < box.XMax && box.YMin < control.YMax && control.YMin < box.YMax,
            $"the dialog box covers {target.SceneObject.Name}");
        // Looks up what really lies under the control's screen point. If a layer covers the
        // control, the test stops here and names the object in the way, instead of failing later
        // on a tap that had no effect.
        var hit = UiTestDriver.ObjectAt(TouchDriver.ScreenPointOf(target.SceneObject));
        Assert.True(hit is not null && hit.Transform.IsChildOf(target.Transform), $"a tap on {target.SceneObject.Name} lands on {hit?.Transform.Parent?.Name}/{hit?.Name}");
        _game.Tap(target).StepFrames(2);
    }

    /// <summary>
    /// Drops Z, because the rectangle test works on a flat point.
    /// </summary>
    private static System.Numerics.Vector2 Flat(System.Numerics.Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// For use only once the script has ended: the overlay can be hidden while Meta is still
    /// running, so both are checked. The error list covers the session up to this point, not just
    /// the last step.
    /// </summary>
    private void AssertNothingLeft()
    {
        Assert.False(Meta.IsRunning);
        Assert.False(Overlay.IsHighlighting);
        Assert.False(Overlay.IsHandShown);
        Assert.False(Overlay.IsDialogShown);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Walks the whole troop chain from a save that holds only the first two ids. There is no tap
    /// on Play before WinTheLevel, because this session opens straight into the level.
    /// </summary>
    [Fact]
    public void After_level_1_the_troop_script_claims_a_chest_draws_upgrades_and_plays_on()
    {
        _game = new GameSession(Completed(TutorialId.FirstGamePlay, TutorialId.RepairWall), tutorials: true);
        WinTheLevel();
        TapThroughAnnouncements();

        var chest = Lobby.chapterChestController!.ChestButtons[0];
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep1, chest.Button!);
        // This chest counts as done from the tap itself, before its rewards are claimed. The
        // castle script's chest is marked later, after its rewards close.
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstChapterChest));
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f);
        // The overlay has to withdraw while the popup is up, or the dark layer would stop the tap
        // on Claim.
        Assert.False(Overlay.IsHighlighting, "the overlay covers the reward popup");
        _game.Tap(RewardPanelPrefab.ClaimLabel);

        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep2, bar.GetTabButton(BottomBar.Tab.UnitGacha)!.Button!);
        var lottery = (GachaPanel)bar.GetTabInfo(BottomBar.Tab.UnitGacha)!.panel!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep3, lottery.SinglePullButton!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstGacha));
        var card = Ui.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        // The card appears only after the lottery's reveal, hence the wait of up to 300 frames;
        // the half second lets it settle before it is closed. No gems are added in this test, so
        // the draw is paid from what the session holds by now.
        _game.StepUntil(card.IsVisible, maxFrames: 60 * 5).StepSeconds(0.5f, unscaled: true);
        Assert.True(TroopProgression.IsOwned(GachaPanel.FirstGachaTroop));
        _game.Tap(card.close!);

        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep4, bar.GetTabButton(BottomBar.Tab.Troops)!.Button!);
        // Leaving through the tab bar must also end the reveal, or its prompt would still be
        // active behind the warband.
        Assert.False(lottery.tapToContinue!.SceneObject.ActiveSelf, "the lottery's reveal was not ended");
        var warband = (WarbandPanel)bar.GetTabInfo(BottomBar.Tab.Troops)!.panel!;
        // Picked by id, so the order of the cards does not matter. First throws if the troop has
        // no card.
        var troop = warband.TroopCards.First(c => c.Id == GachaPanel.FirstGachaTroop);
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep5, troop.Button!);
        var upgrade = Ui.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep6, upgrade.UpgradeButton!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstTroopUpgrade));
        _game.StepSeconds(1f, unscaled: true);
        Assert.False(Overlay.IsHighlighting);
        // The script shows nothing while this popup is open; the step that leads back to the lobby
        // comes after it is closed.
        _game.Tap(upgrade.closeButton!);

        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep7, bar.GetTabButton(BottomBar.Tab.MainLobby)!.Button!);
        // Null, because no dialog line is checked for the tap on Play; the hand and the hole have
        // to be over the button.
        TapWhereTheHandPoints(null, Lobby.PlayButton!);
        Assert.False(_game.Scene.MainMenu.Object.ActiveSelf);
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        Assert.Equal(2, Controller.LoadedLevel);
        AssertNothingLeft();
        // Sorted, so the order in which the steps were completed does not matter. 1 and 2 were
        // seeded; the chest, the draw and the upgrade add 3, 4 and 5.
        Assert.Equal([1, 2, 3, 4, 5], _game.Saved<TutorialSaveData.TutorialProgress>(TutorialSaveData.SaveKey).completedTutorialIds.Order());
    }

    /// <summary>A save on the menu after the level before <paramref name="current"/>, its features announced but those given as pending.</summary>
    private static Action<IKeyValueStore> OnTheMenu(int current, string pendingFeatures, params TutorialId[] completed) => store =>
    {
        // The best level is the one before the current: OnTheMenu(5, "TimedBuff") stores 5 and 4.
        store.SetInt("current_level", current);
        store.SetInt("best_level", current - 1);
        // 1 marks a feature as already announced and 0 as pending. Passing "TimedBuff" gives
        // {"Warband":1,"Blessings":1,"SpeedUpBattle":1,"TimedBuff":0}. Blank entries are dropped,
        // so a call without pending features adds nothing; naming one of the three fixed features
        // would write its key twice.
        var features = new List<string> { "\"Warband\":1", "\"Blessings\":1", "\"SpeedUpBattle\":1" };
        features.AddRange(pendingFeatures.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(f => $"\"{f}\":0"));
        store.SetString("features", "{" + string.Join(",", features) + "}");
        // The first gameplay id is always added here, so callers leave it out of their list.
        // Completed only returns a seeder, which is why it is invoked on the store at once.
        Completed(completed.Append(TutorialId.FirstGamePlay).ToArray())(store);
    };

    /// <summary>
    /// Adds to what the player has, and needs a running session. Call it before the script reaches
    /// the step that depends on the price.
    /// </summary>
    private void GiveGems(int amount) => _game.Db.AddResource(new PlayerResourceKey(ResourceType.Gem), amount, true);

    [Fact]
    public void With_the_chest_done_and_the_first_draws_troop_already_owned_the_draw_step_ends_without_a_new_card()
    {
        _game = new GameSession(OnTheMenu(2, "", TutorialId.FirstChapterChest), tutorials: true);
        _game.StepFrames(3);
        var troops = _game.Db.TroopData;
        // Ownership is put into the running game and assigned back through the property, so the
        // change passes through its setter. It must be there before the draw, which decides
        // between a new card and a fragment.
        troops.troopLevels[GachaPanel.FirstGachaTroop] = new TroopLevel(1, 0);
        _game.Db.TroopData = troops;
        GiveGems(GachaPanel.RollOncePrice);

        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep2, bar.GetTabButton(BottomBar.Tab.UnitGacha)!.Button!);
        var lottery = (GachaPanel)bar.GetTabInfo(BottomBar.Tab.UnitGacha)!.panel!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep3, lottery.SinglePullButton!);

        // The owned troop's draw pays a fragment and shows no card: the script goes on once the reveal is over.
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep4, bar.GetTabButton(BottomBar.Tab.Troops)!.Button!);
        // Passes both when the card popup was never made and when it exists but is inactive.
        Assert.False(Ui.PopupExist(PopupName.NewCard, out var card) && card!.SceneObject.ActiveSelf);
        Assert.False(lottery.tapToContinue!.SceneObject.ActiveSelf);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstGacha));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void With_the_chest_and_the_draw_done_the_troop_script_starts_at_the_warband()
    {
        _game = new GameSession(store =>
        {
            OnTheMenu(2, "", TutorialId.FirstChapterChest, TutorialId.FirstGacha)(store);
            // With the draw already marked as done, the save itself has to supply the drawn troop,
            // or the script would have nothing to upgrade.
            store.SetString("troop_data", """{"troop_levels":{"112":{"level":1,"star":0},"110":{"level":1,"star":0}},"load_out_troops":[112]}""");
        }, tutorials: true);

        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep4, bar.GetTabButton(BottomBar.Tab.Troops)!.Button!);
        var warband = (WarbandPanel)bar.GetTabInfo(BottomBar.Tab.Troops)!.panel!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep5, warband.TroopCards.First(c => c.Id == GachaPanel.FirstGachaTroop).Button!);
        var upgrade = Ui.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep6, upgrade.UpgradeButton!);
        _game.StepSeconds(1f, unscaled: true).Tap(upgrade.closeButton!);
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep7, bar.GetTabButton(BottomBar.Tab.MainLobby)!.Button!);
        TapWhereTheHandPoints(null, Lobby.PlayButton!);
        AssertNothingLeft();
        // The save was seeded without RepairWall, and this script does not complete it, so 2 is
        // missing from the list.
        Assert.Equal([1, 3, 4, 5], _game.Saved<TutorialSaveData.TutorialProgress>(TutorialSaveData.SaveKey).completedTutorialIds.Order());
    }

    [Fact]
    public void The_timed_buffs_announced_are_taught_and_all_activated_without_an_advert()
    {
        _game = new GameSession(OnTheMenu(5, "TimedBuff"), tutorials: true);
        TapThroughAnnouncements();

        TapWhereTheHandPoints(MetaTutorial.TimedBuffStep1, Lobby.TimeBuffButton!);
        var buffs = Ui.GetPanel<TimedBuff>(PopupName.TimedBuff)!;
        TapWhereTheHandPoints(MetaTutorial.TimedBuffStep2, buffs.ActivateAllButton!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.TimedBuff));
        Assert.True(_game.Db.TimedBuffData.powerCoreBuff.GetCurrentBuffPercent() > 0f);
        Assert.False(Overlay.IsHighlighting);
        // Activating the buffs marks the id and removes the overlay, yet the script waits for the
        // popup to close. AssertNothingLeft would therefore fail before the close below.
        Assert.True(Meta.IsRunning, "the script ends when the popup closes");

        _game.StepSeconds(1f, unscaled: true).Tap(buffs.closeButton!).StepSeconds(1f, unscaled: true);
        AssertNothingLeft();
    }

    [Fact]
    public void The_patrol_announced_is_taught_a_collect_and_a_free_quick_patrol()
    {
        _game = new GameSession(OnTheMenu(10, "Patrol", TutorialId.TimedBuff), tutorials: true);
        // The patrol has run for an hour when the game opens.
        _game.Restart(away: TimeSpan.FromHours(1));
        TapThroughAnnouncements();

        TapWhereTheHandPoints(MetaTutorial.PatrolStep1, Lobby.PatrolButton!);
        var patrol = Ui.GetPanel<PatrolPopup>(PopupName.Patrol)!;
        TapWhereTheHandPoints(MetaTutorial.PatrolStep2, patrol.CollectButton!);
        // An hour of patrol at this level finds a function gear: its card comes before the rewards.
        var gearCard = Ui.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        _game.StepUntil(gearCard.IsVisible).StepSeconds(0.5f, unscaled: true).Tap(gearCard.close!);
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f, unscaled: true);
        Assert.False(Overlay.IsHighlighting, "the overlay covers the reward popup");
        _game.Tap(RewardPanelPrefab.ClaimLabel);

        TapWhereTheHandPoints(MetaTutorial.PatrolStep3, patrol.QuickPatrolButton!);
        Assert.True(patrol.IsQuickPatrolPopupActive());
        // Read before the tap, so that the comparison afterwards shows the quick patrol changed
        // the day's chances.
        var chances = _game.Db.QuickPatrolDailyChance;
        TapWhereTheHandPoints(MetaTutorial.PatrolStep4, patrol.QuickPatrolAdButton!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.Patrol));
        Assert.NotEqual(chances, _game.Db.QuickPatrolDailyChance);

        // Twelve hours of patrol at once: a new gear's card, a player level-up and the rewards, each tapped away.
        var card = Ui.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        // Closes at most one popup per round, and a round that finds none just waits. Six rounds
        // of 1.5 seconds leave room for the three expected popups and for animations between them.
        for (var i = 0; i < 6; i++)
        {
            _game.StepSeconds(1.5f, unscaled: true);
            if (card.IsVisible())
            {
                _game.Tap(card.close!);
            }
            else if (_game.IsTextVisible("Continue"))
            {
                _game.Tap("Continue");
            }
            else if (_game.IsTextVisible(RewardPanelPrefab.ClaimLabel))
            {
                _game.Tap(RewardPanelPrefab.ClaimLabel);
            }
        }
        Assert.True(Meta.IsRunning, "the script ends when the popup closes");
        _game.Tap(patrol.closeButton!).StepSeconds(1f, unscaled: true);
        AssertNothingLeft();
    }

    /// <summary>
    /// Runs two scripts in one menu visit, and the buffs popup must be closed before the castle's
    /// first step can come. The pending function gear announcement is tapped away before Play, so
    /// the announcements after the win are only those the level brings.
    /// </summary>
    [Fact]
    public void After_level_3_the_timed_buffs_are_taught_first_and_then_the_castle_wall_from_its_chest_to_its_upgrade()
    {
        _game = new GameSession(OnTheMenu(3, "FunctionGear", TutorialId.RepairWall, TutorialId.FirstGacha, TutorialId.FirstChapterChest,
            TutorialId.FirstTroopUpgrade, TutorialId.DeployNewTroop, TutorialId.SecondChapterChest, TutorialId.FirstFunctionGearGacha,
            TutorialId.FunctionGearDeploy, TutorialId.FirstFunctionGearGameplay), tutorials: true);
        TapThroughAnnouncements();
        _game.StepSeconds(1f).Tap(Lobby.PlayButton!);
        WinTheLevel();
        TapThroughAnnouncements();

        TapWhereTheHandPoints(MetaTutorial.TimedBuffStep1, Lobby.TimeBuffButton!);
        var buffs = Ui.GetPanel<TimedBuff>(PopupName.TimedBuff)!;
        TapWhereTheHandPoints(MetaTutorial.TimedBuffStep2, buffs.ActivateAllButton!);
        _game.StepSeconds(1f, unscaled: true).Tap(buffs.closeButton!);

        var chest = Lobby.chapterChestController!.ChestButtons[0];
        TapWhereTheHandPoints(MetaTutorial.CastleUpgradeStep1, chest.Button!);
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f);
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.ThirdChapterChest), "the castle's chest is marked before its rewards close");
        _game.Tap(RewardPanelPrefab.ClaimLabel);

        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.CastleUpgradeStep2, bar.GetTabButton(BottomBar.Tab.Troops)!.Button!);
        // The id is marked between the claim and this step, so leaving the game with the reward
        // popup still open would not count the chest as done.
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.ThirdChapterChest));
        var warband = (WarbandPanel)bar.GetTabInfo(BottomBar.Tab.Troops)!.panel!;
        TapWhereTheHandPoints(MetaTutorial.CastleUpgradeStep3, warband.UpgradeCastleButton!);
        var castle = Ui.GetPanel<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade)!;
        // The line is the same as for the previous tap, so the text cannot tell the two steps
        // apart. The hand and hole checks inside the helper do, since they need the castle popup's
        // own button.
        TapWhereTheHandPoints(MetaTutorial.CastleUpgradeStep3, castle.UpgradeButton!);
        AssertNothingLeft();
        // Ten ids are seeded, counting the one OnTheMenu adds; the timed buffs, the third chest
        // and the castle upgrade bring them to 13.
        Assert.Equal(Enumerable.Range(1, 13), _game.Saved<TutorialSaveData.TutorialProgress>(TutorialSaveData.SaveKey).completedTutorialIds.Order());
    }

    [Fact]
    public void A_second_lobby_opening_starts_no_second_chain_and_leaving_the_menu_stops_the_script_which_resumes_at_the_next_opening()
    {
        _game = new GameSession(OnTheMenu(2, "", TutorialId.FirstChapterChest), tutorials: true);
        GiveGems(GachaPanel.RollOncePrice);
        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep2, bar.GetTabButton(BottomBar.Tab.UnitGacha)!.Button!);
        // Waits for the draw step but does not tap, so the chain is left parked in the middle.
        _game.StepUntil(() => Overlay.dialog!.Value == MetaTutorial.TroopGachaStep3);

        // Opened again while the chain waits at the draw: the chain goes on where it is.
        Meta.CheckMetaTutorial();
        _game.StepSeconds(1f, unscaled: true);
        // A chain started afresh would begin at the lottery tab, as it does at the end of this
        // test, and the dialog would show that step's line instead.
        Assert.Equal(MetaTutorial.TroopGachaStep3, Overlay.dialog!.Value);

        // The menu left for a level: the script stops and takes its overlay with it.
        Ui.EnableMainMenu(false);
        _game.StepFrames(2);
        Assert.False(Meta.IsRunning);
        Assert.False(Overlay.IsHighlighting || Overlay.IsHandShown || Overlay.IsDialogShown);

        // Back on the menu the script starts again at its first step not done: the lottery's tab.
        Ui.EnableMainMenu(true);
        // Progress is kept by completed id, not by step: the tab had been opened before, but the
        // draw was never made, so the script points at the tab again.
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep2, bar.GetTabButton(BottomBar.Tab.UnitGacha)!.Button!);
        Assert.True(Meta.IsRunning);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_patrol_too_short_to_collect_is_taught_from_its_quick_patrol()
    {
        _game = new GameSession(OnTheMenu(10, "Patrol", TutorialId.TimedBuff), tutorials: true);
        TapThroughAnnouncements();

        TapWhereTheHandPoints(MetaTutorial.PatrolStep1, Lobby.PatrolButton!);
        var patrol = Ui.GetPanel<PatrolPopup>(PopupName.Patrol)!;
        // No time away is given here, unlike the test with an hour of patrol, so the script skips
        // the collect step and its line.
        TapWhereTheHandPoints(MetaTutorial.PatrolStep3, patrol.QuickPatrolButton!);
        TapWhereTheHandPoints(MetaTutorial.PatrolStep4, patrol.QuickPatrolAdButton!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.Patrol));
        Assert.False(Overlay.IsHighlighting);
        // The patrol popup is still open, and the script ends only when it closes, so
        // AssertNothingLeft is not used here.
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_first_draw_the_player_cannot_pay_for_is_left_pending_and_the_script_leads_back_to_play()
    {
        _game = new GameSession(OnTheMenu(2, "", TutorialId.FirstChapterChest), tutorials: true);
        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep2, bar.GetTabButton(BottomBar.Tab.UnitGacha)!.Button!);

        // No gems, so no draw and no troop of the first draw to upgrade: straight back to the lobby.
        TapWhereTheHandPoints(MetaTutorial.TroopGachaStep7, bar.GetTabButton(BottomBar.Tab.MainLobby)!.Button!);
        // Both ids stay open although the script runs to its end, so a later opening of the menu
        // can teach them.
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstGacha));
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstTroopUpgrade));
        TapWhereTheHandPoints(null, Lobby.PlayButton!);
        AssertNothingLeft();
    }

    [Fact]
    public void After_level_2_the_function_gear_script_claims_a_chest_draws_and_deploys_its_first_function_gear()
    {
        _game = new GameSession(OnTheMenu(2, "", TutorialId.RepairWall, TutorialId.FirstGacha, TutorialId.FirstChapterChest,
            TutorialId.FirstTroopUpgrade, TutorialId.DeployNewTroop), tutorials: true);
        _game.StepSeconds(1f).Tap(Lobby.PlayButton!);
        WinTheLevel();
        TapThroughAnnouncements();
        // The gems are added because the level and the chest alone do not cover the price, as the
        // test of the player short of gems shows.
        GiveGems(FunctionGearPanel.RollOncePrice);

        var chest = Lobby.chapterChestController!.ChestButtons[0];
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep1, chest.Button!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.SecondChapterChest));
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f);
        _game.Tap(RewardPanelPrefab.ClaimLabel);

        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep2, bar.GetTabButton(BottomBar.Tab.FunctionGears)!.Button!);
        var panel = (FunctionGearPanel)bar.GetTabInfo(BottomBar.Tab.FunctionGears)!.panel!;
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep3, panel.PullOnce!);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstFunctionGearGacha));
        var card = Ui.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        _game.StepUntil(card.IsVisible, maxFrames: 60 * 5).StepSeconds(0.5f, unscaled: true);
        _game.Tap(card.close!);

        var gear = panel.Inventory.First(c => c.Id == FunctionGearPanel.FirstGachaGear);
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep4, gear.Button!);
        // A list that moved would carry the card away from under the hole. Scrolling must be
        // enabled again once the gear is deployed, which is checked at the end.
        Assert.False(panel.ScrollRect!.Enabled, "the list scrolls under the deploy steps");
        var detail = Ui.GetPanel<FunctionGearDetailPopup>(PopupName.FunctionGearDetail)!;
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep5, detail.DeployButton!);
        // The last step is the slot that receives the gear; the deploy button alone does not
        // finish the script.
        TapWhereTheHandPoints(null, panel.Deployed[0].Button!);
        _game.StepSeconds(1f, unscaled: true);

        Assert.Equal([FunctionGearPanel.FirstGachaGear], _game.Db.FunctionGearData.loadOutTroops);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FunctionGearDeploy));
        Assert.True(panel.ScrollRect.Enabled);
        AssertNothingLeft();
    }

    [Fact]
    public void A_player_short_of_gems_for_the_first_function_gear_draw_owns_no_gear_and_the_deploy_steps_wait_for_a_later_opening()
    {
        _game = new GameSession(OnTheMenu(2, "", TutorialId.RepairWall, TutorialId.FirstGacha, TutorialId.FirstChapterChest,
            TutorialId.FirstTroopUpgrade, TutorialId.DeployNewTroop), tutorials: true);
        _game.StepSeconds(1f).Tap(Lobby.PlayButton!);
        WinTheLevel();
        TapThroughAnnouncements();

        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep1, Lobby.chapterChestController!.ChestButtons[0].Button!);
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f);
        _game.Tap(RewardPanelPrefab.ClaimLabel);
        // Guards the test's premise: if the rewards ever covered the price, the draw step would
        // show and the checks below would test nothing. GetValueOrDefault counts a missing gem
        // entry as none.
        Assert.True(_game.Db.PlayerResources.GetValueOrDefault(new PlayerResourceKey(ResourceType.Gem)) < FunctionGearPanel.RollOncePrice);
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep2, Ui.BottomBar!.GetTabButton(BottomBar.Tab.FunctionGears)!.Button!);

        // No card of a gear not owned is pointed at: its popup would have nothing to deploy and the script would hang.
        _game.StepSeconds(2f, unscaled: true);
        Assert.Empty(_game.Db.FunctionGearData.troopLevels);
        // The script ends by itself after the tab step, without leading the player back to Play as
        // the troop script does.
        AssertNothingLeft();
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstFunctionGearGacha));
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FunctionGearDeploy));
    }

    [Fact]
    public void A_first_function_gear_draw_of_a_gear_already_owned_shows_its_copy_and_the_script_goes_on_to_the_deploy()
    {
        _game = new GameSession(store =>
        {
            // The chest is seeded as done so that the script starts at the tab. The gear is owned
            // but not in the load-out, which leaves the deploy steps something to do.
            OnTheMenu(3, "FunctionGear", TutorialId.SecondChapterChest)(store);
            store.SetString("function_gear_data", """{"troop_levels":{"402":{"level":1,"star":0}},"load_out_troops":[]}""");
        }, tutorials: true);
        TapThroughAnnouncements();
        GiveGems(FunctionGearPanel.RollOncePrice);
        var bar = Ui.BottomBar!;
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep2, bar.GetTabButton(BottomBar.Tab.FunctionGears)!.Button!);
        var panel = (FunctionGearPanel)bar.GetTabInfo(BottomBar.Tab.FunctionGears)!.panel!;
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep3, panel.PullOnce!);

        // No new card: the copy shows in the reward popup, and once it is claimed the deploy steps begin.
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f, unscaled: true);
        Assert.False(Ui.PopupExist(PopupName.NewCard, out var card) && card!.SceneObject.ActiveSelf);
        _game.Tap(RewardPanelPrefab.ClaimLabel);
        TapWhereTheHandPoints(MetaTutorial.FunctionGearStep4, panel.Inventory.First(c => c.Id == FunctionGearPanel.FirstGachaGear).Button!);
        Assert.Empty(_game.Errors);
    }
}
