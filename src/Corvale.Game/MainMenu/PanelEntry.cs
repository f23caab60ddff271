namespace CorvaleGame;

/// <summary>One row of the popup table: the template panel made for a name.</summary>
public sealed class PanelEntry
{
    public PopupName popupName;
    public Panel? panel;

    public PanelEntry(PopupName popupName, Panel? panel)
    {
        this.popupName = popupName;
        this.panel = panel;
    }
}
