using Newtonsoft.Json;

namespace CorvaleGame;

/// <summary>The snapshot of a level in progress, saved under "gameplay_progress" so the player can continue it.</summary>
public class GameplayProgressData
{
    public int level;
    public int wave;
    public int wallHp;
    public bool hasSave;

    [JsonProperty("gear_map")]
    [JsonConverter(typeof(SlotIndexKeyDictionaryConverter<GearPositionData>))]
    public Dictionary<SlotIndex, GearPositionData> gearMapData = null!;

    public int silver;
    public int rollCount;
    public bool usedCoinBuff;
    public bool usedHpBuff;
    public bool repairedWall;
}
