/*
 * Checks the show and hide life cycle of Panel on a bare GameHost: when a panel takes input, when
 * its hooks and the closed event fire, and what happens when a show and a hide overlap.
 * CreatePanel builds a hidden ProbePanel that counts its hooks, Step supplies animation steps, and
 * the tests advance the host by unscaled seconds or by frames. Closed events are gathered in
 * _closed through a static dispatcher, so the statics are reset around each test. A last test
 * covers name lookup in the popup table.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.MainMenu;

public sealed class PanelTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    /// <summary>
    /// Panels in the order their closed events arrived; comparing the whole list also catches an
    /// event sent twice.
    /// </summary>
    private readonly List<Panel> _closed = new();

    /// <summary>
    /// The listener is added after the reset, so the reset cannot take it away again.
    /// </summary>
    public PanelTests()
    {
        GameStatics.Reset();
        EventDispatcher.AddListener<PanelClosedEvent>(OnClosed);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    private void OnClosed(PanelClosedEvent e) => _closed.Add(e.Panel);

    /// <summary>
    /// Exposes the protected hooks of Panel. OnShow and OnHide are counted, and set-up can be held
    /// open by setting DeferInit before the first Show and ended later with FinishInit.
    /// </summary>
    private class ProbePanel : Panel
    {
        public int Shows;
        public int Hides;
        public bool DeferInit;
        public Action? HideHook;

        protected override void CustomInit()
        {
            if (!DeferInit)
            {
                base.CustomInit();
            }
        }

        public void FinishInit() => DoneInit();

        protected override void OnShow() => Shows++;

        /// <summary>
        /// Counts before running the hook, so a hook that shows the panel again already finds this
        /// hide in Hides.
        /// </summary>
        protected override void OnHide()
        {
            Hides++;
            HideHook?.Invoke();
        }
    }

    /// <summary>
    /// The group starts transparent and closed to input, and the object inactive, so any visible or
    /// interactable state seen later was set by Show. The CanvasGroup is added before the panel, so
    /// it is already on the object when Reset runs.
    /// </summary>
    private (ProbePanel panel, CanvasGroup group) CreatePanel()
    {
        var obj = _host.Scene.CreateUiObject("Panel");
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var panel = obj.AddComponent<ProbePanel>();
        panel.Reset();
        obj.SetActive(false);
        return (panel, group);
    }

    /// <summary>
    /// Each step scales a new child box of its own, so steps given to one panel do not compete for
    /// the same transform. Delay and duration are in seconds, and a step ends at their sum.
    /// </summary>
    private PopupAnimation Step(Panel panel, float delay, float duration) =>
        new(TransformProperty.Scale, new Vector3(0.5f), Vector3.One, delay, duration, Ease.Linear,
            _host.Scene.CreateUiObject("Box", panel.Transform).Transform);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_panel_becomes_interactable_when_its_longest_start_step_ends_whatever_the_game_speed(float timeScale)
    {
        var (panel, group) = CreatePanel();
        panel.hasStartAnim = true;
        // These steps end at 0.2, 0.5 and 0.3 seconds. The longest is neither first nor last in
        // the array, so a panel that waited for either of those would open to input too early.
        panel.startAnim = new[] { Step(panel, 0.1f, 0.1f), Step(panel, 0.2f, 0.3f), Step(panel, 0f, 0.3f) };
        Time.TimeScale = timeScale;

        panel.Show();
        Assert.True(panel.IsVisible());
        Assert.True(group.BlocksRaycasts);
        Assert.False(group.Interactable);

        // At 0.45 seconds the 0.5 second step still runs, and at 0.55 it is over. On scaled time a
        // factor of 3 would already have finished it here, and a factor of 0 would never finish
        // it.
        _host.StepSeconds(0.45f, unscaled: true);
        Assert.False(group.Interactable);
        _host.StepSeconds(0.1f, unscaled: true);
        Assert.True(group.Interactable);
        Assert.Equal(1, panel.Shows);
    }

    [Fact]
    public void A_hide_without_end_steps_is_done_when_it_returns()
    {
        var (panel, group) = CreatePanel();
        panel.Show();

        // No frame is stepped between this call and the checks, so the whole hide must happen
        // inside Hide itself.
        panel.Hide();

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.False(group.Interactable);
        Assert.Equal(new Panel[] { panel }, _closed);
        Assert.Equal(1, panel.Hides);
    }

    [Fact]
    public void A_deferred_set_up_shows_the_frame_after_it_is_done()
    {
        var (panel, _) = CreatePanel();
        panel.DeferInit = true;

        panel.Show();
        // Show activates the object at once, but OnShow waits for set-up however many frames pass.
        _host.StepFrames(3);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, panel.Shows);

        panel.FinishInit();
        _host.Step();
        Assert.Equal(1, panel.Shows);
        Assert.True(panel.Initialized);
    }

    [Fact]
    public void A_show_during_a_running_hide_keeps_the_panel_shown()
    {
        var (panel, group) = CreatePanel();
        panel.hasEndAnim = true;
        panel.endAnim = new[] { Step(panel, 0f, 0.3f) };
        panel.Show();

        panel.Hide();
        _host.StepSeconds(0.1f, unscaled: true);
        panel.Show();
        // Runs well past the 0.3 seconds the hide would have taken. OnHide and the closed event
        // belong to the end of a hide, so an interrupted one must produce neither.
        _host.StepSeconds(0.5f, unscaled: true);

        Assert.True(panel.IsVisible());
        Assert.True(group.Interactable);
        Assert.Empty(_closed);
        Assert.Equal(0, panel.Hides);
    }

    [Fact]
    public void A_hide_during_a_running_show_never_turns_the_hiding_panel_interactable()
    {
        var (panel, group) = CreatePanel();
        panel.hasStartAnim = true;
        panel.startAnim = new[] { Step(panel, 0f, 0.3f) };
        panel.hasEndAnim = true;
        panel.endAnim = new[] { Step(panel, 0f, 0.5f) };
        panel.Show();

        _host.StepSeconds(0.1f, unscaled: true);
        panel.Hide();
        // Now 0.4 seconds in: the start step would have ended at 0.3 and turned input on, while
        // the hide runs from 0.1 to 0.6. The next 0.3 seconds carry the test past its end.
        _host.StepSeconds(0.3f, unscaled: true);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(group.Interactable);

        _host.StepSeconds(0.3f, unscaled: true);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(group.Interactable);
        Assert.Equal(new Panel[] { panel }, _closed);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_panel_shown_again_from_its_own_close_path_stays_shown(bool fromClosedListener, bool withEndAnim)
    {
        var (panel, group) = CreatePanel();
        if (withEndAnim)
        {
            panel.hasEndAnim = true;
            panel.endAnim = new[] { Step(panel, 0f, 0.2f) };
        }
        // Lets the panel reopen itself once. Without this guard the closing Hide at the end of the
        // test would be undone as well.
        var reshown = false;
        void ShowAgain()
        {
            if (reshown)
            {
                return;
            }
            reshown = true;
            panel.Show();
        }
        if (fromClosedListener)
        {
            EventDispatcher.AddListener<PanelClosedEvent>(_ => ShowAgain());
        }
        else
        {
            panel.HideHook = ShowAgain;
        }
        panel.Show();

        panel.Hide();
        _host.StepSeconds(0.5f, unscaled: true);

        Assert.True(reshown);
        Assert.True(panel.IsVisible());
        Assert.True(group.BlocksRaycasts);
        Assert.True(group.Interactable);
        Assert.Equal(2, panel.Shows);
        Assert.Equal(1, panel.Hides);
        // OnHide runs before the closed event is sent. A show from the hook therefore suppresses
        // the event, while a show from a listener comes after it was recorded.
        Assert.Equal(fromClosedListener ? 1 : 0, _closed.Count);

        panel.Hide();
        _host.StepSeconds(0.5f, unscaled: true);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void A_layout_step_on_an_object_outside_the_layout_does_not_hang_the_hide()
    {
        var (panel, _) = CreatePanel();
        panel.hasEndAnim = true;
        // Made with CreateObject and not CreateUiObject, so the anchor step has no layout
        // transform to move.
        var plain = _host.Scene.CreateObject("Plain", panel.Transform).Transform;
        panel.endAnim = new[]
        {
            new PopupAnimation(TransformProperty.AnchorX, Vector3.Zero, Vector3.One, 0f, 0.2f, Ease.Linear, plain),
        };
        panel.Show();

        panel.Hide();
        // Shorter than the step's 0.2 seconds: the hide must pass over a step it cannot play
        // instead of waiting for it.
        _host.StepSeconds(0.1f, unscaled: true);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Single(_closed);
    }

    [Fact]
    public void The_close_button_hides_the_panel_once_even_when_set_up_ran_more_than_once()
    {
        var (panel, _) = CreatePanel();
        panel.DeferInit = true;
        panel.closeButton = _host.Scene.CreateUiObject("Close", panel.Transform).AddComponent<Button>();
        // Set-up is still held open, so the second Show runs into an unfinished one. If each
        // attempt wired the close button, a single click would hide the panel twice.
        panel.Show();
        panel.Show();
        panel.FinishInit();
        _host.Step();

        panel.closeButton.OnClick.Invoke();

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Single(_closed);
        Assert.Equal(1, panel.Hides);
        Assert.Equal(1, panel.Shows);
    }

    [Fact]
    public void Animation_flags_without_steps_neither_block_input_nor_hang_the_hide()
    {
        // The flags are set but no steps are given. Both checks follow without a stepped frame, so
        // Show and Hide must finish at once.
        var (panel, group) = CreatePanel();
        panel.hasStartAnim = true;
        panel.hasEndAnim = true;

        panel.Show();
        Assert.True(group.Interactable);
        panel.Hide();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Single(_closed);
    }

    [Fact]
    public void The_popup_table_answers_with_the_first_entry_of_a_name()
    {
        var (first, _) = CreatePanel();
        var (second, _) = CreatePanel();
        var data = new PopupData();
        data.panelEntries.Add(new PanelEntry(PopupName.Settings, first));
        data.panelEntries.Add(new PanelEntry(PopupName.Settings, second));

        // Both entries carry the same name, and the earlier one wins; a name without an entry
        // gives null.
        Assert.Same(first, data.GetPanel(PopupName.Settings));
        Assert.Null(data.GetPanel(PopupName.Patrol));
    }
}
