namespace CorvaleGame;

/// <summary>Rarity of troops, function gears and resources. <see cref="Count"/> bounds loops, it is no rarity.</summary>
public enum Rarity
{
    None = -1,
    Common = 0,
    Rare = 1,
    Legendary = 2,
    Mythic = 3,
    Count = 4,
}
