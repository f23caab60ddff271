namespace CorvaleGame.Battle;

/// <summary>A hit on its own; valid while its trigger runs, as units reuse their records.</summary>
public sealed class DamageInfoParam : TriggerParam, IDamageInfoGetter
{
    public DamageInfoParam(DamageInfo damageInfo) => DamageInfo = damageInfo;

    internal DamageInfoParam()
    {
    }

    public DamageInfo DamageInfo { get; private set; } = null!;

    internal DamageInfoParam Set(DamageInfo damageInfo)
    {
        DamageInfo = damageInfo;
        return this;
    }
}
