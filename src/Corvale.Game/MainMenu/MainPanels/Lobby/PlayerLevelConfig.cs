namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One row of "PlayerLevels": the experience needed for a player level and its level-up gift.</summary>
public struct PlayerLevelConfig
{
    public int level;
    public int totalExp;
    public int expRequired;
    public int gold;
    public int gem;
}
