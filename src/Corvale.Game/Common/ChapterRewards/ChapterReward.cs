using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>A level's clear and lose rewards and its chapter chests ("LevelData/Rewards/{600 + level}").</summary>
public class ChapterReward
{
    [JsonProperty("clear_reward")]
    [JsonConverter(typeof(PlayerResourceDictionaryConverter<int>))]
    public Dictionary<PlayerResourceKey, int> clearReward = null!;

    [JsonProperty("lose_reward")]
    [JsonConverter(typeof(PlayerResourceDictionaryConverter<int>))]
    public Dictionary<PlayerResourceKey, int> loseReward = null!;

    [JsonProperty("chest_rewards")] public List<ChapterChestReward> chestRewards = null!;
}
