using CorvaleGame;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Units;

/// <summary>
/// Copies of the records a unit hands out: a unit lends its hit and trigger records for one call only and fills them
/// again for the next hit, so whatever notes them for later reads keeps a copy taken at the moment.
/// </summary>
internal static class TriggerRecords
{
    public static DamageInfo Copy(DamageInfo info) => new()
    {
        attacker = info.attacker,
        damageType = info.damageType,
        dmg = info.dmg,
        isCritical = info.isCritical,
    };

    public static UnitSkillActivatedEvent Copy(UnitSkillActivatedEvent activation) => new(activation.Unit, activation.SkillId);

    public static TriggerParam? Copy(TriggerParam? param) => param switch
    {
        DamageTakenParam taken => new DamageTakenParam(taken.Target, Copy(taken.DamageInfo)),
        DamageInfoParam info => new DamageInfoParam(Copy(info.DamageInfo)),
        DamageOutputParam output => new DamageOutputParam(output.GetDamageOutput),
        UnitSkillTriggeredParam skill => new UnitSkillTriggeredParam(skill.Unit, skill.SkillId),
        _ => param,
    };
}
