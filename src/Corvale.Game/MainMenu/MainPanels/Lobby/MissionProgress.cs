using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One daily or weekly mission of the player.</summary>
public struct MissionProgress
{
    public int value;
    public RewardState state;

    public MissionProgress(int value, RewardState state)
    {
        this.value = value;
        this.state = state;
    }
}
