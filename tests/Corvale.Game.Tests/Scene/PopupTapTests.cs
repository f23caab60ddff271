using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Storage;
using Corvale.Engine.Testing;
using CorvaleGame;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene;

public sealed class PopupTapTests : IDisposable
{
    private readonly GameHost _host;
    private readonly TouchDriver _touch;

    public PopupTapTests()
    {
        EventDispatcher.Clear();
        ErrorLog.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host = new GameHost(new GameHostOptions { Storage = new MemoryKeyValueStore(), AudioBackend = new NullAudioBackend() });
        _touch = new TouchDriver(_host);
    }

    public void Dispose()
    {
        EventDispatcher.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host.Dispose();
    }

    private sealed class ProbePopup : Panel
    {
    }

    [Fact]
    public void A_player_closes_a_popup_with_its_close_button_and_taps_on_the_dim_do_nothing()
    {
        var scene = GameSceneBuilder.Build(_host);
        var prefab = new Prefab("Probe Popup", parent =>
            PanelPrefab.Finish(PanelPrefab.Popup<ProbePopup>("Probe Popup", parent, PopupName.Settings, new Vector2(800f, 600f), out _)));
        GloballyUsedUI.Instance!.popupData!.panelEntries.Add(new PanelEntry(PopupName.Settings, scene.Templates.Add<Panel>(prefab)));
        _host.StepFrames(3);

        var popup = GloballyUsedUI.Instance.GetPanel<ProbePopup>(PopupName.Settings)!;
        popup.Show();
        _host.StepSeconds(0.4f, unscaled: true);

        _touch.Tap(new Vector2(40f, 960f));
        _host.StepFrames(2);
        Assert.True(popup.IsVisible());

        _touch.Tap(popup.closeButton!.SceneObject);
        _host.StepSeconds(0.4f, unscaled: true);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(ErrorLog.Lines);
    }
}
