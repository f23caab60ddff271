namespace CorvaleGame.Gameplay;

/// <summary>One production cycle: its length and the game time it started at (scaled seconds).</summary>
public struct CooldownData
{
    public float cooldown;
    public float startTime;
}
