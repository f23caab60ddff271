using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>Owned troops (or function gears) by id with their levels, and the deployed ids in slot order.</summary>
public class TroopLevelData
{
    public const int LoadoutSlots = 4;

    [JsonProperty("troop_levels")] public Dictionary<int, TroopLevel> troopLevels = null!;
    [JsonProperty("load_out_troops")] public List<int> loadOutTroops = null!;

    /// <summary>Fills free loadout slots from the owned ids, in the order they were first owned.</summary>
    public void CheckLoadout()
    {
        troopLevels ??= new Dictionary<int, TroopLevel>();
        loadOutTroops ??= new List<int>();
        if (loadOutTroops.Count == troopLevels.Count || loadOutTroops.Count > LoadoutSlots - 1)
        {
            return;
        }

        foreach (var id in troopLevels.Keys)
        {
            if (loadOutTroops.Count >= LoadoutSlots)
            {
                break;
            }

            if (!loadOutTroops.Contains(id))
            {
                loadOutTroops.Add(id);
            }
        }
    }
}
