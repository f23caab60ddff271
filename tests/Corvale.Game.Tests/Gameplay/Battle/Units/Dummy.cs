using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Units;

/// <summary>A unit that stands and notes every hit it is sent.</summary>
internal sealed class Dummy : MeleeBaseUnit
{
    /// <summary>Copies of the hits as they arrived: the attacker's record is its own again after the hit.</summary>
    public List<DamageInfo> Hits { get; } = new();

    public override void ReceiveDamage(DamageInfo damageInfo, out DamageOutput damageOutput)
    {
        Hits.Add(TriggerRecords.Copy(damageInfo));
        base.ReceiveDamage(damageInfo, out damageOutput);
    }

    public override void Attack()
    {
    }

    public override void Move()
    {
    }
}
