using CorvaleGame.Battle;

namespace CorvaleGame;

/// <summary>A unit or wall fell. Each unit sends the same record at every death, so listeners read it while it is dispatched.</summary>
public sealed class UnitDieEvent : EventData
{
    public UnitDieEvent(BaseUnit unit, DamageInfo source)
    {
        Unit = unit;
        DamageSource = source;
    }

    public BaseUnit Unit { get; }

    /// <summary>The killing hit, lent by its sender for the dispatch only.</summary>
    public DamageInfo DamageSource { get; private set; }

    internal UnitDieEvent For(DamageInfo source)
    {
        DamageSource = source;
        return this;
    }
}
