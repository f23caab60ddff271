using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>A troop's or function gear's level and stars.</summary>
public struct TroopLevel
{
    [JsonProperty("level")] public int level;
    [JsonProperty("star")] public int star;

    public TroopLevel(int level, int star)
    {
        this.level = level;
        this.star = star;
    }
}
