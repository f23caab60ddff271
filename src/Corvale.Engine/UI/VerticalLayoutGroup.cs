namespace Corvale.Engine.UI;

/// <summary>Lays its children out top to bottom, in sibling order.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
