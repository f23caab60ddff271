/*
 * Pairs a gear with its reported phase; readonly fields keep the pair fixed for each listener.
 */
using CorvaleGame.Gameplay;

namespace CorvaleGame;

public sealed class FunctionGearTriggerEvent : EventData
{
    public readonly BaseGear gear;
    public readonly FunctionGearPhase phase;

    public FunctionGearTriggerEvent(BaseGear gear, FunctionGearPhase phase)
    {
        this.gear = gear;
        this.phase = phase;
    }
}
