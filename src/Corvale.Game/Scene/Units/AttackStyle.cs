namespace CorvaleGame.SceneSetup.Units;

/// <summary>How a unit family delivers its blow; each style has its own attack animation.</summary>
public enum AttackStyle
{
    Swing,
    HeavySwing,
    Thrust,
    Bow,
    Crossbow,
    Cast,
    Throw,
    Bash,
}
