/*
 * Maps a level's JSON to its waves, gear map and two multipliers.
 */
using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>The earlier level form; nothing loads it any more.</summary>
public class LevelDataOld
{
    [JsonProperty("enemy_spawn_data")] public EnemySpawnDataOld enemySpawnData = null!;

    /// <summary>
    /// JSON object keys are strings, so slot keys need the converter.
    /// </summary>
    [JsonProperty("gear_map")]
    [JsonConverter(typeof(SlotIndexKeyDictionaryConverter<GearPositionData>))]
    public Dictionary<SlotIndex, GearPositionData> gearMapData = null!;

    /// <summary>
    /// Stays 0, not 1, when the key is absent.
    /// </summary>
    [JsonProperty("hp_multiplier")] public float hpMultiplier;
    [JsonProperty("atk_multiplier")] public float atkMultiplier;
}
