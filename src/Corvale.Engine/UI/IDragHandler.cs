namespace Corvale.Engine.UI;

/// <summary>Called when the dragging touch moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
