namespace CorvaleGame.Battle;

/// <summary>A troop's stats and unlocked skill ids at one level and star count.</summary>
public class TroopStatData
{
    public int level;
    public int star;
    public Dictionary<Stat, float> stats = new();

    /// <summary>The unlocked skill and passive ids in unlock order; an id unlocked twice is listed twice.</summary>
    public List<int> skills = new();
}
