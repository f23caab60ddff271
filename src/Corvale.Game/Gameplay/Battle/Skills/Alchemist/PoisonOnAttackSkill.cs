using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>The alchemist's basic hits may poison what they strike, for a share of its maximum hit points a second.</summary>
public class PoisonOnAttackSkill : BaseSkill
{
    private float _chanceToPoison;
    private float _percentDmg;
    private float _duration;
    private Action<TriggerParam>? _onDamageEnemy;

    public PoisonOnAttackSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 709;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _chanceToPoison = skillConfig.statX / 100f;
        _percentDmg = skillConfig.statY / 100f;
        _duration = skillConfig.statZ;
        _onDamageEnemy ??= OnDamageEnemy;
        Triggers[UnitTrigger.OnDamageEnemy] = _onDamageEnemy;
    }

    private void OnDamageEnemy(TriggerParam param)
    {
        // Only a plain basic hit: a charged blow also carries the basic-attack flag beside its own.
        if (_owner is null || param is not ITarget { Target: BaseUnit target } || param is not IDamageInfoGetter { DamageInfo: { } hit }
            || hit.damageType != DamageType.BasicAttack)
        {
            return;
        }

        var generator = GameHelper.GetRandomGenerator();
        if (generator.NextFraction() > _chanceToPoison)
        {
            return;
        }

        _onSkillActivated?.Invoke(ID);
        var dmgPerTick = (int)(_percentDmg * target.MaxHp);
        target.Poison(_owner, dmgPerTick, _duration);
    }
}
