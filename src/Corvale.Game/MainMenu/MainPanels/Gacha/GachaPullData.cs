namespace CorvaleGame.MainPanels.Gacha;

/// <summary>The troop lottery's two pity counters ("troop_gacha_pity").</summary>
public struct GachaPullData
{
    public int tier1PityCounter;
    public int tier2PityCounter;
}
