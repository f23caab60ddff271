/*
 * Holds a trigger's target without a hit; the target is set only at construction, so a new target
 * needs a new record.
 */
namespace CorvaleGame.Battle;

public sealed class DamagableParam : TriggerParam, ITarget
{
    public DamagableParam(IDamageable target) => Target = target;

    public IDamageable Target { get; }
}
