using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One stat row of a fortification bar: its icon (whose parent is the row), fixed label and gain.</summary>
public struct StatContent
{
    public Image? icon;
    public Text? staticStatText;
    public Text? upgradeStatText;
}
