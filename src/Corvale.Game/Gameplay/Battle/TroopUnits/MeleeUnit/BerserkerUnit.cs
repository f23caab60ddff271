namespace CorvaleGame.Battle;

/// <summary>A melee unit; its look is its body's.</summary>
public sealed class BerserkerUnit : MeleeBaseUnit
{
}
