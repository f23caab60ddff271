namespace CorvaleGame.Gameplay;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>A gear that produces troops while the power core spins it.</summary>
public class TroopGear : BaseGear
{
}
