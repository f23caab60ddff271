/*
 * Seeds a save through PlayerAt, starts a session with tutorials on and goes from the lobby into
 * the level with StartLevelFromLobby. Where the script is followed, a HandFollower reads from the
 * screen which gear the hand starts on and which slot it ends on, and the test drags or taps
 * accordingly, comparing slots and texts with the constants of GameplayTutorial. SavedAsDone then
 * looks in the saved progress for the tutorial's id, and AssertNothingLeftBehind checks that the
 * overlay, the locks and the clock are back to normal. Controller and Shop look up the current
 * GameController on each use, so they hold after a restart too.
 */
using Corvale.Engine.Storage;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.MainMenu.Lobby;
using CorvaleGame.Tutorials;
using Newtonsoft.Json.Linq;

namespace Corvale.Game.Tests.Scene.Tutorials;

/// <summary>
/// The level scripts of levels 2 to 4 and the first wall repair, played on the real game with tutorials on by a
/// player who does what the hand shows; each ends with its tutorial saved and the level as it plays without one.
/// </summary>
public sealed class LevelScriptPlayTests
{
    // The menu's own tutorials done, so that the lobby leads straight to the level.
    private static readonly TutorialId[] MenuTutorialsDone =
    {
        TutorialId.FirstGamePlay, TutorialId.FirstGacha, TutorialId.FirstChapterChest, TutorialId.FirstTroopUpgrade,
        TutorialId.SecondChapterChest, TutorialId.FirstFunctionGearGacha, TutorialId.FunctionGearDeploy,
        TutorialId.TimedBuff, TutorialId.ThirdChapterChest, TutorialId.CastleUpgrade, TutorialId.Patrol,
    };

    /// <summary>
    /// A player at <paramref name="level"/> as the earlier levels and the menu left them: the first pull's troop
    /// owned, the shield gear deployed (unless <paramref name="functionGearDeployed"/> is false), the level-end
    /// features announced, and the menu's tutorials done beside <paramref name="alsoDone"/>.
    /// </summary>
    private static Action<IKeyValueStore> PlayerAt(int level, bool functionGearDeployed = true, params TutorialId[] alsoDone) => store =>
    {
        // The best level is one below the current one, as for a player who has just reached it:
        // level 3 is stored as current 3, best 2.
        store.SetInt("current_level", level);
        store.SetInt("best_level", level - 1);
        store.SetString("troop_data", """{"troop_levels":{"112":{"level":1,"star":0},"110":{"level":1,"star":0}},"load_out_troops":[112,110]}""");
        if (functionGearDeployed)
        {
            // Left unwritten, this key gives a player with no function gear deployed, and level 3
            // then offers two gears instead of three.
            store.SetString("function_gear_data", """{"troop_levels":{"402":{"level":1,"star":0}},"load_out_troops":[402]}""");
        }
        // SpeedUpBattle is what gives level 2 its speed button step; the test with the button
        // still locked writes this key again without it.
        store.SetString("features", """{"Warband":1,"Blessings":1,"SpeedUpBattle":1,"FunctionGear":1,"TimedBuff":1}""");
        // A level's script runs only while its own id is missing here, so a test passes in
        // alsoDone the tutorials of earlier levels but not the one it is about to play.
        var done = MenuTutorialsDone.Concat(alsoDone).Select(id => (int)id);
        store.SetString(TutorialSaveData.SaveKey, new JObject { ["completedTutorialIds"] = new JArray(done) }.ToString());
    };

    private static GameController Controller => GameController.Instance!;

    private static ShopCarousel Shop => Controller.carousel!;

    private static void StartLevelFromLobby(GameSession game)
    {
        game.StepFrames(4).StepSeconds(1f);
        game.Tap(LobbyBuilder.PlayLabel);
        // The tests read the shop's gears straight after this, so the preparation must have begun
        // and the loading must be over.
        game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
    }

    /// <summary>
    /// In the shop's order, which the tests compare as well: the same gears in another order fail.
    /// </summary>
    private static List<(int Id, int SubId)> Offered() =>
        Shop.GetAllItems().Select(g => (g.GearPositionData.id, g.GearPositionData.subId)).ToList();

    private static bool Locked(BaseGear gear) => gear.GearPositionData.positionLocked;

    /// <summary>Nothing of the script is left: no dark layer, hand or dialog, no lock it set, the button groups back, the flag down.</summary>
    private static void AssertNothingLeftBehind(GameSession game, IEnumerable<BaseGear> gears)
    {
        var runner = game.Scene.Tutorials.Gameplay;
        var overlay = runner.overlay!;
        Assert.False(runner.IsLevelScriptRunning);
        Assert.False(overlay.IsHighlighting);
        Assert.False(overlay.IsHandShown);
        Assert.False(overlay.IsDialogShown);
        Assert.False(runner.AreButtonsHidden);
        Assert.True(game.IsVisible(game.Scene.LevelHud.Get<UIController>().pauseButton!.SceneObject));
        // Gears no longer active are passed over. Tests that place gears hand in the list they
        // took before the first drag, so that gears now on the board are checked as well.
        Assert.All(gears.Where(g => g.SceneObject.ActiveInHierarchy), g => Assert.False(Locked(g), g.SceneObject.Name + " stays locked"));
        Assert.False(GameplayTutorial.IsTutorialActive);
        // Level 2 gets here with the speed tier already at 1 but the battle not started, and the
        // scale must still be 1.
        Assert.Equal(1f, Corvale.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Goes by the progress in the save, so a tutorial marked in memory alone does not count.
    /// </summary>
    private static bool SavedAsDone(GameSession game, TutorialId id) =>
        game.Saved<TutorialSaveData.TutorialProgress>(TutorialSaveData.SaveKey).completedTutorialIds.Contains((int)id);

    [Fact]
    public void Level_2_deploys_the_new_troop_where_the_hand_shows_then_has_the_speed_button_pressed()
    {
        using var game = new GameSession(PlayerAt(2), tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);

        game.StepUntilVisible(GameplayTutorial.Lv2TutStep1);
        Assert.True(GameplayTutorial.IsTutorialActive);
        // The order matters below: items[0] is the gear the hand must start on, and the second
        // gear shares its id 903, differing only in the sub id.
        Assert.Equal([(903, 1101), (903, 1121), (902, 1)], Offered());
        var items = Shop.GetAllItems();
        Assert.False(game.IsVisible(game.Scene.LevelHud.Get<UIController>().pauseButton!.SceneObject));

        var (gear, slot) = hand.WatchSlide();
        Assert.Same(items[0], gear);
        Assert.Equal(GameplayTutorial.TroopSlot, slot);
        Assert.True(Locked(items[1]) && Locked(items[2]), "the gears not shown stay put");
        hand.DragTo(gear, slot);

        // The troop stands: the tutorial is done before the speed button's step.
        game.StepUntil(() => SavedAsDone(game, TutorialId.DeployNewTroop));
        // Inactive objects are searched too, so the lookup does not depend on whether the button
        // already shows.
        var speedButton = game.Host.Scene.FindObjectOfType<GameSpeedChanger>(includeInactive: true)!.SpeedButton!;
        game.StepUntil(() => hand.PointsAt(speedButton.RectTransform));
        Assert.True(game.IsTextVisible(GameplayTutorial.Lv2TutStep2));
        // The button groups are back for this step, although the script has not ended yet.
        Assert.True(game.IsVisible(game.Scene.LevelHud.Get<UIController>().pauseButton!.SceneObject));

        hand.Player.TapHole();
        game.StepFrames(2);
        Assert.Equal(1, game.Db.GameSpeedTier);
        AssertNothingLeftBehind(game, items);
        game.Tap("Battle");
        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The tutorial's id is saved as soon as the troop stands, so closing the game at the later
    /// speed button step still counts as done, and the script does not start again.
    /// </summary>
    [Fact]
    public void A_player_who_closes_the_game_at_the_speed_button_step_plays_level_2_again_without_the_script()
    {
        using var game = new GameSession(PlayerAt(2), tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);
        hand.FollowSlide();
        var speedButton = game.Host.Scene.FindObjectOfType<GameSpeedChanger>(includeInactive: true)!.SpeedButton!;
        game.StepUntil(() => hand.PointsAt(speedButton.RectTransform));

        // The hand follower keeps the overlay it was made with, so it is not used after this; the
        // checks below fetch the overlay from the scene again.
        game.Restart();
        StartLevelFromLobby(game);
        // The checks below are for things that must not appear, so a script that did start is
        // given a few frames to show itself.
        game.StepFrames(5);

        Assert.False(game.Scene.Tutorials.Gameplay.IsLevelScriptRunning);
        Assert.False(GameplayTutorial.IsTutorialActive);
        Assert.False(game.IsTextVisible(GameplayTutorial.Lv2TutStep1));
        Assert.False(game.Scene.Tutorials.Gameplay.overlay!.IsHighlighting);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Level_2_with_the_speed_button_still_locked_ends_its_script_once_the_troop_stands()
    {
        using var game = new GameSession(store =>
        {
            // PlayerAt writes the features key as well, so it has to run first for the shorter
            // list to stand.
            PlayerAt(2)(store);
            store.SetString("features", """{"Warband":1,"Blessings":1}""");
        }, tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);
        var items = Shop.GetAllItems();

        Assert.Equal(GameplayTutorial.TroopSlot, hand.FollowSlide());
        // Nothing is tapped here: with no speed button to show, the script must end by itself.
        game.StepUntil(() => !game.Scene.Tutorials.Gameplay.IsLevelScriptRunning);

        Assert.True(SavedAsDone(game, TutorialId.DeployNewTroop));
        AssertNothingLeftBehind(game, items);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_troop_gear_dropped_on_a_wrong_slot_stays_there_free_and_the_hand_shows_the_way_again_from_it()
    {
        using var game = new GameSession(PlayerAt(2), tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);

        var (gear, _) = hand.WatchSlide();
        // Any free slot other than TroopSlot would serve.
        var wrong = new SlotIndex(1, 2);
        hand.DragTo(gear, wrong);
        Assert.True(game.Scene.Grid.GetSlotIndexOf(gear, out var at) && at.Equals(wrong));
        // The drop must leave the gear unlocked, or the player could not drag it on to the right
        // slot.
        Assert.False(Locked(gear));
        Assert.False(SavedAsDone(game, TutorialId.DeployNewTroop));

        // The follower finds the gear by its place under the start of the slide, so getting the
        // same gear back shows that the hand now starts from the wrong slot.
        var (again, slot) = hand.WatchSlide();
        Assert.Same(gear, again);
        Assert.Equal(GameplayTutorial.TroopSlot, slot);
        hand.DragTo(again, slot);
        game.StepUntil(() => SavedAsDone(game, TutorialId.DeployNewTroop));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Run with and without a deployed function gear: the first offers three gears and has the
    /// shield step, the second offers two and goes from the troop straight to the speed gear.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_3_places_a_troop_its_shield_gear_and_a_speed_gear_then_starts_the_battle(bool functionGearDeployed)
    {
        using var game = new GameSession(PlayerAt(3, functionGearDeployed, TutorialId.DeployNewTroop), tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);

        game.StepUntilVisible(UiTestDriver.PlainText(GameplayTutorial.Lv1TutStep1)).StepFrames(2);
        Assert.Equal(GameplayTutorial.Level3Coins, Shop.Coin);
        var items = Shop.GetAllItems();
        if (functionGearDeployed)
        {
            Assert.Equal([(903, 1101), (904, 402), (902, 1)], Offered());
            Assert.Equal(AffectDirection.Top | AffectDirection.Bottom, ((StaticFunctionGear)items[1]).AffectDirection);
        }
        else
        {
            // Without a deployed function gear the carousel offers none and its step is left out.
            Assert.Equal([(903, 1101), (902, 1)], Offered());
        }

        Assert.Equal(GameplayTutorial.TroopSlot, hand.FollowSlide());
        if (functionGearDeployed)
        {
            game.StepUntilVisible(GameplayTutorial.Lv3TutStep2);
            Assert.Equal(GameplayTutorial.BesideTroopSlot, hand.FollowSlide());
            // The same check as before the drag: being placed must not turn the gear's directions.
            Assert.Equal(AffectDirection.Top | AffectDirection.Bottom, ((StaticFunctionGear)items[1]).AffectDirection);
        }
        game.StepUntilVisible(GameplayTutorial.Lv3TutStep3);
        Assert.Equal(GameplayTutorial.FurtherSpeedSlot, hand.FollowSlide());

        game.StepUntil(() => hand.PointsAt(Controller.BattleButton!.RectTransform));
        Assert.True(game.IsTextVisible(GameplayTutorial.Lv3TutStep4));
        // One occupant was not placed by the player and is taken off: with the shield gear the
        // count is 4 - 1 = 3, without it 3 - 1 = 2.
        Assert.Equal(functionGearDeployed ? 3 : 2, game.Scene.Grid.OccupantCount - 1);
        hand.Player.TapHole();
        game.StepFrames(2);

        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.True(SavedAsDone(game, TutorialId.FirstFunctionGearGameplay));
        AssertNothingLeftBehind(game, items);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The only script here that begins with a gear already on the board; that gear must stay
    /// locked through every step and come free with the battle.
    /// </summary>
    [Fact]
    public void Level_4_links_to_the_pre_placed_gear_shows_what_it_pays_and_frees_it_once_the_battle_starts()
    {
        using var game = new GameSession(PlayerAt(4, true, TutorialId.DeployNewTroop, TutorialId.FirstFunctionGearGameplay), tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);

        game.StepUntilVisible(GameplayTutorial.Lv4TutStep1);
        Assert.Equal([(903, 1121), (902, 1), (902, 1)], Offered());
        var items = Shop.GetAllItems();
        Assert.True(game.Scene.Grid.GetGridObject(GameplayTutorial.PreplacedSlot, out var placed));
        var preplaced = (BaseGear)placed;
        game.StepUntil(() => Locked(preplaced), 3, "the pre-placed gear is locked while the script runs");
        // A drag on the locked gear must be refused, which its unchanged slot shows.
        hand.DragTo(preplaced, new SlotIndex(5, 2));
        Assert.True(game.Scene.Grid.GetSlotIndexOf(preplaced, out var stays) && stays.Equals(GameplayTutorial.PreplacedSlot));
        // Waits until the hand is gone, so that the slide followed next is a fresh one and not the
        // one under way during the refused drag.
        game.StepUntil(() => !hand.Overlay.IsHandShown);

        Assert.Equal(GameplayTutorial.TroopSlot, hand.FollowSlide());
        Assert.Equal(GameplayTutorial.BesideTroopSlot, hand.FollowSlide());

        // One hole over the pre-placed gear's slot and the coin box; any touch goes on, the game running meanwhile.
        game.StepUntilVisible(GameplayTutorial.Lv4TutStep2.Split('\n')[0]);
        var overlay = hand.Overlay;
        var cover = game.Scene.Tutorials.Gameplay.GridCover!;
        Assert.Same(cover.RectTransform, overlay.cutoutMask!.FitTarget);
        Assert.True(game.Scene.Grid.GetSlot(GameplayTutorial.PreplacedSlot, out var slot));
        // The hole has a single target, so the cover's rectangle has to take in both the slot and
        // the coin box.
        AssertCovers(cover.RectTransform, (RectTransform)slot.Transform);
        AssertCovers(cover.RectTransform, (RectTransform)Shop.coinText!.Transform.Parent!);
        Assert.Equal(1f, Corvale.Engine.Time.TimeScale);
        game.StepSeconds(0.5f);
        // Half a second without a touch must not move the script on; the tap below does.
        Assert.True(game.IsTextVisible(GameplayTutorial.Lv4TutStep2.Split('\n')[0]));
        game.Tap(new System.Numerics.Vector2(540f, 300f)).StepFrames(2);

        game.StepUntil(() => hand.PointsAt(Controller.BattleButton!.RectTransform));
        Assert.True(game.IsTextVisible(GameplayTutorial.Lv4TutStep3));
        // Still locked at the last step: the gear is freed by the start of the battle, not by the
        // end of the explanation.
        Assert.True(Locked(preplaced));
        hand.Player.TapHole();
        game.StepFrames(2);

        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.True(SavedAsDone(game, TutorialId.FirstPreplaceGearGameplay));
        // The shop never offered the pre-placed gear, so it is added to the list by hand.
        AssertNothingLeftBehind(game, items.Append(preplaced));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Level_4_without_its_pre_placed_gear_ends_its_script_with_the_error_and_the_level_plays_unlocked()
    {
        var resources = new ResourceOverlay();
        // Starts from the level's shipped record and takes out one gear, so the missing gear is
        // the only difference the script meets.
        var record = JObject.Parse(resources.ShippedText("LevelData/604"));
        ((JObject)record["gear_map"]!).Remove("(4,2)");
        resources.Text("LevelData/604", record.ToString());
        using var game = new GameSession(PlayerAt(4, true, TutorialId.DeployNewTroop, TutorialId.FirstFunctionGearGameplay),
            resources: resources, tutorials: true);
        StartLevelFromLobby(game);

        // Any other error ends the wait as well, so the exact comparison below reports it instead
        // of the wait running out.
        game.StepUntil(() => game.Errors.Contains("[CorvaleLogError]: " + GameplayTutorial.TargetSlotNotFound) || game.Errors.Count > 0);
        Assert.Equal(["[CorvaleLogError]: " + GameplayTutorial.TargetSlotNotFound], game.Errors);
        game.StepFrames(2);
        AssertNothingLeftBehind(game, Shop.GetAllItems());
        // A script that failed does not count as played, so its id must not be in the save.
        Assert.False(SavedAsDone(game, TutorialId.FirstPreplaceGearGameplay));
        game.Tap("Battle");
        Assert.Same(CommonGameState.Battle, Controller.GameState);
    }

    [Fact]
    public void The_first_repair_freezes_the_game_on_the_offer_repairs_for_free_and_explains_the_immunity_until_a_touch()
    {
        // DeployNewTroop is already done, so level 2's own script stays away and the repair script
        // has the overlay to itself.
        using var game = new GameSession(PlayerAt(2, true, TutorialId.DeployNewTroop), tutorials: true);
        var hand = new HandFollower(game);
        StartLevelFromLobby(game);
        Assert.False(game.Scene.Tutorials.Gameplay.IsLevelScriptRunning);

        // No troops guard the wall; from just above half its hit points the first blows bring the offer.
        game.Tap("Battle");
        var combat = Controller.CombatManager!;
        var wall = game.Scene.Field.PlayerWall;
        combat.SetWallCurrentHp(wall.MaxHp / 2 + 1);
        var healer = combat.WallHealer!;
        var repair = healer.RepairButton!;
        game.StepUntil(() => game.IsVisible(repair.SceneObject), maxFrames: 60 * 120);
        game.Step();

        Assert.Equal(0f, Corvale.Engine.Time.TimeScale);
        Assert.True(hand.PointsAt(repair.RectTransform));
        Assert.True(game.IsTextVisible(GameplayTutorial.RepairTutStep1));
        Assert.False(game.IsVisible(healer.adIcon!), "the first repair is free");
        var hp = wall.Hp;
        var handY = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            // Unscaled time is needed: at time scale 0 the game's own clock does not move, and the
            // hand must bob all the same.
            game.StepSeconds(0.1f, unscaled: true);
            handY.Add(hand.Overlay.uiHand!.Position.Y);
        }
        // Ten readings over one real second; at least six different heights are asked for, so a
        // hand that stands still, with one height, fails.
        Assert.True(handY.Count > 5, "the hand bobs in real time while the game stands still");
        Assert.Equal(hp, wall.Hp);

        hand.Player.TapHole();
        game.StepFrames(2);
        Assert.Equal(wall.MaxHp, wall.Hp);
        Assert.True(healer.HasHealed);
        Assert.True(game.IsTextVisible(GameplayTutorial.RepairTutStep2));
        Assert.False(hand.Overlay.IsHandShown);
        Assert.Same(healer.ImmuneHighlight!.RectTransform, hand.Overlay.cutoutMask!.FitTarget);
        game.StepSeconds(1f, unscaled: true);
        // A whole real second passes without a touch: the game must stay frozen with the text up
        // and the tutorial not yet saved, although the wall is already repaired.
        Assert.Equal(0f, Corvale.Engine.Time.TimeScale);
        Assert.True(game.IsTextVisible(GameplayTutorial.RepairTutStep2));
        Assert.False(SavedAsDone(game, TutorialId.RepairWall));

        game.Tap(new System.Numerics.Vector2(540f, 300f)).StepFrames(2);
        Assert.True(SavedAsDone(game, TutorialId.RepairWall));
        Assert.False(game.Scene.Tutorials.Gameplay.IsRepairScriptRunning);
        Assert.False(hand.Overlay.IsHighlighting);
        Assert.False(hand.Overlay.IsDialogShown);
        Assert.Equal(1f, Corvale.Engine.Time.TimeScale);
        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Corners 0 and 2 are opposite ones, the first with the smallest x and y and the other with
    /// the largest, so they bound the cover. Each inner corner must lie between them, touching
    /// edges included, with 0.01 to spare for rounding.
    /// </summary>
    private static void AssertCovers(RectTransform cover, RectTransform inner)
    {
        Span<System.Numerics.Vector3> outer = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        cover.GetWorldCorners(outer);
        inner.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            Assert.InRange(corner.X, outer[0].X - 0.01f, outer[2].X + 0.01f);
            Assert.InRange(corner.Y, outer[0].Y - 0.01f, outer[2].Y + 0.01f);
        }
    }
}
