using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>Every few seconds, once an enemy is in the skill's range, a shower of meteors falls on it.</summary>
public class MeteorStrike : BaseSkill
{
    private readonly DamageInfo _cast = new();
    public const float ImpactRadius = 3.0f;

    private float _interval;
    private float _meteorDmg;
    private int _meteorCount;

    // Which cast loop runs: a later spawn starts it afresh, and the older one stops at its next wait.
    private int _castLoop;
    private Func<bool>? _hasTarget;

    public MeteorStrike(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
    }

    public override int ID => 716;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _interval = skillConfig.statX;
        _meteorCount = (int)skillConfig.statY;
        _meteorDmg = skillConfig.statZ / 100f;
    }

    private void OnSpawn(TriggerParam param)
    {
        if (_owner is null || !_owner.IsAlive)
        {
            return;
        }

        _castLoop++;
        CastLoop(_castLoop).Forget();
    }

    // Ends at its next wait once the skill has ended; the wait for a target ends with the skill too.
    private async FrameJob CastLoop(int loop)
    {
        _hasTarget ??= HasTarget;
        while (true)
        {
            await FrameTask.DelaySeconds(_interval);
            if (IsDisposed || loop != _castLoop)
            {
                return;
            }

            await FrameTask.WaitUntil(_hasTarget);
            if (IsDisposed || loop != _castLoop)
            {
                return;
            }

            Cast();
        }
    }

    private bool HasTarget() => IsDisposed || _aggroRange is { HasTarget: true, CurrentTarget: not null };

    private void Cast()
    {
        var target = _aggroRange?.CurrentTarget;
        if (_owner is null || target is null)
        {
            return;
        }

        var shower = PoolObjectManager.Instance?.GetInstanceOf<MeteorShower>(PoolIdentifier.MeteorShower, out _);
        if (shower is null)
        {
            return;
        }

        // Lent to the area for the call, which keeps a copy.
        var info = _cast;
        info.attacker = _owner;
        info.damageType = DamageType.HeroSkill | DamageType.AreaOfEffect;
        info.dmg = (int)MathF.Round(_meteorDmg * _owner.GetStat(Stat.Atk, 0f), MidpointRounding.ToEven);
        info.isCritical = false;
        SoundAndVibrateController.Instance?.PlaySound(SoundName.FireBurn);
        ReportActivation();

        // Tied to this skill: a shower still falling when its caster goes stops, and never hits from a reused caster.
        shower.SetEnable(target.Transform, info, _owner.GetTargetSide(), ImpactRadius, _meteorCount, LifetimeToken);
    }
}
