/*
 * Holds one unit's configuration as Newtonsoft.Json fills it, matching each field by its
 * attribute's key rather than its C# name.
 */
using Newtonsoft.Json;

namespace CorvaleGame.Battle;

/// <summary>A troop's or enemy's configuration record ("UnitStat/{id}").</summary>
public class UnitData
{
    [JsonProperty("id")] public int id;
    [JsonProperty("name")] public string name = null!;
    [JsonProperty("rarity")] public Rarity rarity;
    /// <summary>
    /// Json without this key leaves 0, UnitType.None; CastleWall is -1.
    /// </summary>
    [JsonProperty("unit_type")] public UnitType unitType;
    [JsonProperty("attack_type_id")] public int attackType;
    [JsonProperty("bullet")] public int bullet;
    [JsonProperty("bullet_size")] public float bulletSize;
    [JsonProperty("piercing")] public int piercing;
    [JsonProperty("is_boss")] public bool isBoss;
    /// <summary>
    /// The null! only quiets the compiler: without its key in the json, this stays null.
    /// </summary>
    [JsonProperty("stats")] public Dictionary<Stat, float> baseStats = null!;
    [JsonProperty("skills")] public int[] skills = null!;
    [JsonProperty("description")] public string description = null!;
    [JsonProperty("production_speed")] public float prodSpeed;
}
