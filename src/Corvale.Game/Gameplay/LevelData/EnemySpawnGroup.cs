using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>One enemy group of a wave.</summary>
public struct EnemySpawnGroup
{
    [JsonProperty("enemy_id")] public int enemyId;
    [JsonProperty("quantity")] public int quantity;
    [JsonProperty("spawn_times")] public int spawnTimes;
    [JsonProperty("level")] public int level;

    /// <summary>Seconds between spawns.</summary>
    [JsonProperty("spawn_interval")] public float spawnInterval;
}
