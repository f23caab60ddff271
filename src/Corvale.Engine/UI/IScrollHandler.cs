namespace Corvale.Engine.UI;

/// <summary>Called when the wheel turns over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
