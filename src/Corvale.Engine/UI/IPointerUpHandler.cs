namespace Corvale.Engine.UI;

/// <summary>Called when the touch that came down on it lifts (wherever it is then).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
