using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>One resource display of the header: its icon, the amount a tracker writes, an optional "+" action.</summary>
public sealed class HeaderIcon : Component
{
    public ResourceType type;
    public RectTransform? rect;
    public Button? actionButton;
    public RectTransform? iconTransform;
    public SceneObject? plusIcon;
    public Text? amountText;

    public RectTransform? RectTrans => rect;
}
