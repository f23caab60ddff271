/*
 * Adds a bare popup to the running game's panel entries and drives it with simulated touches: a
 * tap near the screen's left edge must leave it open, and its close button must deactivate it.
 */
using System.Numerics;
using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.SceneSetup.Kit;

namespace Corvale.Game.Tests.Scene;

public sealed class PopupTapTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    // A name no screen of the game answers to, so the probe is the only popup under it.
    private const PopupName ProbeName = (PopupName)1000;

    private sealed class ProbePopup : Panel
    {
    }

    [Fact]
    public void A_player_closes_a_popup_with_its_close_button_and_taps_on_the_dim_do_nothing()
    {
        var prefab = new Prefab("Probe Popup", parent =>
            PanelPrefab.Finish(PanelPrefab.Popup<ProbePopup>("Probe Popup", parent, ProbeName, new Vector2(800f, 600f), out _)));
        // GetPanel below asks for the popup by this name, so the entry has to be in the list
        // before that call.
        GloballyUsedUI.Instance!.popupData!.panelEntries.Add(new PanelEntry(ProbeName, _game.Scene.Templates.Add<Panel>(prefab)));
        _game.StepFrames(3);

        var popup = GloballyUsedUI.Instance.GetPanel<ProbePopup>(ProbeName)!;
        popup.Show();
        // Waits in unscaled time, so the wait does not depend on the game's time scale.
        _game.StepSeconds(0.4f, unscaled: true);

        _game.Tap(new Vector2(40f, 960f)).StepFrames(2);
        Assert.True(popup.IsVisible());

        _game.Tap(popup.closeButton!).StepSeconds(0.4f, unscaled: true);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }
}
