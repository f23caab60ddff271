using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>A resource key with an amount: the entry form of reward lists.</summary>
public struct ResourceInfo
{
    [JsonProperty("key")] public PlayerResourceKey key;
    [JsonProperty("amount")] public int amount;

    public ResourceInfo(PlayerResourceKey key, int amount)
    {
        this.key = key;
        this.amount = amount;
    }
}
