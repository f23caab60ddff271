namespace CorvaleGame;

/// <summary>
/// What a player level-up paid: the level it reached and the gold and gems of every step it took, summed. The
/// experience tracker records it before it announces the level-up, so the level-up popup shows what was paid.
/// </summary>
public readonly record struct LevelUpReward(int Level, int Gold, int Gem)
{
    /// <summary>The last level-up of this run; none before the first.</summary>
    public static LevelUpReward? Last { get; set; }
}
