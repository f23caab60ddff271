using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Scene;

/// <summary>A new player's first level played on the real game as the player plays it: the shop, the board, the battle button, the waves, the end panels.</summary>
public sealed class LevelPlayTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.Instance!;

    private ShopCarousel Shop => Controller.carousel!;

    private Grid Board => _game.Scene.Grid;

    [Fact]
    public void A_new_player_who_buys_places_and_merges_gears_wins_level_1_and_the_win_panel_shows_the_level_and_its_reward()
    {
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        var waves = Controller.CurrentLevelData!.waves;
        var before = new Dictionary<PlayerResourceKey, int>(_game.Db.PlayerResources);

        // The first shop offers two equal troop gears: one goes beside the power core, the second onto it.
        var troops = Shop.GetAllItems().OfType<TroopGear>().ToList();
        Assert.Equal(2, troops.Count);
        Assert.Equal(troops[0].GearPositionData.subId, troops[1].GearPositionData.subId);
        var beside = new SlotIndex(2, 3);
        Buy(troops[0], beside);
        Buy(troops[1], beside);
        Assert.True(Board.GetGridObject(beside, out var merged));
        Assert.Equal(2, GameHelper.SplitNumberRight(((TroopGear)merged).GearPositionData.subId, 1).Item2);
        Assert.Equal(30 - 2 * troops[0].GearBasicData.cost, Shop.Coin);

        for (var wave = 0; wave < waves.Length; wave++)
        {
            Assert.True(_game.IsTextVisible($"{wave + 1}/{waves.Length}"));
            if (wave > 0)
            {
                SpendSilver();
            }

            var coins = Shop.Coin;
            Assert.Single(_game.VisibleTexts(), t => t == "Battle");
            _game.Tap("Battle");
            Assert.Same(CommonGameState.Battle, Controller.GameState);
            _game.StepUntil(() => Controller.GameState != CommonGameState.Battle, maxFrames: 60 * 120, $"wave {wave + 1} ends");
            if (wave == waves.Length - 1)
            {
                break;
            }

            Assert.Same(CommonGameState.Prepare, Controller.GameState);
            Assert.Equal(wave + 1, Controller.CurrentWaveIndex);
            Assert.Equal(coins + waves[wave].silver, Shop.Coin);
            _game.StepSeconds(0.6f);
        }

        Assert.Same(ChapterModeState.Complete, Controller.GameState);
        _game.StepSeconds(1f);
        var panel = _game.Scene.LevelHud.Get<UIController>().winPanel!;
        Assert.True(_game.IsVisible(panel.SceneObject));
        Assert.True(_game.IsTextVisible("Victory"));
        // The panel names the level just won, though the player's level moved on right after the win.
        Assert.Equal("Level 1", panel.waveReachedText!.Value);
        Assert.Equal(2, _game.Db.CurrentLevel);
        Assert.True(_game.IsTextVisible("x2 Reward"));
        var clearReward = new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold, -1)] = 100,
            [new PlayerResourceKey(ResourceType.Gem, -1)] = 40,
            [new PlayerResourceKey(ResourceType.Exp, -1)] = 25,
        };
        var tiles = panel.rewards.Where(t => _game.IsVisible(t.SceneObject)).ToList();
        Assert.Equal(clearReward.ToList(), tiles.Select(t => KeyValuePair.Create(t.Id, t.Amount)).ToList());
        Assert.Equal(["100", "40", "25"], tiles.Select(t => t.amountText!.Value));
        Assert.Contains("ChapterWin", _game.Sounds);

        // The level's reward is the player's; the chests it passed (after waves 2 and 4) wait unopened.
        var gained = _game.Db.PlayerResources.Where(e => e.Value != before.GetValueOrDefault(e.Key))
            .ToDictionary(e => e.Key, e => e.Value - before.GetValueOrDefault(e.Key));
        Assert.Equal(clearReward, gained);
        Assert.Equal(new Dictionary<int, bool> { [2] = false, [4] = false }, _game.Db.ChapterChestStates[0]);
        Assert.Equal(1, _game.Db.BestLevel);
        Assert.False(_game.Saved<GameplayProgressData>("gameplay_progress").hasSave);

        _game.Tap("Confirm");
        _game.StepSeconds(1f);
        Assert.Same(CommonGameState.None, Controller.GameState);
        Assert.All(GloballyUsedUI.Instance!.mainMenuUI, menu => Assert.True(menu.ActiveSelf));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_new_player_who_sends_no_troops_loses_level_1_and_the_lose_panel_leads_back_to_the_menu()
    {
        // A new player is led straight into level 1.
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        Assert.True(_game.IsTextVisible("1/4"));

        _game.Tap(Controller.BattleButton!);
        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.Contains("StartBattle", _game.Sounds);

        // The wave's grunts walk up to the unguarded wall and bring it down.
        _game.StepUntil(() => Controller.GameState == ChapterModeState.Fail, maxFrames: 60 * 600);
        _game.StepSeconds(1f);
        Assert.True(_game.IsTextVisible("Defeat"));
        Assert.True(_game.IsTextVisible("Waves 0/4"));
        Assert.Equal(3, _game.Db.PlayerResources[new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)]);
        Assert.Equal(RewardState.Available, _game.Db.Features[Feature.TimedBuff]);
        Assert.False(_game.Saved<GameplayProgressData>("gameplay_progress").hasSave);
        Assert.Equal(1, _game.Db.CurrentLevel);

        _game.Tap("Confirm");
        _game.StepSeconds(1f);
        Assert.Same(CommonGameState.None, Controller.GameState);
        Assert.False(_game.IsTextVisible("Defeat"));
        Assert.All(GloballyUsedUI.Instance!.mainMenuUI, menu => Assert.True(menu.ActiveSelf));
        Assert.Empty(_game.Errors);
    }

    // Drags a shop item onto a board cell, as the player buys it.
    private void Buy(BaseGear item, SlotIndex cell)
    {
        Assert.True(Board.GetSlot(cell, out var slot));
        var coins = Shop.Coin;
        _game.Drag(item.SceneObject, slot.SceneObject).StepSeconds(0.5f);
        Assert.Equal(coins - item.GearBasicData.cost, Shop.Coin);
    }

    // A plain player's preparation: troop and speed gears while the silver lasts, each onto an equal gear to merge,
    // else into the first free cell touching the board's gears, so that it joins the core's link.
    private void SpendSilver()
    {
        while (true)
        {
            var bought = false;
            foreach (var item in Shop.GetAllItems().OrderBy(g => g is TroopGear ? 0 : 1))
            {
                if (item is not (TroopGear or ProductionBoostGear) || item.GearBasicData.cost > Shop.Coin)
                {
                    continue;
                }

                var board = Board.GetCurrentGearMapData();
                var equal = board.Where(e => e.Value.id == item.GearPositionData.id && e.Value.subId == item.GearPositionData.subId)
                    .Select(e => (SlotIndex?)e.Key).FirstOrDefault();
                if ((equal ?? FreeCellBeside(board)) is not { } cell)
                {
                    continue;
                }

                Buy(item, cell);
                bought = true;
                break;
            }

            if (!bought)
            {
                return;
            }
        }
    }

    private static SlotIndex? FreeCellBeside(Dictionary<SlotIndex, GearPositionData> board)
    {
        foreach (var occupied in board.Keys)
        {
            foreach (var offset in Grid.NeighborOffsets)
            {
                var cell = occupied + offset;
                if (cell.IsOnBoard && !board.ContainsKey(cell))
                {
                    return cell;
                }
            }
        }

        return null;
    }
}
