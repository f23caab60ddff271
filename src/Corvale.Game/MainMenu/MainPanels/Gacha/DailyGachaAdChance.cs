namespace CorvaleGame.MainPanels.Gacha;

/// <summary>The advert pulls left today for one lottery.</summary>
public struct DailyGachaAdChance
{
    public const int MaxDailyAdCount = 5;

    public int chanceLeft;

    public DailyGachaAdChance Reset()
    {
        chanceLeft = MaxDailyAdCount;
        return this;
    }
}
