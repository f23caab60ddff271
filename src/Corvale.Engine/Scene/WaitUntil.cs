namespace Corvale.Engine;

/// <summary>Coroutine yield: wait until the condition holds (tested once per frame, also at time scale 0).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
