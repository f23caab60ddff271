using Corvale.Engine;

namespace CorvaleGame.Gameplay;

public partial class GameController
{
    /// <summary>Parents the floating damage and heal numbers of the battle.</summary>
    public Transform? battleHolder;
}
