using Corvale.Engine;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>The level's shop row: the gears for sale, the level's coins and the rolls that fill the row.</summary>
public class ShopCarousel : Component
{
    public const string NotEnoughCoinMessage = "Insuffficient Coins!";

    private readonly Dictionary<BaseGear, int> _cachedPickingUp = new();

    /// <summary>The level's coins.</summary>
    public int Coin { get; private set; }

    public void AddCoin(int amount) => Coin += amount;

    /// <summary>Whether the gear is a shop item currently lifted out of the row.</summary>
    public bool IsItemFromCarousel(BaseGear gear) => _cachedPickingUp.ContainsKey(gear);

    /// <summary>Takes a lifted shop item out of the row, remembering its slot.</summary>
    public void PickOutAnItemFromCarousel(BaseGear gear)
    {
    }

    /// <summary>Puts a gear into the row: a lifted item back into its old slot, any other into the first free slot.</summary>
    public void AddAnItemInCarousel(BaseGear gear)
    {
    }

    /// <summary>Forgets a lifted shop item for good; whether it was one.</summary>
    public bool RemoveGearFromCarousel(BaseGear gear) => _cachedPickingUp.Remove(gear);

    /// <summary>Pays a lifted shop item; true when paid or nothing had to be paid.</summary>
    public bool BuyItem(BaseGear gear) => true;

    /// <summary>What the seller gives for the gear.</summary>
    public int GetSellingPrice(BaseGear? gear) => 0;
}
