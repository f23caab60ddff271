namespace CorvaleGame;

/// <summary>
/// The shop's roll table ("shop_v2"): integer weights keyed by item type, used in the order the file lists them.
/// </summary>
public class ShopRerollDataV2
{
    /// <summary>Weights of Troop, Speed and Function in a random roll.</summary>
    public Dictionary<ShopItemType, int> rerollGearChance = new();

    /// <summary>Weights of the tier of a troop or speed item, one entry per wave from wave 1; later waves use the last.</summary>
    public Dictionary<ShopItemType, int>[] tierRollByWave = [];

    /// <summary>Weights of the tier of a random roll's advert item.</summary>
    public Dictionary<ShopItemType, int> adRollChance = new();

    /// <summary>Weights of kind and of tier in the six-item advert reroll; a missing key weighs 0.</summary>
    public Dictionary<ShopItemType, int>? adX6Chance;

    /// <summary>
    /// The six-item weights a table without its own gets. A table made before the six-item reroll existed has none,
    /// and the reroll must still fill its row after the advert was watched.
    /// </summary>
    public static Dictionary<ShopItemType, int> DefaultAdX6Chance() => new()
    {
        [ShopItemType.Troop] = 45,
        [ShopItemType.Speed] = 35,
        [ShopItemType.Function] = 20,
        [ShopItemType.T1] = 40,
        [ShopItemType.T2] = 60,
    };
}
