/*
 * Distinguishes the two moments that a FunctionGearTriggerEvent can report.
 */
namespace CorvaleGame;

public enum FunctionGearPhase
{
    Start = 0,
    Activated = 1,
}
