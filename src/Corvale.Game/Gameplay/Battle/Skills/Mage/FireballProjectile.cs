using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>The mage's shots become fireballs, and each fireball hit bursts into an explosion around its target.</summary>
public class FireballProjectile : BaseSkill
{
    private readonly DamageInfo _cast = new();
    private float _dmg;
    private float _radius;

    public FireballProjectile(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
        Triggers[UnitTrigger.OnDamageEnemy] = OnDamageEnemy;
    }

    public override int ID => 715;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _dmg = skillConfig.statX / 100f;
        _radius = skillConfig.statY;
    }

    private void OnSpawn(TriggerParam param)
    {
        if (_owner is Mage mage)
        {
            mage.OverrideProjectileId(PoolIdentifier.Fireball, SoundName.FireHit);
        }
    }

    // Only a basic hit explodes: the explosion's own damage is skill damage, so it never sets off another.
    private void OnDamageEnemy(TriggerParam param)
    {
        if (_owner is null || param is not IDamageInfoGetter { DamageInfo.damageType: DamageType.BasicAttack } || param is not ITarget { Target: BaseUnit target })
        {
            return;
        }

        var area = PoolObjectManager.Instance?.GetInstanceOf<DamageAOE>(PoolIdentifier.FireballAoE, out _);
        if (area is null)
        {
            return;
        }

        area.Transform.Position = target.Transform.Position;
        // Lent to the area for the call, which keeps a copy.
        var info = _cast;
        info.attacker = _owner;
        info.damageType = DamageType.HeroSkill | DamageType.AreaOfEffect;
        info.dmg = (int)MathF.Round(_dmg * _owner.GetStat(Stat.Atk, 0f), MidpointRounding.ToEven);
        info.isCritical = false;
        area.SetEnable(info, _owner.GetTargetSide(), _radius);
    }
}
