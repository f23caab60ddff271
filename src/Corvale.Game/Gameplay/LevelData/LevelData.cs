using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>A chapter level ("LevelData/{600 + level}"): its starting gears, unit cap, scales and waves.</summary>
public class LevelData
{
    [JsonProperty("id")] public int id;
    [JsonProperty("name")] public string name = null!;

    [JsonProperty("gear_map")]
    [JsonConverter(typeof(SlotIndexKeyDictionaryConverter<GearPositionData>))]
    public Dictionary<SlotIndex, GearPositionData> gearMapData = null!;

    [JsonProperty("unit_cap")] public int unitCap;
    [JsonProperty("hp_scale")] public float hpScale;
    [JsonProperty("atk_scale")] public float atkScale;
    [JsonProperty("waves")] public LevelWaveData[] waves = null!;
}
