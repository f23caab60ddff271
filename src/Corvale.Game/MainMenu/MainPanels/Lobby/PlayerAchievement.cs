/*
 * Pairs a series' progress with a zero-based index into its tiers; an index equal to the tier
 * count means completed.
 */
namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One achievement series of the player.</summary>
public struct PlayerAchievement
{
    public int progress;
    public int currentTargetIndex;

    public PlayerAchievement(int progress, int currentTargetIndex)
    {
        this.progress = progress;
        this.currentTargetIndex = currentTargetIndex;
    }
}
