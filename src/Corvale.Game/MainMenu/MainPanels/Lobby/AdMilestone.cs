using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One chest of the advert-milestone track; all but <see cref="adCount"/> is set by the scene.</summary>
public struct AdMilestone
{
    /// <summary>The adverts of the day this chest's milestone needs, from the configuration.</summary>
    public int adCount;

    public Text? countText;

    /// <summary>The chest's button; its image shows the chest.</summary>
    public Button? rewardButton;

    /// <summary>The fraction of the progress bar at which this chest sits.</summary>
    public float barFillAmount;

    public Sprite? chestClosedSprite;
    public Sprite? chestOpenSprite;
}
