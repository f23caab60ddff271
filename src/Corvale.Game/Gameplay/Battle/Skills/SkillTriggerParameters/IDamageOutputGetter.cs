/*
 * Exposes what a hit did, so a skill can read it from a trigger record without naming the record's
 * class.
 */
namespace CorvaleGame.Battle;

public interface IDamageOutputGetter
{
    DamageOutput GetDamageOutput { get; }
}
