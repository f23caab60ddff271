using Newtonsoft.Json;

namespace CorvaleGame;

/// <summary>
/// One occupant of a gear map. <see cref="id"/> is the kind and pool id (901 power core, 902 speed gear,
/// 903 troop gear, 904 static function gear, 905 function gear with cooldown); <see cref="subId"/> is the
/// tier (902), troop id × 10 + tier (903), the function-gear id (904/905) or 0 (901).
/// </summary>
public struct GearPositionData
{
    [JsonProperty("id")] public int id;
    [JsonProperty("sub_id")] public int subId;
    [JsonProperty("reward_ad")] public bool rewardAd;
    [JsonProperty("position_lock")] public bool positionLocked;
    [JsonProperty("gem_unlock")] public bool gemUnlock;
    [JsonProperty("unlock_cost")] public int unlockCost;

    public GearPositionData(int id, int subId, bool rewardAd = false, bool positionLocked = false, bool gemUnlock = false, int unlockCost = 0)
    {
        this.id = id;
        this.subId = subId;
        this.rewardAd = rewardAd;
        this.positionLocked = positionLocked;
        this.gemUnlock = gemUnlock;
        this.unlockCost = unlockCost;
    }
}
