namespace Corvale.Engine.UI;

/// <summary>Called when a touch that came down on it moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
