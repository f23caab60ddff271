/*
 * Switches between the tabs of one screen and tells the sub panels when to animate. CustomInit
 * records each tab's size, binds its button, hides its content and hands itself to the sub panels
 * it finds, then selects the first tab through OnTabClicked. A click restores the old tab and lets
 * ShowCurrentTab enlarge and reveal the new one. The selected index outlives hiding: OnHide puts
 * the tabs back to an unenlarged size, and OnShow highlights the same tab again. The tabs list
 * must keep its order and length after CustomInit, because sizes are looked up by tab index.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The task screen: a row of tabs, each showing one sub panel (check-in, daily and weekly missions, achievements).
/// The selected tab's image is enlarged from its own base size, so re-selecting it never grows it further.
/// </summary>
public class MetaScreenPanel : Panel
{
    public const float MinHighlightScale = 1f;
    public const float MaxHighlightScale = 1.5f;
    public const float DefaultHighlightScale = 1.2f;

    public Text? titleTxt;
    public float highlightScale = DefaultHighlightScale;
    public List<TabButtonAndPanel> tabs = new();

    /// <summary>
    /// Holds just the tabs whose content has a sub panel, so an index here need not match one in
    /// tabs.
    /// </summary>
    private readonly List<IMetaScreenSubPanels> _subPanels = new();
    /// <summary>
    /// Runs parallel to tabs: entry i is the unenlarged size of tab i.
    /// </summary>
    private readonly List<Vector2> _baseSizes = new();
    /// <summary>
    /// -1 means nothing is selected yet, which lets the first selection of tab 0 pass the check for
    /// an already selected tab.
    /// </summary>
    private int _currentTabIndex = -1;

    public int CurrentTabIndex => _currentTabIndex;

    public IReadOnlyList<IMetaScreenSubPanels> SubPanels => _subPanels;

    protected override void CustomInit()
    {
        if (highlightScale < MinHighlightScale || highlightScale > MaxHighlightScale)
        {
            LogUtility.LogWarning(string.Format(CultureInfo.InvariantCulture, "Task screen highlight scale {0} is outside {1}..{2}; using {3}.",
                highlightScale, MinHighlightScale, MaxHighlightScale, DefaultHighlightScale));
            highlightScale = DefaultHighlightScale;
        }
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            // A tab without a button, image or rect still adds an entry, a zero size, to keep the
            // indices aligned.
            _baseSizes.Add(TabRect(tab)?.SizeDelta ?? Vector2.Zero);
            if (tab.tabButton is { } button)
            {
                button.OnClick.RemoveAllListeners();
                button.AddListener(() => OnTabClicked(button), SoundName.Click, SoundName.ClickFail);
            }
            tab.content?.SetActive(false);
            SetTabColor(tab, Color.Gray);
            if (tab.content?.GetComponent<IMetaScreenSubPanels>() is { } subPanel)
            {
                _subPanels.Add(subPanel);
                subPanel.SetMetaScreenPanel(this);
            }
        }
        // Comes after the loop because the highlight reads the recorded sizes and the sub panel
        // should know its screen before it is shown.
        if (tabs.Count > 0 && tabs[0].tabButton is { } first)
        {
            OnTabClicked(first);
        }
        base.CustomInit();
    }

    /// <summary>Selects the tab of <paramref name="tab"/>; false when it is no tab of this screen or already selected.</summary>
    public bool OnTabClicked(Button tab)
    {
        var index = -1;
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].tabButton == tab)
            {
                index = i;
                break;
            }
        }
        if (index < 0 || index == _currentTabIndex)
        {
            return false;
        }
        titleTxt?.SetText(tabs[index].title);
        if (_currentTabIndex >= 0)
        {
            var previous = tabs[_currentTabIndex];
            SetTabColor(previous, Color.Gray);
            if (TabRect(previous) is { } rect)
            {
                rect.SizeDelta = _baseSizes[_currentTabIndex];
            }
            previous.content?.SetActive(false);
        }
        ShowCurrentTab(index);
        return true;
    }

    protected override void OnShow()
    {
        if (_currentTabIndex >= 0)
        {
            // OnTabClicked would refuse the index that is already selected, so the highlight is
            // applied directly.
            ShowCurrentTab(_currentTabIndex);
        }
    }

    protected override void OnHide()
    {
        // Without tabs there is no first size to read below.
        if (tabs.Count == 0)
        {
            return;
        }
        var smallest = _baseSizes[0];
        for (var i = 1; i < _baseSizes.Count; i++)
        {
            if (_baseSizes[i].X < smallest.X || _baseSizes[i].Y < smallest.Y)
            {
                smallest = _baseSizes[i];
                break;
            }
        }
        for (var i = 0; i < tabs.Count; i++)
        {
            _baseSizes[i] = smallest;
            if (TabRect(tabs[i]) is { } rect)
            {
                rect.SizeDelta = smallest;
            }
        }
    }

    private void ShowCurrentTab(int index)
    {
        _currentTabIndex = index;
        var tab = tabs[index];
        if (TabRect(tab) is { } rect)
        {
            // Multiplies the recorded size, not the present one: 100 by 50 at 1.2 gives 120 by 60
            // however often this runs.
            rect.SizeDelta = _baseSizes[index] * highlightScale;
        }
        SetTabColor(tab, Color.White);
        tab.content?.SetActive(true);
        tab.content?.GetComponent<IMetaScreenSubPanels>()?.DoShowAnimation();
    }

    private static RectTransform? TabRect(TabButtonAndPanel tab) => tab.tabButton?.GetComponent<Image>()?.Transform as RectTransform;

    private static void SetTabColor(TabButtonAndPanel tab, Color color)
    {
        if (tab.tabButton?.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }
}
