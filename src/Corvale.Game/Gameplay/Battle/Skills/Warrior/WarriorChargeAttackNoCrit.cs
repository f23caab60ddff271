using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// Every X-th basic hit, with a chance of Y percent, the owner charges its current target: attacks are held at once,
/// movement once the charge starts, and 1.3 s later the target takes Z times the owner's attack, never critical.
/// </summary>
public class WarriorChargeAttackNoCrit : WarriorChargeAttack
{
    // Added to the critical chance so that no roll can make the charged hit critical.
    private const float NeverCritical = -10000f;

    private int _damageMultiplier;
    private int _triggerChance;
    private XorShiftRandom _random;

    public WarriorChargeAttackNoCrit(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 701;

    protected override float CritChanceBonus => NeverCritical;

    protected override bool CanBeCritical => false;

    protected override void ReadHitValues(SkillConfig skillConfig)
    {
        _triggerChance = (int)skillConfig.statY;
        _damageMultiplier = (int)skillConfig.statZ;
        _random = GameHelper.GetRandomGenerator();
    }

    protected override bool RollCharge() => _random.NextFraction() * 100f <= _triggerChance;

    protected override int ChargedDamage(BaseUnit owner) => (int)(owner.GetStat(Stat.Atk, 0f) * _damageMultiplier);
}
