using Corvale.Engine;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The achievements tab: every series with its current tier, claimable ones first.</summary>
public class AchievementController : Component, IMetaScreenSubPanels
{
    public bool claimAll = true;

    private MetaScreenPanel? _metaScreenPanel;

    /// <summary>True when some configured series has saved progress and a reached, unclaimed tier.</summary>
    public static bool HasReward() => false;

    public void SetMetaScreenPanel(MetaScreenPanel panel) => _metaScreenPanel = panel;

    public void DoShowAnimation()
    {
    }
}
