namespace CorvaleGame.Gameplay;

/// <summary>A function gear that fires its effect each time its fill completes.</summary>
public class FunctionGearWithCooldown : GearWithCooldown
{
}
