using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>A chapter chest: the wave that opens it and what it holds.</summary>
public class ChapterChestReward
{
    [JsonProperty("wave")] public int wave;

    [JsonProperty("reward")]
    [JsonConverter(typeof(PlayerResourceDictionaryConverter<int>))]
    public Dictionary<PlayerResourceKey, int> reward = null!;
}
