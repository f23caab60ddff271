using Corvale.Engine.Animation;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One layout of the milestone popup: its presentation, the new and previous looks and its texts.</summary>
public struct UpgradeContent
{
    public AnimationPlayer? animation;
    public Image[] troopImages;
    public Image[] previousTroopImages;
    public Text? descriptionText;
    public Text? titleText;
}
