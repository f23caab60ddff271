using CorvaleGame.Battle;

namespace CorvaleGame;

public sealed class UnitDieEvent : EventData
{
    public readonly BaseUnit Unit;
    public readonly DamageInfo DamageSource;

    public UnitDieEvent(BaseUnit unit, DamageInfo source)
    {
        Unit = unit;
        DamageSource = source;
    }
}
