namespace CorvaleGame.Battle;

/// <summary>What a hit did to the unit, as a copy; valid while its trigger runs, as units reuse their records.</summary>
public sealed class DamageOutputParam : TriggerParam, IDamageOutputGetter
{
    public DamageOutputParam(DamageOutput getDamageOutput) => GetDamageOutput = getDamageOutput;

    internal DamageOutputParam()
    {
    }

    public DamageOutput GetDamageOutput { get; private set; }

    internal DamageOutputParam Set(DamageOutput damageOutput)
    {
        GetDamageOutput = damageOutput;
        return this;
    }
}
