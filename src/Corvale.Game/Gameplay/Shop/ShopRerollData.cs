namespace CorvaleGame;

/// <summary>The first shop table ("shop"): one weight map per row. Kept for the converter; the shop rolls from <see cref="ShopRerollDataV2"/>.</summary>
public class ShopRerollData
{
    public Dictionary<ShopItemType, int>[] data = [];
}
