namespace CorvaleGame.Battle;

/// <summary>A part of a unit that plays a charge-up of a given length and then casts.</summary>
public interface ICharging
{
    void ChargeAndCast(float chargeTime, Action callback);
}
