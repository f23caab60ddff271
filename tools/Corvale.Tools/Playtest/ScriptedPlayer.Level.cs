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

    // Buys one item: troop gears first, each onto an equal gear to merge, else into a free cell touching the board's
    // gears so that it joins the core's link.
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
            var equal = board.Where(e => e.Value.id == data.id && e.Value.subId == data.subId).Select(e => (SlotIndex?)e.Key).FirstOrDefault();
            if ((equal ?? FreeCellBeside(board)) is not { } cell || !Board.GetSlot(cell, out var slot))
            {
                continue;
            }

            var coins = shop.Coin;
            _driver.Drag(item.SceneObject, slot.SceneObject).StepSeconds(0.5f);
            if (shop.Coin == coins)
            {
                _refused.Add(item);
            }

            return true;
        }

        return false;
    }

    private static SlotIndex? FreeCellBeside(Dictionary<SlotIndex, GearPositionData> board)
    {
        foreach (var occupied in board.Keys.OrderBy(k => k.y).ThenBy(k => k.x))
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
