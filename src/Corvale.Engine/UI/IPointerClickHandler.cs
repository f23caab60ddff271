namespace Corvale.Engine.UI;

/// <summary>Called when a touch comes down and lifts on it without dragging away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
