namespace CorvaleGame;

/// <summary>The popup table: which template the user-interface root copies for each <see cref="PopupName"/>. The first entry of a name wins.</summary>
public sealed class PopupData
{
    public List<PanelEntry> panelEntries = new();

    private readonly Dictionary<PopupName, Panel?> _panelDict = new();
    private bool _isInitialized;

    public Panel? GetPanel(PopupName popupName)
    {
        if (!_isInitialized)
        {
            foreach (var entry in panelEntries)
            {
                _panelDict.TryAdd(entry.popupName, entry.panel);
            }
            _isInitialized = true;
        }
        return _panelDict.TryGetValue(popupName, out var panel) ? panel : null;
    }
}
