/*
 * Overrides ReceiveDamage to note each hit's damage and critical flag at the same index of two
 * lists, then lowers Hp, stopping at zero.
 */
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Projectiles;

/// <summary>A unit that takes each hit whole and notes it.</summary>
internal sealed class TargetUnit : BaseUnit
{
    public List<int> Hits { get; } = new();

    public List<bool> Crits { get; } = new();

    public override void ReceiveDamage(DamageInfo damageInfo, out DamageOutput damageOutput)
    {
        damageOutput = default;
        Hits.Add(damageInfo.dmg);
        Crits.Add(damageInfo.isCritical);
        Hp = Math.Max(0, Hp - damageInfo.dmg);
    }
}
