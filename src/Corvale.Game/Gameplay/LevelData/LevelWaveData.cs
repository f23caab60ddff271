using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>One wave of a level: shop advert chances, the enemy groups, scales and silver.</summary>
public struct LevelWaveData
{
    /// <summary>Percent chance of an advert gear in a paid roll, by roll count (clamped).</summary>
    [JsonProperty("roll_ad_chance")] public float[] rollAdChance;
    [JsonProperty("start_ad_chance")] public float startAdChance;
    [JsonProperty("spawn_fortress")] public bool spawnFortress;
    [JsonProperty("fortress_hp")] public float fortressHp;
    [JsonProperty("spawn_data")] public EnemySpawnGroup[] spawnData;
    [JsonProperty("hp_scale")] public float hpScale;
    [JsonProperty("atk_scale")] public float atkScale;
    [JsonProperty("crit_scale")] public float critScale;
    [JsonProperty("silver")] public int silver;

    /// <summary>Above 0: the coins are set to exactly this at the start of the wave's preparation.</summary>
    [JsonProperty("force_start_silver")] public int forceStartSilver;
}
