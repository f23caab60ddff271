using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One mission row: its points, description, progress bar and claim button.</summary>
public class MissionCard : Component
{
    public virtual void UpdateData(int currentProgress, int targetProgress, RewardState currentState)
    {
    }
}
