/*
 * Picks the best owned function gears that fill the slots, then works through the panel by taps:
 * open a gear's card, press deploy in its popup, tap the target slot. Success is read from the
 * stored loadout, not from the taps.
 */
using CorvaleGame;
using CorvaleGame.MainPanels.FunctionGears;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// The owned function gears deployed into the open slots, the rarest and highest levelled first as the collection
    /// lists them; a gear left out when the slots are full takes the slot of a weaker one.
    /// </summary>
    private void DeployFunctionGears()
    {
        if (OpenPanel<FunctionGearPanel>(BottomBar.Tab.FunctionGears) is not { } panel)
        {
            return;
        }

        var owned = Db.FunctionGearData.troopLevels;
        // The id breaks ties, so equal gears are picked in the same order on each run.
        var wanted = panel.GetDisplayList().Where(g => owned.ContainsKey(g.id))
            .OrderByDescending(g => g.rarity).ThenByDescending(g => owned[g.id].level).ThenBy(g => g.id)
            .Take(FunctionGearPanel.TotalDeployedSlotCount).Select(g => g.id).ToList();
        foreach (var id in wanted)
        {
            // Read again on each pass, because an earlier deployment changes which slots are
            // taken.
            var loadout = Db.FunctionGearData.loadOutTroops;
            if (loadout.Contains(id))
            {
                continue;
            }

            // A full loadout lacking this wanted gear must hold an unwanted one, so First finds a
            // match: with three slots holding 1, 2, 9 and 1, 2, 5 wanted, 5 replaces 9.
            var replaced = loadout.Count < FunctionGearPanel.TotalDeployedSlotCount
                ? FunctionGearCard.EmptyId
                : loadout.First(g => !wanted.Contains(g));
            var slot = panel.Deployed.FirstOrDefault(c => c.Id == replaced);
            var card = panel.Inventory.FirstOrDefault(c => c.Id == id);
            // The slot is checked first, so no popup opens without a place for the gear.
            if (slot is null || !TapThrough(card?.SceneObject, card?.displayContainer, $"open function gear {id}")
                || Popup<FunctionGearDetailPopup>(PopupName.FunctionGearDetail) is not { } detail)
            {
                Trace.Write($"spend function gear {id}'s card did not open its popup");
                continue;
            }

            TapThrough(detail.DeployButton, $"deploy function gear {id} in place of {replaced}");
            if (panel.IsDeploying)
            {
                _driver.Tap(slot.SceneObject);
                _driver.StepFrames(2);
            }

            // A leftover popup would cover the next card.
            if (!Db.FunctionGearData.loadOutTroops.Contains(id))
            {
                Trace.Write($"spend function gear {id} refused");
                CloseAllPopups();
            }
        }
    }
}
