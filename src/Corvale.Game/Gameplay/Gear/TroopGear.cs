namespace CorvaleGame.Gameplay;

/// <summary>A gear that produces troops while the power core spins it.</summary>
public class TroopGear : GearWithCooldown
{
}
