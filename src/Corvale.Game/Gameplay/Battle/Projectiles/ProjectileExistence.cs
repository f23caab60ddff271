namespace CorvaleGame.Battle;

/// <summary>How a projectile's flight ends when it hits nothing.</summary>
public enum ProjectileExistence
{
    /// <summary>After travelling <c>existenceValue</c> world units from its launch point.</summary>
    Distance = 0,

    /// <summary><c>existenceValue</c> seconds of game time after its launch.</summary>
    Time = 1,
}
