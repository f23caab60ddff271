namespace CorvaleGame;

/// <summary>The three buffs the timed-buff popup sells.</summary>
public enum TimeBuffType
{
    None = 0,
    CoreStrength = 1,
    SilverGain = 2,
    CastleHealth = 3,
}
