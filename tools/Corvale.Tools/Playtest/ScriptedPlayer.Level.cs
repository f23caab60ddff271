using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    // Shop items the board refused in this preparation, so that the player does not drag them again and again.
    private readonly HashSet<BaseGear> _refused = new();

    private Grid Board => _scene.Grid;

    /// <summary>The player's own move in a level once no tutorial asks anything; false when it only waits.</summary>
    private bool ActInLevel(BaseGameState state)
    {
        var controller = Controller;
        if (state == CommonGameState.Battle)
        {
            _refused.Clear();
            return Style != PlayStyle.Idler && TryRepair();
        }

        if (controller.IsLoadingLevel || controller.BattleButton is not { } battle || !_driver.IsVisible(battle.SceneObject))
        {
            return false;
        }

        if (Style != PlayStyle.Idler && TryBuy())
        {
            return true;
        }

        Trace.Write($"level battle with {string.Join(" ", Board.GetCurrentGearMapData().Select(e => $"{e.Key.x},{e.Key.y}:{e.Value.id}/{e.Value.subId}"))}");
        _driver.Tap(battle.SceneObject);
        _driver.Step();
        return true;
    }

    private bool TryRepair()
    {
        var healer = Controller.CombatManager?.WallHealer;
        if (healer?.RepairButton is not { } button || !_driver.IsVisible(button.SceneObject))
        {
            return false;
        }

        _driver.Tap(button.SceneObject);
        _driver.Step();
        return true;
    }

    // Buys one item: troop gears first, each onto an equal gear of the core's link to merge, else into a free cell
    // touching the core, else one touching the core's link; a gear the link does not reach produces nothing.
    private bool TryBuy()
    {
        var shop = Controller.carousel;
        if (shop is null)
        {
            return false;
        }

        foreach (var item in shop.GetAllItems().OrderBy(g => g is TroopGear ? 0 : 1))
        {
            var data = item.GearPositionData;
            if (_refused.Contains(item) || !item.SceneObject.ActiveInHierarchy || data.rewardAd || data.gemUnlock
                || item.GearBasicData.cost > shop.Coin)
            {
                continue;
            }

            var board = Board.GetCurrentGearMapData();
            var linked = CoreLink(board);
            var equal = linked.Where(c => board[c].id == data.id && board[c].subId == data.subId).Select(c => (SlotIndex?)c).FirstOrDefault();
            if ((equal ?? FreeCellBeside(board, linked)) is not { } cell || !Board.GetSlot(cell, out var slot))
            {
                continue;
            }

            var coins = shop.Coin;
            Trace.Write($"level buy {data.id}/{data.subId} for {item.GearBasicData.cost} of {coins} onto {cell.x},{cell.y}");
            _driver.Drag(item.SceneObject, slot.SceneObject).StepSeconds(0.5f);
            if (shop.Coin == coins)
            {
                _refused.Add(item);
            }

            return true;
        }

        return false;
    }

    // The gears the cores reach through touching gears, nearest first.
    private static List<SlotIndex> CoreLink(Dictionary<SlotIndex, GearPositionData> board)
    {
        var cores = board.Where(e => e.Value.id == (int)PoolIdentifier.GearEngine).Select(e => e.Key).ToList();
        var link = new List<SlotIndex>();
        var visited = new HashSet<SlotIndex>(cores);
        var queue = new Queue<SlotIndex>(cores);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            foreach (var offset in Grid.NeighborOffsets)
            {
                var next = current + offset;
                if (board.TryGetValue(next, out var gear) && gear.id != (int)PoolIdentifier.GearEngine && visited.Add(next))
                {
                    link.Add(next);
                    queue.Enqueue(next);
                }
            }
        }

        return link;
    }

    private static SlotIndex? FreeCellBeside(Dictionary<SlotIndex, GearPositionData> board, List<SlotIndex> linked)
    {
        var cores = board.Where(e => e.Value.id == (int)PoolIdentifier.GearEngine).Select(e => e.Key);
        foreach (var occupied in cores.Concat(linked))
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
