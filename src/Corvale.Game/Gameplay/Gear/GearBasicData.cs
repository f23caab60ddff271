namespace CorvaleGame.Common;

/// <summary>A gear's basic data ("GearData/{merged id}"): rarity, family, production time, weight and price.</summary>
public struct GearBasicData
{
    public Rarity rarity;
    public GearType type;
    public float productionTime;
    public int weight;
    public int cost;
}
