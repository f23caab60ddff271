namespace CorvaleGame;

/// <summary>A panel has finished hiding.</summary>
public sealed class PanelClosedEvent : EventData
{
    public readonly Panel Panel;

    public PanelClosedEvent(Panel panel) => Panel = panel;
}
