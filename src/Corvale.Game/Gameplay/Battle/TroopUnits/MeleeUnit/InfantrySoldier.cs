namespace CorvaleGame.Battle;

/// <summary>A melee unit.</summary>
public sealed class InfantrySoldier : MeleeBaseUnit
{
}
