using Corvale.Engine;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>The drop zone that buys back a gear lifted from the board.</summary>
public class GearSeller : Component
{
    /// <summary>Whether the lifted board gear is over the drop zone and may be sold now.</summary>
    public bool CanSell(BaseGear gear) => false;
}
