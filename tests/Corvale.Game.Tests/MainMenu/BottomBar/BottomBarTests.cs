/*
 * Drives the main menu's bottom tab bar by taps and stepped time, then compares its state with the
 * panels, header icons, toast, sounds and tab looks. The bench in _menu holds the open menu for
 * one test, and Bar reads the bar from it. An accepted tap starts a change of 0.2 s during which
 * another tap is refused, so a test that needs its next tap accepted first lets the change end
 * with Settle. AssertSelected and AssertUnselected describe the two resting looks, so they fit a
 * tab that is no longer animating.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.MainMenu;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.MainMenu;

public sealed class BottomBarTests : IDisposable
{
    /// <summary>
    /// The icon tint expected on Shop and UnitGacha, the two tabs that are locked here; unlocked
    /// icons stay white.
    /// </summary>
    private static readonly Color Locked = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tab change or force lock
    /// carries over from one case to the next.
    /// </summary>
    private readonly MenuBench _menu = new();

    public void Dispose() => _menu.Dispose();

    private BottomBar Bar => _menu.Bar;

    [Fact]
    public void The_menu_opens_on_the_lobby_with_its_resources_in_the_header_and_the_locked_tabs_dark()
    {
        Assert.Equal(Tab.MainLobby, Bar.CurrentTab);
        // Nothing was open before the lobby, so there is no previous tab to report.
        Assert.Equal(Tab.None, Bar.PreviousTab);
        Assert.True(_menu.Game.IsVisible(_menu.Menu.Backdrop.Object));
        // None stands for no open tab and has no panel or button to look up, so it is filtered
        // out.
        foreach (var tab in Enum.GetValues<Tab>().Where(t => t != Tab.None))
        {
            Assert.Equal(tab == Tab.MainLobby, _menu.Panel(tab).IsVisible());
            var icon = _menu.Button(tab).iconTransform!.GetComponent<Image>()!;
            Assert.Equal(tab is Tab.Shop or Tab.UnitGacha ? Locked : Color.White, icon.Color);
        }
        Assert.Equal([ResourceType.Energy, ResourceType.Gold, ResourceType.Gem], _menu.HeaderTypes());
        Assert.Empty(_menu.Game.Errors);
    }

    /// <summary>
    /// Pairs a tab with whether a tap opens it. The false rows are the locked tabs, which must
    /// leave the bar where it was.
    /// </summary>
    public static TheoryData<Tab, bool> EveryTab => new()
    {
        { Tab.Troops, true },
        { Tab.FunctionGears, true },
        { Tab.UnitGacha, false },
        { Tab.Shop, false },
        { Tab.MainLobby, true },
    };

    [Theory]
    [MemberData(nameof(EveryTab))]
    public void A_tab_opens_its_panel_and_header_when_unlocked_and_is_refused_with_a_toast_when_locked(Tab tab, bool opens)
    {
        // From another open tab, so the lobby's own tab is a change as well.
        var from = tab == Tab.MainLobby ? Tab.Troops : Tab.MainLobby;
        // The lobby row has to start elsewhere, as a tap on the open tab is refused. Settle must
        // follow, or the tap under test would fall within this first change and be refused as
        // well.
        if (from != Tab.MainLobby)
        {
            _menu.TapTab(from);
            _menu.Settle();
        }

        var sound = _menu.TapTab(tab);
        // Twice the 0.2 s of a change, so the checks below see the bar at rest.
        _menu.Game.StepSeconds(0.4f, unscaled: true);

        // After a refusal the starting tab must still be the open one, so the current tab, the
        // visible panel and the header are compared with it in both cases.
        var shown = opens ? tab : from;
        Assert.Equal(opens ? nameof(SoundName.Click) : nameof(SoundName.ClickFail), sound);
        Assert.Equal(shown, Bar.CurrentTab);
        Assert.All(Enum.GetValues<Tab>().Where(t => t != Tab.None), t => Assert.Equal(t == shown, _menu.Panel(t).IsVisible()));
        Assert.Equal(BottomBarBuilder.Currencies(shown), _menu.HeaderTypes());
        // Folds both cases into one comparison: a toast that is not showing counts as empty text,
        // so an opened tab must show none and a locked one exactly the locked message.
        Assert.Equal(opens ? string.Empty : BottomBar.LockedTabMessage, _menu.Toast.IsShowing ? _menu.Toast.LastMessage : string.Empty);
        Assert.Empty(_menu.Game.Errors);
    }

    [Fact]
    public void A_click_on_the_open_tab_during_a_change_or_while_force_locked_only_plays_the_fail_sound()
    {
        Assert.Equal(nameof(SoundName.ClickFail), _menu.TapTab(Tab.MainLobby));

        // This tap is accepted and starts the change, so the tap on FunctionGears below lands
        // inside it. After Settle the bar is still on Troops, which shows that the refused tap was
        // dropped and not kept for later.
        Assert.Equal(nameof(SoundName.Click), _menu.TapTab(Tab.Troops));
        Assert.True(Bar.IsChangingTab);
        Assert.False(Bar.CanClickTab());
        Assert.Equal(nameof(SoundName.ClickFail), _menu.TapTab(Tab.FunctionGears));
        _menu.Settle();
        Assert.Equal(Tab.Troops, Bar.CurrentTab);

        // The lock is set while the bar is at rest, so the refusal can come from nothing else. The
        // same tap is accepted once the lock is lifted.
        Bar.ForceLockClick(true);
        Assert.Equal(nameof(SoundName.ClickFail), _menu.TapTab(Tab.FunctionGears));
        Assert.Equal(Tab.Troops, Bar.CurrentTab);
        Bar.ForceLockClick(false);
        Assert.Equal(nameof(SoundName.Click), _menu.TapTab(Tab.FunctionGears));

        // These refusals stay silent apart from the sound, unlike a tap on a locked tab, which
        // also raises a toast.
        Assert.False(_menu.Toast.IsShowing);
        // Holds straight after the accepted tap, without waiting for the change from Troops to
        // end.
        Assert.True(Bar.IsNavigateFromSpecificTab(Tab.Troops, Tab.FunctionGears));
    }

    [Fact]
    public void A_change_raises_the_new_tab_and_lowers_the_old_over_a_fifth_of_a_second_and_ends_on_the_exact_looks()
    {
        var lobby = _menu.Button(Tab.MainLobby);
        var troops = _menu.Button(Tab.Troops);
        AssertSelected(lobby);
        AssertUnselected(troops);

        _menu.TapTab(Tab.Troops);
        // Halfway through the 0.2 s. Both icons must then lie strictly between their resting
        // scales: the lower bound of 1.05 rules out an icon still at 1, and the name must be
        // partly faded in.
        _menu.Game.StepSeconds(0.1f, unscaled: true);
        var rising = troops.iconTransform!.LocalScale.X;
        var sinking = lobby.iconTransform!.LocalScale.X;
        Assert.InRange(rising, 1.05f, 1.25f);
        Assert.InRange(sinking, 1.05f, 1.25f);
        Assert.InRange(troops.tabNameText!.Color.A, 0.2f, 0.8f);
        Assert.True(Bar.IsChangingTab);

        // Brings the total to 0.25 s, just past the end, where the looks must match exactly and
        // not merely come close.
        _menu.Game.StepSeconds(0.15f, unscaled: true);
        Assert.False(Bar.IsChangingTab);
        AssertSelected(troops);
        AssertUnselected(lobby);
    }

    [Fact]
    public void The_first_opening_after_set_up_animates_only_the_lobby_tab()
    {
        var ui = GloballyUsedUI.Instance!;
        _menu.TapTab(Tab.Troops);
        _menu.Settle();

        ui.EnableMainMenu(false);
        // Hiding the menu closes the open tab but remembers it as the previous one. Opening the
        // menu again must clear that memory, so the lobby is entered from None and not from
        // Troops.
        Assert.Equal(Tab.None, Bar.CurrentTab);
        Assert.Equal(Tab.Troops, Bar.PreviousTab);
        ui.EnableMainMenu(true);
        _menu.Settle();

        Assert.Equal(Tab.MainLobby, Bar.CurrentTab);
        Assert.Equal(Tab.None, Bar.PreviousTab);
        AssertSelected(_menu.Button(Tab.MainLobby));
        foreach (var tab in new[] { Tab.Shop, Tab.FunctionGears, Tab.Troops, Tab.UnitGacha })
        {
            AssertUnselected(_menu.Button(tab));
        }
    }

    // The menu put away within the 0.2 s of a change (a level started at once) and opened again, also before the
    // change would have ended: the lobby opens and the tabs answer.
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(0.05f, 0f)]
    public void The_menu_hidden_within_a_tab_change_opens_on_the_lobby_again_and_takes_clicks(float hideAfter, float awaySeconds)
    {
        var ui = GloballyUsedUI.Instance!;
        _menu.TapTab(Tab.Troops);
        // Stops a quarter of the way into the change, with 0.15 s still to run when the menu is
        // hidden.
        _menu.Game.StepSeconds(hideAfter, unscaled: true);
        ui.EnableMainMenu(false);
        _menu.Game.StepSeconds(awaySeconds, unscaled: true);

        ui.EnableMainMenu(true);
        _menu.Settle();
        Assert.Equal(Tab.MainLobby, Bar.CurrentTab);
        Assert.True(_menu.Panel(Tab.MainLobby).IsVisible());
        AssertSelected(_menu.Button(Tab.MainLobby));
        AssertUnselected(_menu.Button(Tab.Troops));

        // Taps a third tab, because a change left unfinished by the hiding would still refuse
        // clicks and answer with the fail sound.
        Assert.Equal(nameof(SoundName.Click), _menu.TapTab(Tab.FunctionGears));
        _menu.Settle();
        Assert.True(_menu.Panel(Tab.FunctionGears).IsVisible());
        Assert.Empty(_menu.Game.Errors);
    }

    /// <summary>
    /// The first row lies below the cap, so the bar takes the parent's width and a tab is 1080 / 5
    /// = 216 wide. The second exceeds it, so the bar stops at 1420 and a tab is 284 wide.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1080f)]
    [InlineData(2000f, BottomBar.MAX_RECT_X)]
    public void The_bar_is_as_wide_as_its_parent_up_to_1420_and_each_tab_a_fifth_of_it(float parentWidth, float barWidth)
    {
        var holder = _menu.Menu.BottomBarHolder.Rect;
        // Half of the missing width goes to each side, so the holder reaches parentWidth without
        // moving its centre. A negative value narrows it in the same way.
        var extra = (parentWidth - holder.Rect.Width) / 2f;
        holder.OffsetMin -= new Vector2(extra, 0f);
        holder.OffsetMax += new Vector2(extra, 0f);

        Bar.TabsAdjustmentByScreenSize();

        var tab = barWidth / 5f;
        Assert.Equal(new Vector2(barWidth, BottomBar.TAB_HEIGHT), Bar.container!.SizeDelta);
        for (var l = 0; l < Bar.bottomTabs.Length; l++)
        {
            var rect = Bar.bottomTabs[l].tabTransform!;
            Assert.Equal(new Vector2(tab, BottomBar.TAB_HEIGHT), rect.SizeDelta);
            // Tab centres are measured from the middle of the bar. At a width of 1080 the first
            // sits at 108 - 540 = -432 and the fifth at -432 + 4 * 216 = 432.
            Assert.Equal(tab / 2f - barWidth / 2f + tab * l, rect.AnchoredPosition.X, 3);
        }
        for (var i = 0; i < Bar.spacings.Length; i++)
        {
            // A spacing marks the left edge of the tab with the same index, half a tab left of its
            // centre: at 1080 the first is at -540 and the second at -324.
            Assert.Equal(tab * i - barWidth / 2f, Bar.spacings[i].AnchoredPosition.X, 3);
            Assert.Equal("Spacing_" + (i + 1), Bar.spacings[i].SceneObject.Name);
            // Drawn behind every tab.
            Assert.True(Bar.spacings[i].SiblingIndex < Bar.bottomTabs[0].Transform.SiblingIndex);
        }
    }

    [Fact]
    public void The_slide_out_moves_the_bar_down_365_over_its_duration()
    {
        var rect = (RectTransform)Bar.Transform;
        var start = rect.AnchoredPosition;

        Bar.MoveOutAnimation(0.5f);
        _menu.Game.StepSeconds(0.25f, unscaled: true);
        // Half of 365 is 182.5, the middle of this range, which leaves room for easing and frame
        // steps.
        Assert.InRange(start.Y - rect.AnchoredPosition.Y, 150f, 215f);
        // Makes 0.55 s in total, past the 0.5 s asked for, so the end position can be compared
        // exactly.
        _menu.Game.StepSeconds(0.3f, unscaled: true);

        Assert.Equal(start - new Vector2(0f, BottomBar.MoveOutDistance), rect.AnchoredPosition);
    }

    [Fact]
    public void Drawing_a_tab_off_and_on_keeps_it_open_and_a_tab_listed_twice_is_a_set_up_error()
    {
        var lobby = _menu.Panel(Tab.MainLobby);
        Bar.EnableDrawTab(Tab.MainLobby, false);
        // Switching the drawing off hides the tab's content while its scene object stays active,
        // so the tab can be drawn again without being reopened.
        Assert.False(_menu.Game.IsVisible(_menu.Menu.Backdrop.Object));
        Assert.True(lobby.SceneObject.ActiveSelf);
        Bar.EnableDrawTab(Tab.MainLobby, true);
        Assert.True(lobby.IsVisible());

        // The second Troops entry is given a type and no button. InitTabs must log it, and a
        // lookup by type must still answer the entry that holds the real button.
        Bar.tabInfo.Add(new TabInfo { type = Tab.Troops });
        Bar.InitTabs();
        Assert.Contains(_menu.Game.Errors, e => e.Contains("Tab Troops is listed twice in the bottom bar."));
        Assert.Same(_menu.Button(Tab.Troops), Bar.GetTabInfo(Tab.Troops)!.tab);
    }

    /// <summary>
    /// Compares exactly, without tolerance, so call it once the change has ended. The selected icon
    /// is enlarged and raised to 70, against 20 at rest, and the highlight grows by its offset.
    /// </summary>
    private static void AssertSelected(BottomTab tab)
    {
        Assert.Equal(new Vector3(BottomTab.scaleSelected), tab.iconTransform!.LocalScale);
        Assert.Equal(new Vector2(0f, 70f), tab.iconTransform.AnchoredPosition);
        Assert.True(tab.selectionImage!.SceneObject.ActiveSelf);
        Assert.Equal(tab.defaultSelectionSize + tab.selectionOffset, tab.selectionImage.SizeDelta);
        Assert.Equal(tab.redDotSelectedPos, tab.redDotTransform!.AnchoredPosition);
        Assert.Equal(new Vector3(BottomTab.scaleSelected), tab.tabNameText!.Transform.LocalScale);
        Assert.Equal(1f, tab.tabNameText.Color.A);
    }

    /// <summary>
    /// The name is hidden by an alpha of 0, while the highlight's object is switched off and its
    /// size returned to the default.
    /// </summary>
    private static void AssertUnselected(BottomTab tab)
    {
        Assert.Equal(Vector3.One, tab.iconTransform!.LocalScale);
        Assert.Equal(new Vector2(0f, 20f), tab.iconTransform.AnchoredPosition);
        Assert.False(tab.selectionImage!.SceneObject.ActiveSelf);
        Assert.Equal(tab.defaultSelectionSize, tab.selectionImage.SizeDelta);
        Assert.Equal(tab.redDotUnselectedPos, tab.redDotTransform!.AnchoredPosition);
        Assert.Equal(0f, tab.tabNameText!.Color.A);
    }
}
