using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>The gains of one troop level; unlock ids 0 and -1 mean none.</summary>
public class TroopStatChangePerLevel
{
    [JsonProperty("hp_increase")] public int hpIncrease;
    [JsonProperty("atk_increase")] public int atkIncrease;
    [JsonProperty("skill_unlock")] public int skillUnlock;
    [JsonProperty("passive_unlock")] public int passiveUnlock;
}
