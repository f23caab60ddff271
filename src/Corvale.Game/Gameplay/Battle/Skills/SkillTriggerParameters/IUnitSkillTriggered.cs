/*
 * Tells which unit's skill fired, so one skill can follow another: LancerThrust starts only when
 * SkillId is 707, the dash.
 */
namespace CorvaleGame.Battle;

public interface IUnitSkillTriggered
{
    BaseUnit Unit { get; }

    int SkillId { get; }
}
