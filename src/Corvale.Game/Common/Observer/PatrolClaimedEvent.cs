/*
 * Carries one flag separating quick patrol claims from other claims.
 */
namespace CorvaleGame;

public sealed class PatrolClaimedEvent : EventData
{
    public readonly bool QuickPatrol;

    public PatrolClaimedEvent(bool quickPatrol) => QuickPatrol = quickPatrol;
}
