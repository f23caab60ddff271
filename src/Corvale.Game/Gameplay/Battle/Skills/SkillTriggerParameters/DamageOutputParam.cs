namespace CorvaleGame.Battle;

/// <summary>What a hit did to the unit, as a copy.</summary>
public sealed class DamageOutputParam : TriggerParam, IDamageOutputGetter
{
    public DamageOutputParam(DamageOutput getDamageOutput) => GetDamageOutput = getDamageOutput;

    public DamageOutput GetDamageOutput { get; }
}
