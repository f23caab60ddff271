namespace CorvaleGame.Battle;

/// <summary>The common base of the records a unit hands to its skills with a trigger.</summary>
public class TriggerParam
{
}
