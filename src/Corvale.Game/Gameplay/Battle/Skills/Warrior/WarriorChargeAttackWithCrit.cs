namespace CorvaleGame.Battle;

/// <summary>
/// The stronger charge: every X-th basic hit, without a chance roll, the owner charges its current target and 1.3 s
/// later strikes it for Y percent of its attack, a hit that may be critical. It replaces the plain charge.
/// </summary>
public class WarriorChargeAttackWithCrit : WarriorChargeAttack
{
    private static readonly int[] Replaced = [701];

    private float _damageMultiplier;

    public WarriorChargeAttackWithCrit(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 702;

    protected override float CritChanceBonus => 0f;

    protected override bool CanBeCritical => true;

    public override IReadOnlyList<int> RemoveSkill() => Replaced;

    protected override void ReadHitValues(SkillConfig skillConfig) => _damageMultiplier = skillConfig.statY / 100f;

    protected override int ChargedDamage(BaseUnit owner) => (int)(owner.GetStat(Stat.Atk, 0f) * _damageMultiplier);
}
