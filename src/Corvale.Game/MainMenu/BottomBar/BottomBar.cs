using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame;

/// <summary>The main menu's bottom tab bar: five tabs, each opening one main panel and choosing the header's resources.</summary>
public class BottomBar : Component
{
    public enum Tab
    {
        None = -1,
        Shop = 0,
        FunctionGears = 1,
        MainLobby = 2,
        Troops = 3,
        UnitGacha = 4,
    }

    public const int MAX_TAB = 5;
    public const float TAB_HEIGHT = 265f;
    public const float MAX_RECT_X = 1420f;

    public List<TabInfo> tabInfo = new();
    public RectTransform? container;
    public BottomTab[] bottomTabs = Array.Empty<BottomTab>();
    public RectTransform[] spacings = Array.Empty<RectTransform>();

    public Tab previousTab = Tab.None;
    public Tab currentTab = Tab.None;

    private readonly Dictionary<Tab, TabInfo> _tabs = new();

    /// <summary>Resets the tabs and selects the main lobby.</summary>
    public virtual void InitTabs()
    {
        previousTab = Tab.None;
        currentTab = Tab.MainLobby;
        _tabs.Clear();
        foreach (var info in tabInfo)
        {
            _tabs[info.type] = info;
            info.panel?.Hide();
        }
        GetTabInfo(Tab.MainLobby)?.panel?.Show();
    }

    /// <summary>The registered entry of a tab: its button, panel and header resources.</summary>
    public TabInfo? GetTabInfo(Tab tab) => _tabs.TryGetValue(tab, out var info) ? info : FindEntry(tab);

    /// <summary>The button of a tab, by its place in the bar.</summary>
    public BottomTab? GetTabButton(Tab tab)
    {
        var index = (int)tab;
        return index >= 0 && index < bottomTabs.Length ? bottomTabs[index] : null;
    }

    private TabInfo? FindEntry(Tab tab)
    {
        foreach (var info in tabInfo)
        {
            if (info.type == tab)
            {
                return info;
            }
        }
        return null;
    }
}
