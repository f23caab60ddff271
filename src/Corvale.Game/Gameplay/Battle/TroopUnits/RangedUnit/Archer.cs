namespace CorvaleGame.Battle;

/// <summary>A ranged unit whose shots follow their target.</summary>
public sealed class Archer : RangedBaseUnit
{
    public override void Shoot(BaseUnit target, int baseDmg, bool piercing)
    {
    }
}
