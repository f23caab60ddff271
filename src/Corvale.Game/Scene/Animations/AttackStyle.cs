namespace CorvaleGame.SceneSetup.Animations;

/// <summary>How a unit family delivers its blow; each style has its own attack animation.</summary>
public enum AttackStyle
{
    Swing,
    HeavySwing,
    Thrust,

    /// <summary>A lance held level under the arm: the whole body drives forward.</summary>
    CouchedThrust,
    Bow,
    Crossbow,
    Cast,
    Throw,
    Bash,
}
