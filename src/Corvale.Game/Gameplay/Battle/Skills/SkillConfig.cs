using Newtonsoft.Json;

namespace CorvaleGame.Battle;

/// <summary>A skill's configuration record ("SkillConfig/{id}"); skills read their numbers from X, Y and Z.</summary>
public struct SkillConfig
{
    /// <summary>What the loader answers for a skill without a file.</summary>
    public static readonly SkillConfig Default = new() { id = -1, description = "Skill Not Found" };

    [JsonProperty("id")] public int id;
    [JsonProperty("stat_x")] public float statX;
    [JsonProperty("stat_y")] public float statY;
    [JsonProperty("stat_z")] public float statZ;
    [JsonProperty("description")] public string description;
    [JsonProperty("range")] public float range;
    [JsonProperty("size")] public float size;
    [JsonProperty("piercing")] public bool piercing;
}
