/*
 * Gives the one a trigger is aimed at, whether the record also carries the hit (DamageTakenParam)
 * or not (DamagableParam).
 */
namespace CorvaleGame.Battle;

public interface ITarget
{
    IDamageable Target { get; }
}
