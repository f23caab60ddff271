using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene.Tutorials;

/// <summary>A new player's level 1 with the tutorial on, played by doing what the hand shows.</summary>
public sealed class FirstPlayTutorialTests : IDisposable
{
    private readonly GameSession _game = new(tutorials: true);

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.Instance!;

    private GameplayTutorial Runner => _game.Scene.Tutorials.Gameplay;

    private TutorialOverlay Overlay => Runner.overlay!;

    private Grid Board => _game.Scene.Grid;

    [Fact]
    public void A_new_player_who_follows_the_hand_is_led_through_level_1_and_the_tutorial_is_saved_with_nothing_left_behind()
    {
        var player = new TutorialPlayer(_game, Overlay);
        _game.StepUntil(() => Runner.Items.Count == 3);
        Assert.True(GameplayTutorial.IsTutorialActive);
        Assert.True(_game.IsTextVisible("Drag and place Troops Gear next to the Core"));
        Assert.True(Runner.AreButtonsHidden);
        Assert.False(_game.IsVisible(_game.Scene.Hud.Controller.pauseButton!.SceneObject));
        // The wave's counter popup, due at the level's start, keeps shut under the script.
        _game.StepFrames(3);
        Assert.False(_game.IsTextVisible("counters this wave"));

        // The first roll is the forced one; all but the troop gear are locked.
        var roll = Controller.carousel!.GetAllItems();
        Assert.Equal([1121, 1, 1], roll.Select(g => g.GearPositionData.subId));
        Assert.IsType<TroopGear>(roll[0]);
        Assert.All(roll.Skip(1), g => Assert.True(g.GearPositionData.positionLocked));

        // The dark layer keeps the player to the step: the battle button outside its hole does not answer.
        _game.Tap(Controller.BattleButton!);
        Assert.Same(CommonGameState.Prepare, Controller.GameState);

        player.FollowSlide();
        Assert.Same(roll[0], GearOn(3, 2));
        _game.StepUntilVisible("Drag and place Speed Gear next to the Troops Gear");
        player.FollowSlide();
        Assert.IsType<ProductionBoostGear>(GearOn(3, 1));
        _game.StepUntilVisible("Press [Battle] to start the battle.");

        player.TapHole();
        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.False(Overlay.IsHighlighting);

        // The second wave's preparation: the forced speed gears, one merged onto the first.
        _game.StepUntilVisible("Merge Speed Gears of the same tier", maxFrames: 60 * 120);
        Assert.Equal([1, 2, 1], Controller.carousel.GetAllItems().Select(g => g.GearPositionData.subId));
        player.FollowSlide();
        _game.StepUntilVisible("Press [Battle] to start the battle.");
        player.TapHole();
        Assert.Same(CommonGameState.Battle, Controller.GameState);

        // The third: a troop gear merged onto the first, a speed gear placed further out.
        _game.StepUntilVisible("Merge Troops Gears of the same tier", maxFrames: 60 * 120);
        player.FollowSlide();
        _game.StepUntilVisible("Increase speed by placing gears next to");
        player.FollowSlide();
        Assert.IsType<ProductionBoostGear>(GearOn(2, 1));
        _game.StepUntil(() => !Overlay.IsDialogShown);
        Assert.All(Controller.carousel.GetAllItems(), g => Assert.False(g.GearPositionData.positionLocked));

        // The battle is the player's own to start now; the troop count is explained with the game paused.
        _game.Tap(Controller.BattleButton!);
        _game.StepUntilVisible("Deploying one Troop increase Population +1");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Overlay.IsHighlighting);
        // The troop count's picture stands in the line where its tag is; the box hangs over the board, under the count.
        Assert.True(HasInlineSprite(Overlay.dialog!));
        var count = (Corvale.Engine.UI.RectTransform)Controller.CombatManager!.UnitCapText!.Transform.Parent!;
        Assert.True(Overlay.dialogHolder!.WorldRect.YMax <= count.WorldRect.YMin + 0.01f);
        Assert.True(Overlay.dialogHolder.WorldRect.YMin >= ((Corvale.Engine.UI.RectTransform)Board.Transform).WorldRect.YMin);
        _game.Driver.TapWorld(player.HoleCentre());
        _game.Step();

        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstGamePlay));
        Assert.Contains((int)TutorialId.FirstGamePlay, _game.Saved<TutorialSaveData.TutorialProgress>(TutorialSaveData.SaveKey).completedTutorialIds);
        Assert.True(_game.Saved<GameplayProgressData>("gameplay_progress").hasSave);
        Assert.False(GameplayTutorial.IsTutorialActive);
        Assert.False(Runner.IsLevelScriptRunning);
        Assert.False(Overlay.IsHighlighting || Overlay.IsHandShown || Overlay.IsDialogShown);
        Assert.False(Runner.AreButtonsHidden);
        Assert.True(_game.IsVisible(_game.Scene.Hud.Controller.pauseButton!.SceneObject));
        Assert.True(Time.TimeScale > 0f);
        Assert.All(Board.GetComponentsInChildren<BaseGear>(), g => Assert.False(g.GearPositionData.positionLocked));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_gear_dropped_on_a_wrong_slot_stays_there_and_the_hand_shows_the_way_again_from_it()
    {
        var player = new TutorialPlayer(_game, Overlay);
        _game.StepUntil(() => Runner.Items.Count == 3);
        var troopGear = Runner.Items[0];
        var first = player.WatchSlide();
        Assert.True(Board.GetSlot(new SlotIndex(0, 0), out var wrong));
        var wrongPlace = new System.Numerics.Vector2(wrong.Transform.Position.X, wrong.Transform.Position.Y);
        _game.DragWorld(first.From, wrongPlace).StepFrames(2);
        Assert.Same(troopGear, GearOn(0, 0));
        Assert.False(troopGear.GearPositionData.positionLocked);

        // The next demonstration starts from where the gear now stands and ends where the first did.
        var again = player.WatchSlide();
        Assert.True(System.Numerics.Vector2.Distance(wrongPlace, again.From) < 0.1f);
        Assert.True(System.Numerics.Vector2.Distance(first.To, again.To) < 0.1f);
        _game.DragWorld(again.From, again.To).StepFrames(2);
        Assert.Same(troopGear, GearOn(3, 2));
        _game.StepUntilVisible("Drag and place Speed Gear");
    }

    [Fact]
    public void A_level_lost_mid_script_takes_the_script_with_it_and_the_replay_runs_it_once_from_its_opening()
    {
        var player = new TutorialPlayer(_game, Overlay);
        _game.StepUntil(() => Runner.Items.Count == 3);
        player.FollowSlide();
        _game.StepUntilVisible("Drag and place Speed Gear");
        player.FollowSlide();
        player.TapHole();
        Assert.Same(CommonGameState.Battle, Controller.GameState);

        // The wall falls while the script waits for the next preparation.
        Controller.HandleLose();
        _game.StepUntil(() => Controller.GameState == ChapterModeState.Fail, maxFrames: 60 * 10);
        AssertNothingLeftBehind();
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstGamePlay));

        _game.StepSeconds(1f).Tap("Confirm").StepSeconds(1f);
        // The lost level opened a feature, announced first.
        while (_game.IsTextVisible("New Feature"))
        {
            _game.Tap("Next").StepSeconds(1f);
        }
        // The loss opened the timed buffs too: their tutorial runs on the menu first, and the player follows it.
        var menu = _game.Scene.Tutorials.Meta.overlay!;
        var menuPlayer = new TutorialPlayer(_game, menu);
        foreach (var step in new[] { MetaTutorial.TimedBuffStep1, MetaTutorial.TimedBuffStep2 })
        {
            _game.StepUntil(() => menu.IsHandShown && menu.dialog!.Value == step).StepSeconds(1f, unscaled: true);
            menuPlayer.TapHole();
        }
        _game.StepSeconds(1f, unscaled: true).Tap(GloballyUsedUI.Instance!.timedBuffPanel!.closeButton!).StepSeconds(1f, unscaled: true);
        _game.Tap(_game.Scene.Menu.Lobby.PlayButton!);
        _game.StepUntil(() => Runner.IsLevelScriptRunning && Runner.Items.Count == 3, maxFrames: 600);
        Assert.Equal([1121, 1, 1], Controller.carousel!.GetAllItems().Select(g => g.GearPositionData.subId));
        Assert.True(_game.IsTextVisible("Drag and place Troops Gear next to the Core"));

        // Only the new script answers: the old one, woken by this preparation, would have moved on to the merge.
        player.FollowSlide();
        _game.StepUntilVisible("Drag and place Speed Gear");
        _game.StepSeconds(2f);
        Assert.False(_game.IsTextVisible("Merge Speed Gears"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_game_closed_mid_script_runs_the_script_again_from_its_opening_at_the_next_start()
    {
        var player = new TutorialPlayer(_game, Overlay);
        _game.StepUntil(() => Runner.Items.Count == 3);
        player.FollowSlide();
        _game.StepUntilVisible("Drag and place Speed Gear");
        player.FollowSlide();
        player.TapHole();
        _game.StepUntilVisible("Merge Speed Gears of the same tier", maxFrames: 60 * 120);

        _game.Restart();
        player = new TutorialPlayer(_game, Overlay);
        _game.StepUntil(() => Runner.IsLevelScriptRunning && Runner.Items.Count == 3);
        Assert.True(_game.IsTextVisible("Drag and place Troops Gear next to the Core"));
        Assert.Equal([1121, 1, 1], Controller.carousel!.GetAllItems().Select(g => g.GearPositionData.subId));
        player.FollowSlide();
        _game.StepUntilVisible("Drag and place Speed Gear");
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstGamePlay));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_level_left_for_the_menu_mid_script_is_cleaned_up()
    {
        _game.StepUntil(() => Runner.Items.Count == 3);
        Controller.QuitToMenu();
        _game.Step();
        AssertNothingLeftBehind();
        Assert.True(_game.Scene.Hud.Controller.pauseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_script_that_fails_midway_logs_why_and_gives_the_level_back_unlocked()
    {
        var player = new TutorialPlayer(_game, Overlay);
        _game.StepUntil(() => Runner.Items.Count == 3);
        // A roll that brought no speed gear.
        var roll = Controller.carousel!.GetAllItems();
        roll[1].SceneObject.SetActive(false);
        roll[2].SceneObject.SetActive(false);

        player.FollowSlide();
        _game.StepFrames(3);
        Assert.Contains(_game.Errors, e => e.Contains(GameplayTutorial.SpeedGearNotFound));
        AssertNothingLeftBehind();
        Assert.False(roll[0].GearPositionData.positionLocked);

        // The level plays on as without the tutorial.
        _game.Tap("Battle");
        Assert.Same(CommonGameState.Battle, Controller.GameState);
    }

    private void AssertNothingLeftBehind()
    {
        Assert.False(GameplayTutorial.IsTutorialActive);
        Assert.False(Runner.IsLevelScriptRunning);
        Assert.False(Overlay.IsHighlighting || Overlay.IsHandShown || Overlay.IsDialogShown);
        Assert.False(Runner.AreButtonsHidden);
        Assert.True(Time.TimeScale > 0f);
        Assert.All(Board.GetComponentsInChildren<BaseGear>(), g => Assert.False(g.GearPositionData.positionLocked));
        Assert.All(Controller.carousel!.GetAllItems().Where(g => g.SceneObject.ActiveSelf), g => Assert.False(g.GearPositionData.positionLocked));
    }

    private static bool HasInlineSprite(Corvale.Engine.UI.Text text)
    {
        foreach (var glyph in text.Layout.Glyphs)
        {
            if (glyph.Sprite is not null)
            {
                return true;
            }
        }
        return false;
    }

    private BaseGear? GearOn(int x, int y) => Board.GetGridObject(new SlotIndex(x, y), out var gear) ? gear as BaseGear : null;
}
