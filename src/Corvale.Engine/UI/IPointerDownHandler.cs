namespace Corvale.Engine.UI;

/// <summary>Called when a touch comes down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
