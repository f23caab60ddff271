/*
 * Checks the resource header of the main menu: which icons sit in its slots, how they pulse to
 * draw attention, and what its buttons do. A layout is built in order, with ResetResources first,
 * then SetResource for the slots wanted, then ShowHeader to display it. The animation tests step
 * unscaled time to a point just before a peak and again past the end, so they depend on the
 * durations and counts held by HeaderIcon. The bench opens the menu on the lobby, whose layout of
 * energy, gold and gems is where a test starts.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.MainMenu;

public sealed class HeaderBarTests : IDisposable
{
    private static readonly Color Warning = new(1f, 0f, 0f, 1f);

    private readonly MenuBench _menu = new();

    public void Dispose() => _menu.Dispose();

    private HeaderBar Header => _menu.Header;

    /// <summary>
    /// Pairs the SetResource calls, in the order they are made, with the icons expected in slot
    /// order. In the last row the ticket is set first but goes to slot 1, so gold in slot 0 comes
    /// before it.
    /// </summary>
    public static TheoryData<(int Index, ResourceType Type)[], ResourceType[]> Layouts => new()
    {
        { [(0, ResourceType.Gem), (1, ResourceType.Gold), (2, ResourceType.Energy)], [ResourceType.Gem, ResourceType.Gold, ResourceType.Energy] },
        // Slots beyond the header, before it, and the type None are ignored.
        { [(0, ResourceType.Gold), (3, ResourceType.Gem), (-1, ResourceType.Energy), (1, ResourceType.None)], [ResourceType.Gold] },
        // A slot keeps the first type it was given until the next reset.
        { [(1, ResourceType.GachaTicket), (1, ResourceType.Gem), (0, ResourceType.Gold)], [ResourceType.Gold, ResourceType.GachaTicket] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_header_moves_the_icons_asked_for_into_their_slots_and_parks_the_rest(
        (int Index, ResourceType Type)[] calls, ResourceType[] shown)
    {
        // Clears the lobby's layout. Without it the slots would keep their present icons, since a
        // slot holds on to the first type it was given.
        Header.ResetResources();
        foreach (var (index, type) in calls)
        {
            Header.SetResource(index, type);
        }
        Header.ShowHeader();

        Assert.Equal(shown, _menu.HeaderTypes());
        // Icons are moved between parents: one on show sits at the origin of a slot, and the
        // others wait under the disabled container.
        foreach (var mapping in Header.resources)
        {
            var icon = mapping.item!;
            if (shown.Contains(mapping.type))
            {
                Assert.Equal(Vector2.Zero, icon.RectTrans!.AnchoredPosition);
                Assert.Contains(icon.Transform.Parent, Header.resourceSlots);
            }
            else
            {
                Assert.Same(Header.disableContainer, icon.Transform.Parent);
            }
        }
        Assert.Empty(_menu.Game.Errors);
    }

    [Fact]
    public void An_empty_layout_hides_the_header_and_a_type_without_an_icon_is_logged_and_left_out()
    {
        // With no slot filled, ShowHeader switches the whole header off; the next layout, which
        // has an icon to show, must switch it on again.
        Header.ResetResources().ShowHeader();
        Assert.False(Header.SceneObject.ActiveSelf);

        Header.ResetResources().SetResource(0, ResourceType.CastleCurrency).SetResource(1, ResourceType.Gem).ShowHeader();

        Assert.True(Header.SceneObject.ActiveSelf);
        Assert.Equal([ResourceType.Gem], _menu.HeaderTypes());
        // The slot of the unknown type stays empty, and the gem keeps slot 1 and does not move up.
        Assert.Equal(0, Header.resourceSlots[0].ChildCount);
        Assert.Contains(_menu.Game.Errors, e => e.Contains("Resource type CastleCurrency not found in the mapping."));
    }

    [Fact]
    public void The_strong_pulse_grows_the_icon_three_times_with_a_red_amount_and_the_light_one_its_picture_twice()
    {
        var gold = Header.GetHeaderIcon(ResourceType.Gold)!;
        Header.DoHardNotify(ResourceType.Gold);
        // Stops 0.02 s short of the first peak, where the icon is almost at its largest and the
        // amount almost fully red. White text would have a green part of 1.
        _menu.Game.StepSeconds(HeaderIcon.eachScaleDuration - 0.02f, unscaled: true);
        Assert.InRange(gold.Transform.LocalScale.X, 1.15f, 1.2f);
        Assert.True(gold.amountText!.Color.G < 0.2f, "the amount is not red at the peak");
        Assert.True(gold.IsNotifying);

        // A pulse is one growth and one shrink, hence the factor 2. The first growth is nearly
        // over by now, so this step runs past the end of the last pulse.
        _menu.Game.StepSeconds(HeaderIcon.eachScaleDuration * 2 * HeaderIcon.hardNotifyScaleTime, unscaled: true);
        Assert.False(gold.IsNotifying);
        Assert.Equal(Vector3.One, gold.Transform.LocalScale);
        Assert.Equal(Color.White, gold.amountText.Color);

        Header.DoSoftNotify(ResourceType.Gold);
        _menu.Game.StepSeconds(HeaderIcon.eachScaleDuration - 0.02f, unscaled: true);
        Assert.InRange(gold.iconTransform!.LocalScale.X, 1.03f, 1.05f);
        // The light pulse scales the picture inside the icon and leaves the icon itself at 1,
        // whereas the strong one scales the icon as a whole.
        Assert.Equal(Vector3.One, gold.Transform.LocalScale);
        _menu.Game.StepSeconds(HeaderIcon.eachScaleDuration * 2 * HeaderIcon.softNotifyScaleTime, unscaled: true);
        Assert.Equal(Vector3.One, gold.iconTransform.LocalScale);

        // An icon not on show does not pulse.
        var ticket = Header.GetHeaderIcon(ResourceType.GachaTicket)!;
        Header.DoHardNotify(ResourceType.GachaTicket);
        Assert.False(ticket.IsNotifying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pulse_cut_short_leaves_the_icon_at_its_normal_size_and_colour(bool stoppedByAnotherPulse)
    {
        var gold = Header.GetHeaderIcon(ResourceType.Gold)!;
        Header.DoHardNotify(ResourceType.Gold);
        _menu.Game.StepSeconds(0.2f, unscaled: true);
        // Makes sure the pulse is really under way, as otherwise the checks at the end would pass
        // with nothing to undo.
        Assert.True(gold.Transform.LocalScale.X > 1.05f);

        if (stoppedByAnotherPulse)
        {
            // The second pulse has to undo the size and the red of the first, because it animates
            // the picture alone and would otherwise leave them as they were. The extra 0.1 s
            // carries it past its own end.
            Header.DoSoftNotify(ResourceType.Gold);
            _menu.Game.StepSeconds(HeaderIcon.eachScaleDuration * 2 * HeaderIcon.softNotifyScaleTime + 0.1f, unscaled: true);
        }
        else
        {
            // No time is stepped after this call, so the stop must restore size and colour at
            // once.
            Header.ForceStopNotifying(ResourceType.Gold);
        }

        Assert.Equal(Vector3.One, gold.Transform.LocalScale);
        Assert.Equal(Vector3.One, gold.iconTransform!.LocalScale);
        Assert.Equal(Color.White, gold.amountText!.Color);
    }

    [Fact]
    public void The_plus_takes_an_action_only_while_it_shows_and_quick_clicks_bump_the_icon_back_to_its_size()
    {
        var gold = Header.GetHeaderIcon(ResourceType.Gold)!;
        var clicks = 0;
        // The plus is hidden at this point, so the action is dropped and the tap below counts
        // nothing.
        Header.SetCustomAction(ResourceType.Gold, () => clicks++);
        _menu.Game.Tap(gold.actionButton!);
        Assert.Equal(0, clicks);

        gold.plusIcon!.SetActive(true);
        // The action has to be given again now that the plus shows. Two taps then count exactly
        // two, so one tap runs it once.
        Header.SetCustomAction(ResourceType.Gold, () => clicks++);
        // Forgets the sounds so far, so that the list below holds those of the next two taps.
        _menu.Game.Audio.Clear();
        _menu.Game.Tap(gold.actionButton!);
        _menu.Game.Tap(gold.actionButton!);
        Assert.Equal(2, clicks);
        Assert.Equal([nameof(SoundName.Click), nameof(SoundName.Click)], _menu.Game.Sounds);
        _menu.Game.StepSeconds(0.05f, unscaled: true);
        // The second tap came while the first bump had barely begun. The upper bound shows that
        // bumps do not add up, and the check after 0.3 s that the icon does not settle at an
        // enlarged size.
        Assert.InRange(gold.RectTrans!.LocalScale.X, 1.01f, HeaderIcon.ClickScale);

        _menu.Game.StepSeconds(0.3f, unscaled: true);
        Assert.Equal(Vector3.One, gold.RectTrans.LocalScale);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup()
    {
        var root = GloballyUsedUI.Instance!;
        // The popup is built inactive and fully transparent, so it can be visible at the end only
        // if opening it both activates it and fades it in.
        var probe = new Prefab("Settings", parent =>
        {
            var obj = _menu.Game.Host.Scene.CreateUiObject("Settings", parent);
            obj.AddComponent<CanvasGroup>().Alpha = 0f;
            obj.AddComponent<Panel>().Reset();
            obj.SetActive(false);
            return obj;
        });
        // Replaces the popup list with one that knows this template alone. It must be in place
        // before the tap, which has the popup opened by its name.
        root.popupData = new PopupData();
        root.popupData.panelEntries.Add(new PanelEntry(PopupName.Settings, _menu.Game.Scene.Templates.Add<Panel>(probe)));

        _menu.Game.Audio.Clear();
        _menu.Game.Tap(Header.settingButton!);
        _menu.Game.StepSeconds(0.5f, unscaled: true);

        Assert.True(root.PopupExist(PopupName.Settings, out var settings));
        Assert.True(settings!.IsVisible());
        Assert.Equal([nameof(SoundName.Click)], _menu.Game.Sounds);
    }
}
