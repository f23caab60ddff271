namespace Corvale.Engine.UI;

/// <summary>Called when the dragging touch lifts.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
