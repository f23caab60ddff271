namespace CorvaleGame.Battle;

/// <summary>A hit and the one it is aimed at.</summary>
public sealed class DamageTakenParam : TriggerParam, ITarget, IDamageInfoGetter
{
    public DamageTakenParam(IDamageable target, DamageInfo damageInfo)
    {
        Target = target;
        DamageInfo = damageInfo;
    }

    public IDamageable Target { get; }

    public DamageInfo DamageInfo { get; }
}
