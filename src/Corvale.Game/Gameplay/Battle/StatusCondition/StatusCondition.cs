namespace CorvaleGame.Battle;

/// <summary>A lasting effect on a unit; a unit holds at most one of each condition class.</summary>
public abstract class StatusCondition : IDisposable
{
    protected StatusCondition(BaseUnit owner)
    {
        Owner = owner;
    }

    /// <summary>The unit that carries the condition.</summary>
    public BaseUnit Owner { get; }

    public virtual void Dispose()
    {
        OnRemove();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called by the owner right after the condition joined its list.</summary>
    public virtual void OnApply()
    {
    }

    /// <summary>Called by the owner when it takes the condition off.</summary>
    public virtual void OnRemove()
    {
    }

    /// <summary>Asks the owner to take this condition off.</summary>
    protected void Remove() => Owner.RemoveStatus(this);
}
