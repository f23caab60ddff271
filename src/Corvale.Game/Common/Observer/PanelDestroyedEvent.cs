namespace CorvaleGame;

/// <summary>A panel's object was destroyed.</summary>
public sealed class PanelDestroyedEvent : EventData
{
    public readonly PopupName popupName;

    public PanelDestroyedEvent(PopupName popupName) => this.popupName = popupName;
}
