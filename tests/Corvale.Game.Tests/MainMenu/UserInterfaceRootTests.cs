/*
 * Pins down how the UI root creates, reuses and disposes popups, and how it hides them and holds
 * back level-ups. The constructor swaps the root's popup table for plain templates, and the tests
 * then request popups by name in a chosen order. The root keeps five popups; a further request
 * disposes the least recently requested one that is not on screen. Tests tell reuse from a new
 * popup by comparing references, and disposal by IsAlive.
 */
using Corvale.Engine;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;

namespace Corvale.Game.Tests.MainMenu;

public sealed class UserInterfaceRootTests : IDisposable
{
    /// <summary>
    /// One name more than the root keeps, so requesting them all forces one disposal. The order
    /// matters, since index 0 becomes the oldest.
    /// </summary>
    private static readonly PopupName[] Six =
    {
        PopupName.ContinueGame, PopupName.TroopUpgrade, PopupName.TroopStarUp,
        PopupName.FactionCounter, PopupName.FunctionGearDetail, PopupName.Quests,
    };

    private readonly GameSession _game = new();
    private readonly GloballyUsedUI _root;

    public UserInterfaceRootTests()
    {
        // Stand-in popups in place of the scene's table, so that the rules below hold whatever the table holds.
        _root = GloballyUsedUI.Instance!;
        _root.popupData = new PopupData();
        foreach (var name in Six)
        {
            _root.popupData.panelEntries.Add(new PanelEntry(name, Template<Panel>(name.ToString())));
        }
        _root.popupData.panelEntries.Add(new PanelEntry(PopupName.LevelUp, Template<LevelUpPanel>("LevelUp")));
        // Entry for the Null name, whose popups the root hands out without registering them.
        _root.popupData.panelEntries.Add(new PanelEntry(PopupName.Null, Template<Panel>("Anonymous")));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a hidden popup of the given type and stores it as a template for the popup table.
    /// </summary>
    private T Template<T>(string name) where T : Panel, new()
    {
        var prefab = new Prefab(name, parent =>
        {
            var obj = _game.Host.Scene.CreateUiObject(name, parent);
            var group = obj.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            obj.AddComponent<T>().Reset();
            obj.SetActive(false);
            return obj;
        });
        return _game.Scene.Templates.Add<T>(prefab);
    }

    /// <summary>
    /// ToList makes the requests run here and in order; a lazy Select would delay them until the
    /// result is read. Every name must be in the table.
    /// </summary>
    private List<Panel> RequestAll(params PopupName[] names) => names.Select(n => _root.GetPanel(n)!).ToList();

    [Fact]
    public void The_sixth_popup_disposes_the_least_recently_requested_one()
    {
        var panels = RequestAll(Six);

        Assert.False(panels[0].IsAlive);
        Assert.All(panels.Skip(1), p => Assert.True(p.IsAlive));
        // Asking for the disposed popup makes a new one, which is again one too many, so the next
        // oldest, index 1, goes.
        Assert.NotSame(panels[0], _root.GetPanel(Six[0]));
        Assert.False(panels[1].IsAlive);
    }

    [Fact]
    public void Requesting_a_popup_again_makes_it_the_most_recent()
    {
        var first = RequestAll(Six[..5]);
        // The order of use becomes 1, 2, 3, 4, 0, so the sixth request removes index 1.
        Assert.Same(first[0], _root.GetPanel(Six[0]));

        _root.GetPanel(Six[5]);

        Assert.True(first[0].IsAlive);
        Assert.False(first[1].IsAlive);
    }

    [Fact]
    public void A_popup_destroyed_before_it_ever_showed_is_made_anew()
    {
        var first = _root.GetPanel(Six[0])!;
        // Destroyed behind the root's back: the root must notice that its registered popup is dead
        // and replace it.
        SceneObject.Destroy(first.SceneObject);

        var second = _root.GetPanel(Six[0])!;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.True(_root.PopupExist(Six[0], out Panel? registered));
        Assert.Same(second, registered);
    }

    [Fact]
    public void A_popup_on_screen_is_never_disposed()
    {
        var first = RequestAll(Six[..5]);
        first[0].Show();

        // Index 0 is the oldest but visible, so it is passed over and index 1 is disposed instead.
        _root.GetPanel(Six[5]);

        Assert.True(first[0].IsAlive);
        Assert.True(first[0].IsVisible());
        Assert.False(first[1].IsAlive);
    }

    [Fact]
    public void A_fixed_panel_comes_to_the_front_and_leaves_the_usage_order_alone()
    {
        var timedBuff = _game.Host.Scene.CreateUiObject("Timed Buff", _root.overTopUIHolder).AddComponent<TimedBuff>();
        _root.timedBuffPanel = timedBuff;
        _game.Step();
        var made = RequestAll(Six[..5]);
        // Added after the fixed panel, which is therefore no longer the last child until GetPanel
        // moves it to the front.
        _game.Host.Scene.CreateUiObject("Later", _root.overTopUIHolder);

        Assert.Same(timedBuff, _root.GetPanel<TimedBuff>(PopupName.TimedBuff));
        Assert.Equal(_root.overTopUIHolder!.ChildCount - 1, timedBuff.Transform.SiblingIndex);
        // Had the fixed panel counted as a use, the five popups would already have lost one. The
        // oldest goes only now.
        _root.GetPanel(Six[5]);
        Assert.False(made[0].IsAlive);
        Assert.True(_root.PopupExist(PopupName.TimedBuff, out TimedBuff? found));
        Assert.Same(timedBuff, found);

        // With the wrong type, the fixed panel is refused and the search goes on to the popup
        // table, which fails too, hence two error lines.
        Assert.Null(_root.GetPanel<LevelUpPanel>(PopupName.TimedBuff));
        Assert.Equal(new[]
        {
            "[CorvaleLogError]: Static panel TimedBuff is not of type LevelUpPanel.",
            "[CorvaleLogError]: Popup TimedBuff not found in PopupManager.",
        }, _game.Errors);
    }

    [Fact]
    public void Lookups_report_missing_and_mistyped_popups()
    {
        Assert.Null(_root.GetPanel(PopupName.Settings));
        Assert.Null(_root.GetPanel<LevelUpPanel>(PopupName.Quests));
        Assert.Equal(new[]
        {
            "[CorvaleLogError]: Popup Settings not found in PopupManager.",
            "[CorvaleLogError]: Popup Quests is not of type LevelUpPanel.",
        }, _game.Errors);
        // The mistyped request returned null, yet it created and registered the popup.
        Assert.True(_root.PopupExist(PopupName.Quests, out Panel? quests));
        Assert.NotNull(quests);
        // Two requests under the Null name give two separate popups, and neither can be found by
        // name.
        Assert.NotSame(_root.GetPanel(PopupName.Null), _root.GetPanel(PopupName.Null));
        Assert.False(_root.PopupExist(PopupName.Null, out Panel? _));
    }

    [Fact]
    public void A_level_up_in_the_menu_shows_at_once_and_one_during_a_level_waits_for_the_menu()
    {
        _game.StepFrames(2);
        _root.EnableMainMenu(true);
        EventDispatcher.Dispatch(new PlayerLevelUpEvent());
        var shown = _root.GetPanel<LevelUpPanel>(PopupName.LevelUp)!;
        Assert.True(shown.IsVisible());
        shown.Hide();

        // With the menu off the level-up is remembered, and turning the menu on again shows it.
        _root.EnableMainMenu(false);
        EventDispatcher.Dispatch(new PlayerLevelUpEvent());
        Assert.False(shown.IsVisible());
        _root.EnableMainMenu(true);
        Assert.True(_root.GetPanel<LevelUpPanel>(PopupName.LevelUp)!.IsVisible());
    }

    [Fact]
    public void HideAllPanels_finishes_while_the_game_is_paused()
    {
        var panel = _root.GetPanel(Six[0])!;
        panel.hasEndAnim = true;
        panel.endAnim = new[]
        {
            new PopupAnimation(TransformProperty.Scale, System.Numerics.Vector3.One, System.Numerics.Vector3.Zero, 0f, 0.2f,
                Corvale.Engine.Tweening.Ease.Linear, panel.Transform),
        };
        panel.Show();
        // Stops scaled time, so the 0.2 s closing animation can finish only if it runs on unscaled
        // time.
        Time.TimeScale = 0f;
        var done = 0;

        _root.HideAllPanels(() => done++, true, null);
        // The callback must wait for the closing animation.
        Assert.Equal(0, done);
        _game.StepSeconds(0.5f, unscaled: true);

        Assert.Equal(1, done);
        Assert.False(panel.IsVisible());
    }

    [Fact]
    public void HideAllPanels_without_end_steps_completes_before_it_returns_and_spares_excluded_popups()
    {
        var hidden = _root.GetPanel(Six[0])!;
        var kept = _root.GetPanel(Six[1])!;
        hidden.Show();
        kept.Show();
        var done = 0;

        // Neither popup was given a closing animation, so the callback has run by the time the
        // call returns. The last argument lists the popups to spare.
        _root.HideAllPanels(() => done++, true, new[] { Six[1] });

        Assert.Equal(1, done);
        Assert.False(hidden.IsVisible());
        Assert.True(kept.IsVisible());
    }
}
