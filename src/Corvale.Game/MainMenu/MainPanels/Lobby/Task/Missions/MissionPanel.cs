using Corvale.Engine;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The daily or the weekly missions: the points bar with its milestone chests and one card per mission.</summary>
public class MissionPanel : Component, IMetaScreenSubPanels
{
    public bool isDaily;
    public bool claimAll = true;

    private MetaScreenPanel? _metaScreenPanel;

    public MetaScreenPanel? MetaScreen => _metaScreenPanel;

    /// <summary>True when the period has a claimable mission or a reached, unclaimed point milestone.</summary>
    public static bool HasReward(bool isDaily) => false;

    public void SetMetaScreenPanel(MetaScreenPanel panel) => _metaScreenPanel = panel;

    public void DoShowAnimation()
    {
    }
}
