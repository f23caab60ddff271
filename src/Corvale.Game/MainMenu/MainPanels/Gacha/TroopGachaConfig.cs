using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Gacha;

/// <summary>The troop lottery: weights of every prize and the rarity rates of a pity pull.</summary>
public class TroopGachaConfig
{
    [JsonProperty("pull_rates")]
    [JsonConverter(typeof(PlayerResourceDictionaryConverter<float>))]
    public Dictionary<PlayerResourceKey, float> pullRates = new();

    [JsonProperty("pity_troop_rates")] public Dictionary<Rarity, float> pityTroopRates = new();
}
