namespace CorvaleGame.Battle;

public sealed class DamageInfoParam : TriggerParam, IDamageInfoGetter
{
    public DamageInfoParam(DamageInfo damageInfo) => DamageInfo = damageInfo;

    public DamageInfo DamageInfo { get; }
}
