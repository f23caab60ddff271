/*
 * Lets a skill match on the hit whatever record carries it, as WarriorChargeAttack does to count
 * only basic attacks.
 */
namespace CorvaleGame.Battle;

public interface IDamageInfoGetter
{
    DamageInfo DamageInfo { get; }
}
