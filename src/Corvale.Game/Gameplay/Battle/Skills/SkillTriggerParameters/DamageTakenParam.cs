namespace CorvaleGame.Battle;

/// <summary>A hit and the one it is aimed at; valid while its trigger runs, as units reuse their records.</summary>
public sealed class DamageTakenParam : TriggerParam, ITarget, IDamageInfoGetter
{
    public DamageTakenParam(IDamageable target, DamageInfo damageInfo) => Set(target, damageInfo);

    internal DamageTakenParam()
    {
    }

    public IDamageable Target { get; private set; } = null!;

    public DamageInfo DamageInfo { get; private set; } = null!;

    internal DamageTakenParam Set(IDamageable target, DamageInfo damageInfo)
    {
        Target = target;
        DamageInfo = damageInfo;
        return this;
    }
}
