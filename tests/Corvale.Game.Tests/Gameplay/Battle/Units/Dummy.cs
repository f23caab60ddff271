using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Units;

/// <summary>A unit that stands and notes every hit it is sent.</summary>
internal sealed class Dummy : MeleeBaseUnit
{
    public List<DamageInfo> Hits { get; } = new();

    public override void ReceiveDamage(DamageInfo damageInfo, out DamageOutput damageOutput)
    {
        Hits.Add(damageInfo);
        base.ReceiveDamage(damageInfo, out damageOutput);
    }

    public override void Attack()
    {
    }

    public override void Move()
    {
    }
}
