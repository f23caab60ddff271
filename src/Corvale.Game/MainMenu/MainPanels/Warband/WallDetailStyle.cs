using Corvale.Engine;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>The look of a fortification bar in one of its two states, taken or still locked.</summary>
public struct WallDetailStyle
{
    public Color leftPadColor;
    public Color rightPadColor;
    public Color levelColor;
    public Color iconColor;
    public Color staticStatColor;
    public Color upgradeStatColor;
    public TextMaterial levelMaterial;
}
