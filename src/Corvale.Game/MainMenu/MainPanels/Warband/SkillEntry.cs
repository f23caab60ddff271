namespace CorvaleGame.MainPanels.Warband;

/// <summary>One line of a troop's skill list: the level it belongs to, whether a level or a star unlocks it, and its skills.</summary>
public sealed class SkillEntry
{
    public SkillEntry(int key, bool isLevel, bool isLocked, int star)
    {
        Key = key;
        IsLevel = isLevel;
        IsLocked = isLocked;
        Star = star;
    }

    public int Key { get; }

    public bool IsLevel { get; }

    public bool IsLocked { get; }

    public int Star { get; }

    public List<int> Skills { get; } = new();
}
