using Corvale.Engine;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The daily check-in tab.</summary>
public class DailyLoginController : Component, IMetaScreenSubPanels
{
    private MetaScreenPanel? _metaScreenPanel;

    /// <summary>True when today's gift or a reached login-day chest waits to be claimed.</summary>
    public static bool HasReward() => false;

    public void SetMetaScreenPanel(MetaScreenPanel panel) => _metaScreenPanel = panel;

    public void DoShowAnimation()
    {
    }
}
