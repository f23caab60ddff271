namespace CorvaleGame.Battle;

// The conditions themselves (poison and the alchemist's) give this its full body.
/// <summary>A lasting effect on a unit; a unit holds at most one of each condition class.</summary>
public abstract class StatusCondition
{
    public virtual void OnApply()
    {
    }

    public virtual void OnRemove()
    {
    }
}
