using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// The main menu's bottom tab bar: five tabs, each opening one main panel and choosing the resources the header shows.
/// It is set up each time the menu opens and always starts on the lobby; tabs whose feature is still locked are drawn
/// dark and refuse clicks with a toast.
/// </summary>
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
    public const float MoveOutDistance = 365f;
    public const string LockedTabMessage = "Feature not unlocked yet";

    public List<TabInfo> tabInfo = new();
    public RectTransform? container;
    public BottomTab[] bottomTabs = Array.Empty<BottomTab>();
    public RectTransform[] spacings = Array.Empty<RectTransform>();

    private readonly Dictionary<Tab, TabInfo> _tabs = new();
    private readonly List<Task> _tabChangeTasks = new();
    private readonly CancellationTokenSource _lifetime = new();
    private float _maxRectSizeX;
    private Vector2 _eachTabSize;
    private Tab _previousTab = Tab.None;
    private Tab _currentTab = Tab.None;
    private bool _forceLocked;
    private bool _isChangingTab;

    // Counts tab changes and set-ups: a change whose animations end after a newer one began leaves the flag alone.
    private int _tabChange;
    private int _moveOut;

    public bool IsChangingTab => _isChangingTab;

    public Tab PreviousTab => _previousTab;

    public Tab CurrentTab => _currentTab;

    public float MaxRectSizeX => _maxRectSizeX;

    public Vector2 EachTabSize => _eachTabSize;

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    /// <summary>Lays the bar out, registers and locks the tabs and opens the lobby.</summary>
    public virtual void InitTabs()
    {
        _previousTab = Tab.None;
        _currentTab = Tab.None;
        // A change cut short (its animations stopped with a hidden menu, say) must not refuse the lobby's opening.
        _tabChange++;
        _isChangingTab = false;
        _tabChangeTasks.Clear();
        GetScreenInfoForTabs();
        AdjustTabsTransform();
        InitTabInfo();
        OnTabClicked(Tab.MainLobby);
    }

    /// <summary>The registered entry of a tab: its button, panel and header resources.</summary>
    public TabInfo? GetTabInfo(Tab tab) => _tabs.TryGetValue(tab, out var info) ? info : FindEntry(tab);

    /// <summary>The button of a tab, by its place in the bar.</summary>
    public BottomTab? GetTabButton(Tab tab)
    {
        var index = (int)tab;
        return index >= 0 && index < bottomTabs.Length ? bottomTabs[index] : null;
    }

    public bool CanClickTab() => !_forceLocked && !_isChangingTab;

    public bool IsNavigateFromSpecificTab(Tab previous, Tab current) => _previousTab == previous && _currentTab == current;

    public void ForceLockClick(bool locked) => _forceLocked = locked;

    /// <summary>Switches the drawing of a tab's panel on or off; switching on runs the panel's show hook again.</summary>
    public void EnableDrawTab(Tab tab, bool enable)
    {
        if (_tabs.TryGetValue(tab, out var info))
        {
            info.panel?.EnableDrawPanel(enable);
        }
    }

    public void OnHideMainMenu()
    {
        _previousTab = _currentTab;
        _currentTab = Tab.None;
    }

    public void TabsAdjustmentByScreenSize()
    {
        GetScreenInfoForTabs();
        AdjustTabsTransform();
    }

    /// <summary>The handler of every tab button: true when the tab was opened.</summary>
    public bool OnTabClicked(Tab type)
    {
        if (_forceLocked || _isChangingTab)
        {
            return false;
        }
        if (!IsTabUnlocked(type))
        {
            GloballyUsedUI.Instance?.TextFloater?.ShowMessage(LockedTabMessage);
            return false;
        }
        if (type == _currentTab)
        {
            return false;
        }
        if (_tabs.TryGetValue(_currentTab, out var current))
        {
            current.panel?.Hide();
        }
        if (_tabs.TryGetValue(type, out var next))
        {
            next.panel?.Show();
        }
        ShowHeaderByType(type);

        _previousTab = _currentTab;
        _currentTab = type;
        _isChangingTab = true;
        _tabChangeTasks.Clear();
        ChangeTabAsync(++_tabChange).Forget();
        return true;
    }

    /// <summary>MainLobby always; the other tabs once their feature is in the saved feature list, in any state.</summary>
    public static bool IsTabUnlocked(Tab tab)
    {
        if (tab == Tab.MainLobby)
        {
            return true;
        }
        var feature = tab switch
        {
            Tab.Shop => Feature.Shop,
            Tab.FunctionGears => Feature.FunctionGear,
            Tab.Troops => Feature.Warband,
            Tab.UnitGacha => Feature.Blessings,
            _ => Feature.None,
        };
        var features = DBController.Instance?.Features;
        return feature != Feature.None && features is not null && features.ContainsKey(feature);
    }

    /// <summary>Slides the bar down out of view over <paramref name="duration"/> seconds; nothing waits for it.</summary>
    public void MoveOutAnimation(float duration) => MoveOut(duration, ++_moveOut).Forget();

    private async Task MoveOut(float duration, int moveOut)
    {
        var rect = Transform as RectTransform;
        if (rect is null)
        {
            return;
        }
        var from = rect.AnchoredPosition;
        var to = from - new Vector2(0f, MoveOutDistance);
        var token = _lifetime.Token;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            rect.AnchoredPosition = Vector2.Lerp(from, to, Math.Clamp(elapsed / duration, 0f, 1f));
            try
            {
                await FrameTask.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (moveOut != _moveOut || !IsAlive)
            {
                return;
            }
            elapsed += Time.UnscaledDeltaTime;
        }
        rect.AnchoredPosition = to;
    }

    private async Task ChangeTabAsync(int change)
    {
        var previous = GetTabButton(_previousTab);
        var current = GetTabButton(_currentTab);
        if (_previousTab != Tab.None && _previousTab != _currentTab && previous is not null)
        {
            _tabChangeTasks.Add(previous.SetUnselectedAsync());
        }
        if (current is not null)
        {
            _tabChangeTasks.Add(current.SetSelectedAsync());
        }
        try
        {
            await Task.WhenAll(_tabChangeTasks);
        }
        finally
        {
            if (change == _tabChange)
            {
                _isChangingTab = false;
            }
        }
    }

    private void ShowHeaderByType(Tab type)
    {
        var header = GloballyUsedUI.Instance?.HeaderBar;
        if (header is null)
        {
            return;
        }
        header.ResetResources();
        if (_tabs.TryGetValue(type, out var info))
        {
            for (var i = 0; i < info.displayCurrencies.Length; i++)
            {
                header.SetResource(i, info.displayCurrencies[i]);
            }
        }
        header.ShowHeader();
    }

    private void GetScreenInfoForTabs()
    {
        if (Transform.Parent is not RectTransform parent)
        {
            return;
        }
        var width = Math.Min(parent.Rect.Width, MAX_RECT_X);
        _maxRectSizeX = width;
        if (container is not null)
        {
            container.SizeDelta = new Vector2(width, TAB_HEIGHT);
        }
        _eachTabSize = new Vector2(width / MAX_TAB, TAB_HEIGHT);
    }

    private void AdjustTabsTransform()
    {
        if (Transform.Parent is not RectTransform)
        {
            return;
        }
        var width = _maxRectSizeX;
        for (var i = 0; i < spacings.Length; i++)
        {
            var spacing = spacings[i];
            spacing.AnchoredPosition = new Vector2(_eachTabSize.X * i - width / 2f, 0f);
            spacing.SceneObject.Name = string.Format("Spacing_{0}", i + 1);
            spacing.SetAsFirstSibling();
        }
        for (var l = 0; l < bottomTabs.Length; l++)
        {
            var tab = bottomTabs[l];
            tab.SetTabRectSize(_eachTabSize);
            tab.SetTabPosition(new Vector2(_eachTabSize.X / 2f - width / 2f + _eachTabSize.X * l, 0f));
            tab.ResetTab();
        }
    }

    private void InitTabInfo()
    {
        _tabs.Clear();
        foreach (var info in tabInfo)
        {
            if (!_tabs.TryAdd(info.type, info))
            {
                LogUtility.LogError(string.Format("Tab {0} is listed twice in the bottom bar.", info.type));
                continue;
            }
            info.tab?.SetUp(info.type, OnTabClicked);
            info.tab?.SetLock(!IsTabUnlocked(info.type));
            info.panel?.Hide();
        }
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
