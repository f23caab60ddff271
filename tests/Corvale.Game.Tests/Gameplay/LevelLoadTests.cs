/*
 * Loads levels through LevelBench and checks what stands once the preparation begins: silver,
 * buffs, wall, board, shop and top bar, and then what sliding the screen and quitting do to them.
 * Each test builds its own bench and follows the same order: resource texts are changed before the
 * bench is made, config, buffs and the saved snapshot before Load, because the load reads them.
 * Expected values come from the level data and config where possible, so the tests follow changes
 * in that data.
 */
using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

public sealed class LevelLoadTests
{
    private const string Level2 = "LevelData/602";

    /// <summary>
    /// The columns after the start silver are the buff percent, with 0 for no buff, and the wave's
    /// own start silver, with -1 for none. A buff of 14 on 100 gives 100 * 1.14 = 114.
    /// </summary>
    [Theory]
    [InlineData(100, 0, -1, 100, false)]
    [InlineData(100, 14, -1, 114, true)]
    [InlineData(30, 15, -1, 34, true)] // 34.5 rounds to the even 34
    [InlineData(50, 11, -1, 56, true)] // 55.5 rounds to the even 56
    [InlineData(100, 14, 50, 50, false)] // the first wave's own start silver wins and leaves the buff unused
    public void A_fresh_level_starts_with_the_fortifications_silver_raised_by_a_running_silver_buff(
        int startSilver, int buffPercent, int forceStartSilver, int coins, bool buffUsed)
    {
        var resources = new Scene.ResourceOverlay();
        if (forceStartSilver > 0)
        {
            // The level text is replaced before the session exists, so the game does not get to
            // see the shipped one.
            resources.Text(Level2, WithFirstForceStartSilver(resources.ShippedText(Level2), forceStartSilver));
        }
        using var bench = new LevelBench(resources: resources);
        // Changes the loaded config object in place, which works only as long as it happens before
        // Load takes the start silver from it.
        LevelBench.StartSilver(startSilver);
        if (buffPercent > 0)
        {
            bench.RunBuff(d => d.coinBuff, (d, e) => d.coinBuff = e, buffPercent);
        }

        bench.Load();

        Assert.Equal(coins, bench.Carousel.Coin);
        Assert.Equal(buffUsed, bench.Snapshot.usedCoinBuff);
        Assert.Equal(0, bench.Carousel.currentRollCount);
        Assert.Empty(bench.Game.Errors);
    }

    [Fact]
    public void A_silver_buff_bought_mid_level_adds_its_share_once_and_a_fresh_level_may_take_it_again()
    {
        using var bench = new LevelBench();
        LevelBench.StartSilver(100);
        bench.Load();
        // Coins are moved away from the start silver to show what the share is taken from: 10
        // percent of the starting 100 adds 10 and gives 260, whereas 10 percent of 250 would give
        // 275.
        bench.Carousel.ForceSetCoin(250);
        bench.RunBuff(d => d.coinBuff, (d, e) => d.coinBuff = e, 10);

        bench.Controller.OnCoinBuffActivated();
        // The second call must add nothing, since the snapshot already counts the buff as used.
        bench.Controller.OnCoinBuffActivated();

        Assert.Equal(260, bench.Carousel.Coin);
        Assert.True(bench.Snapshot.usedCoinBuff);

        bench.Controller.QuitToMenu();
        bench.Load();

        // The buff still runs, so the new level starts raised by it and counts it used again.
        Assert.Equal(110, bench.Carousel.Coin);
        Assert.True(bench.Snapshot.usedCoinBuff);
    }

    [Fact]
    public void The_castle_health_buff_raises_the_wall_at_the_load_or_once_when_bought_in_the_level()
    {
        using var bench = new LevelBench();
        var maxHp = DataConfigManager.GetCastleConfig().GetCastleLevel(bench.Game.Db.CastleLevel).maxHp;
        // First half: the buff runs before the load, so the wall is built with 1.14 times its
        // health, and a later activation must not raise it again.
        bench.RunBuff(d => d.castleHpBuf, (d, e) => d.castleHpBuf = e, 14);
        bench.Load();
        var wall = bench.Controller.CombatManager!.PlayerWall!;

        Assert.Equal((int)MathF.Round(maxHp * 1.14f, MidpointRounding.ToEven), wall.MaxHp);
        Assert.True(bench.Snapshot.usedHpBuff);
        bench.Controller.OnCastleHpBuffActivated();
        Assert.Equal((int)MathF.Round(maxHp * 1.14f, MidpointRounding.ToEven), wall.MaxHp);

        bench.Controller.QuitToMenu();
        // Empty buff data ends the running buff, so the second load starts from the plain health
        // and the purchase inside the level can be seen on its own.
        bench.Game.Db.TimedBuffData = new TimedBuffData();
        bench.Load();
        Assert.False(bench.Snapshot.usedHpBuff);
        Assert.Equal(maxHp, wall.MaxHp);
        bench.RunBuff(d => d.castleHpBuf, (d, e) => d.castleHpBuf = e, 10);
        bench.Controller.OnCastleHpBuffActivated();
        bench.Controller.OnCastleHpBuffActivated();
        // Bought in the level, the buff adds a rounded tenth of the base health, once for two
        // calls. The current health rises along with the maximum, so an undamaged wall stays full.
        Assert.Equal(maxHp + (int)MathF.Round(maxHp * 0.1f, MidpointRounding.ToEven), wall.MaxHp);
        Assert.Equal(wall.MaxHp, wall.Hp);
    }

    [Fact]
    public void A_saved_level_comes_back_with_its_wave_board_coins_roll_count_wall_and_repair()
    {
        using var bench = new LevelBench(level: 3, saveOnDisk: true);
        bench.Load();
        // Moves the first shop item onto the cell (0,0), so the saved board differs from the
        // level's own map by one gear.
        bench.Game.Drag(bench.Carousel.slots[0].GetChild(0).SceneObject, Slot(bench, 0, 0).SceneObject).StepSeconds(0.5f);
        bench.Game.Tap(bench.Controller.refreshBtn!).Step();
        bench.Game.Tap(bench.Controller.refreshBtn!).Step();
        // An odd health and a used repair cannot be mistaken for the values of a fresh level.
        bench.Controller.CombatManager!.SetWallCurrentHp(123);
        bench.Controller.CombatManager.WallHealer!.SetHasHealed(true);
        bench.Controller.SaveProgress();
        var board = bench.Board();
        var coins = bench.Carousel.Coin;
        Assert.Equal(2, bench.Carousel.currentRollCount);
        Assert.Equal(bench.Controller.CurrentLevelData!.gearMapData.Count + 1, board.Count);

        // From here on the bench's Controller and Carousel return the objects of the restarted
        // game, since they are looked up at each use; the values to compare were copied before.
        bench.Game.Restart().StepFrames(2);
        var snapshot = bench.Game.Db.GameplayProgressData;
        // The save was made in the first wave, so the wave is moved on by hand to tell a restored
        // index from the default 0.
        snapshot.wave = 2;
        bench.Game.Db.GameplayProgressData = snapshot;
        bench.Load();

        Assert.Equal(2, bench.Controller.CurrentWaveIndex);
        Assert.Equal(board, bench.Board());
        Assert.Equal(coins, bench.Carousel.Coin);
        Assert.Equal(2, bench.Carousel.currentRollCount);
        Assert.Equal(ShopCarousel.SPAWN_NUM_NORMAL, bench.Carousel.GetAllItems().Count);
        Assert.Equal(123, bench.Controller.CombatManager!.GetCurrentWallHp());
        Assert.True(bench.Controller.CombatManager.WallHealer!.HasHealed);
        Assert.Empty(bench.Game.Errors);
    }

    // The level screen shows from the frame the load starts; its top bar must not name the level played before.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 3)]
    public void The_top_bar_names_the_next_level_and_its_wave_from_the_first_frame_of_its_load(int? savedWave, int shownWave)
    {
        using var bench = new LevelBench(level: 2);
        bench.Load();
        bench.Game.Db.CurrentLevel = 3;
        // Without a saved wave the bar shows 1. The saved wave is a zero-based index, so 2 is
        // shown as 3.
        if (savedWave is { } wave)
        {
            var snapshot = bench.Game.Db.GameplayProgressData;
            snapshot.hasSave = true;
            snapshot.wave = wave;
            // The snapshot needs a map to count as a complete save; an empty one is enough, as the
            // board is not looked at here.
            snapshot.gearMapData = new Dictionary<SlotIndex, GearPositionData>();
            bench.Game.Db.GameplayProgressData = snapshot;
        }

        // Calls the controller directly because bench.Load would step on until the preparation,
        // long past the first frame.
        bench.Controller.LoadLevel();
        bench.Game.Step();

        // Proves that the texts are read while the load is still running and not after it.
        Assert.True(bench.Controller.IsLoadingLevel);
        var waves = LevelData.LoadUpTo(3, out _)!.waves.Length;
        Assert.Equal(("Level 3", shownWave + "/" + waves), (bench.Controller.levelDisplay!.Value, bench.Controller.waveDisplay!.Value));
    }

    [Fact]
    public void The_first_power_core_of_a_map_is_placed_before_every_gear_and_later_cores_in_map_order()
    {
        using var bench = new LevelBench();
        // Two cores stand among other gears, with a gear ahead of the first core, and the last
        // entry has an id, 9999, that must end up on no slot.
        var map = new Dictionary<SlotIndex, GearPositionData>
        {
            [new SlotIndex(0, 0)] = BoardFixture.Occupant("S1"),
            [new SlotIndex(2, 1)] = BoardFixture.Occupant("C"),
            [new SlotIndex(1, 0)] = BoardFixture.Occupant("T1"),
            [new SlotIndex(4, 3)] = BoardFixture.Occupant("C"),
            [new SlotIndex(5, 0)] = new GearPositionData(9999, 0),
        };
        var snapshot = bench.Game.Db.GameplayProgressData;
        snapshot.hasSave = true;
        snapshot.gearMapData = map;
        bench.Game.Db.GameplayProgressData = snapshot;

        bench.Load();

        // The core at (2,1) moves to the front; the rest keep their map order, including the
        // second core at (4,3).
        Assert.Equal(
            [new SlotIndex(2, 1), new SlotIndex(0, 0), new SlotIndex(1, 0), new SlotIndex(4, 3)],
            bench.Board().Select(e => e.Slot));
        bench.Grid.GetGridObject(new SlotIndex(2, 1), out var first);
        bench.Grid.GetGridObject(new SlotIndex(4, 3), out var second);
        bench.Game.StepSeconds(1f);
        // After a second only the core placed first has turned, so the placing order decides which
        // one drives the board.
        Assert.NotEqual(0f, ((SpinEngine)first).CurrentAngle);
        Assert.Equal(0f, ((SpinEngine)second).CurrentAngle);
    }

    [Fact]
    public void The_preparation_is_announced_with_the_loaded_levels_waves_after_its_silver_and_gears_stand()
    {
        using var bench = new LevelBench(level: 3);
        var seen = new List<(int Waves, int Coins, int Gears)>();
        // The listener is added before the load and reads coins and gears at the moment of the
        // event, so an announcement made too early would record an empty board or shop.
        EventDispatcher.AddListener<StateChangeEvent>(e =>
        {
            if (e.NewState == CommonGameState.Prepare)
            {
                seen.Add((e.TotalWaveCount, bench.Carousel.Coin, bench.Grid.OccupantCount));
            }
        });

        bench.Load();

        var level = bench.Controller.CurrentLevelData!;
        // Comparing with a list of one entry also proves that the preparation is announced once.
        Assert.Equal([(level.waves.Length, bench.Carousel.Coin, level.gearMapData.Count)], seen);
        // Keeps the comparison above from passing on zero coins on both sides.
        Assert.True(seen[0].Coins > 0);
        Assert.Equal(level.unitCap + DataConfigManager.GetCastleConfig().GetFortifyLevel(1).unitCap, bench.Controller.GetUnitCap());
    }

    [Fact]
    public void A_level_past_the_last_record_plays_the_last_one_and_a_level_without_rewards_still_loads()
    {
        // Level 40 falls back to level 20, whose record is 620, so these are the rewards that the
        // load will look for.
        var resources = new Scene.ResourceOverlay().Hide("LevelData/Rewards/620");
        using var bench = new LevelBench(level: 40, resources: resources);

        bench.Load();

        Assert.Equal(20, bench.Controller.LoadedLevel);
        Assert.NotEmpty(bench.Carousel.GetAllItems());
        Assert.Empty(bench.Controller.CurrentChapterReward!.clearReward);
        Assert.Empty(bench.Controller.CurrentChapterReward.chestRewards);
        // Other logged errors are allowed here, as the reward text is missing on purpose; only
        // exceptions fail the test.
        Assert.DoesNotContain(bench.Game.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void The_lower_screen_slides_down_for_battle_over_half_a_second_and_back_up_with_the_wall_following()
    {
        using var bench = new LevelBench();
        bench.Load();
        var grid = (RectTransform)bench.Grid.Transform;
        var shop = (RectTransform)bench.Carousel.Transform;
        var anchor = bench.Controller.wallAnchor!;
        var wall = bench.Controller.CombatManager!.PlayerWall!.Transform;
        var (gridY, shopY, anchorY) = (grid.AnchoredPosition.Y, shop.AnchoredPosition.Y, anchor.AnchoredPosition.Y);
        // The slide amount equals the grid's resting height, so sliding down ends with the grid at
        // 0 and moves shop and anchor by the same distance.
        Assert.Equal(gridY, bench.Controller.GridSlideAmount);

        bench.Controller.SlideUIDown(bench.Controller.uiSlideEase);
        bench.Game.StepSeconds(0.25f);
        // Halfway through the grid must be between both ends, which an instant jump would fail.
        Assert.InRange(grid.AnchoredPosition.Y, 1f, gridY - 1f);
        // Brings the total to 0.55 seconds, a little past the half second the slide takes.
        bench.Game.StepSeconds(0.3f);

        Assert.Equal(0f, grid.AnchoredPosition.Y, 0.01f);
        Assert.Equal(shopY - gridY, shop.AnchoredPosition.Y, 0.01f);
        Assert.Equal(anchorY - gridY, anchor.AnchoredPosition.Y, 0.01f);
        // The wall is compared in world space because it follows the anchor without sharing its
        // anchored coordinates.
        Assert.Equal(anchor.Position.Y, wall.Position.Y, 0.001f);

        bench.Controller.SlideUIUp(bench.Controller.uiSlideEase);
        bench.Game.StepSeconds(0.55f);
        Assert.Equal(gridY, grid.AnchoredPosition.Y, 0.01f);
        Assert.Equal(shopY, shop.AnchoredPosition.Y, 0.01f);
        Assert.Equal(anchorY, anchor.AnchoredPosition.Y, 0.01f);
        Assert.Equal(anchor.Position.Y, wall.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_discards_the_snapshot_clears_board_and_shop_and_shows_the_menu_with_the_layout_back(bool inBattle)
    {
        using var bench = new LevelBench();
        bench.Load();
        bench.Controller.SaveProgress();
        var grid = (RectTransform)bench.Grid.Transform;
        var gridY = grid.AnchoredPosition.Y;
        // Starting the battle and lowering the screen are separate calls; both are needed to quit
        // from the lowered layout.
        if (inBattle)
        {
            bench.Controller.StartBattle();
            bench.Controller.SlideUIDown(bench.Controller.uiSlideEase);
            bench.Game.StepSeconds(0.6f);
        }
        Assert.False(bench.Game.Scene.MainMenu.Object.ActiveSelf);

        bench.Controller.QuitToMenu();

        // Out of battle the layout is put back at once; from battle it slides back.
        Assert.Equal(inBattle ? 0f : gridY, grid.AnchoredPosition.Y, 0.01f);
        bench.Game.StepSeconds(0.6f);
        Assert.Equal(gridY, grid.AnchoredPosition.Y, 0.01f);
        Assert.False(bench.Snapshot.hasSave);
        // Checks the stored copy as well, since a snapshot cleared only in memory would bring the
        // level back after a restart.
        Assert.False(bench.Game.Saved<GameplayProgressData>(DBController.DBKey.GameplayProgress).hasSave);
        Assert.Same(CommonGameState.None, bench.Controller.GameState);
        Assert.Equal(0, bench.Grid.OccupantCount);
        Assert.Empty(bench.Carousel.GetAllItems());
        Assert.Empty(bench.Controller.CombatManager!.GetAliveUnits(CorvaleGame.Battle.Side.Player));
        Assert.True(bench.Game.Scene.MainMenu.Object.ActiveSelf);
    }

    /// <summary>
    /// Asserts that the slot exists, so a wrong index fails here and not later in a drag.
    /// </summary>
    private static SlotObject Slot(LevelBench bench, int x, int y)
    {
        Assert.True(bench.Grid.GetSlot(new SlotIndex(x, y), out var slot));
        return slot;
    }

    /// <summary>
    /// Replaces only the first match, which belongs to the first wave, and leaves later waves at
    /// -1. The assert stops the test if the text is not found, as the level would otherwise load
    /// unchanged.
    /// </summary>
    private static string WithFirstForceStartSilver(string json, int silver)
    {
        const string unset = "\"force_start_silver\": -1";
        var at = json.IndexOf(unset, StringComparison.Ordinal);
        Assert.True(at >= 0, "the level names no start silver of its own");
        return json[..at] + "\"force_start_silver\": " + silver + json[(at + unset.Length)..];
    }
}
