/*
 * Maps JSON keys to four floats; a key missing from the JSON leaves its field at 0.
 */
using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>The power core's tuning ("EngineConfig").</summary>
public struct EngineConfig
{
    [JsonProperty("round_per_second")] public float roundPerSecond;
    [JsonProperty("production_reduce_per_weight")] public float productionReducePerWeight;
    [JsonProperty("rotation_reduce_per_gear")] public float rotationReducePerGear;
    /// <summary>
    /// The key says level, the field score; only the key binds.
    /// </summary>
    [JsonProperty("production_on_boost_gear_per_level")] public float productionBoostPerScore;
}
