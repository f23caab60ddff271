namespace Corvale.Engine.UI;

/// <summary>Called when a touch comes down on something it may drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
