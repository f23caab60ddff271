/*
 * Checks the scene a headless GameSession builds: its services, canvas order, sound table, lobby
 * art and the life of a popup made from the panel frame. xUnit constructs the class anew for each
 * test, so a test starts with a freshly built game, and Dispose closes it. The tests read the
 * result through _scene and through the static Instance properties, which the session's disposal
 * resets.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Kit;

namespace Corvale.Game.Tests.Scene;

public sealed class GameSceneBuilderTests : IDisposable
{
    private readonly GameSession _game = new();
    /// <summary>
    /// Taken once, at construction. GameSession.Restart builds another scene, so a test that
    /// restarts must read _game.Scene again.
    /// </summary>
    private readonly GameScene _scene;

    public GameSceneBuilderTests() => _scene = _game.Scene;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_services_are_made_in_their_order_and_each_is_its_class_instance()
    {
        var names = _scene.Services.Transform.Children.Select(c => c.Name).ToArray();

        // The whole array is compared, so adding, renaming or reordering a service object fails
        // here.
        Assert.Equal(new[]
        {
            "DBController", "GameManager", "GameController", "GloballyUsedUI", "MissionTracker", "PoolObjectManager",
            "SoundAndVibrateController", "DailyReset",
        }, names);
        Assert.NotNull(DBController.Instance);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(GameController.Instance);
        Assert.NotNull(MissionTracker.Instance);
        Assert.NotNull(PoolObjectManager.Instance);
        Assert.Same(_scene.Popups.Transform, GloballyUsedUI.Instance!.overTopUIHolder);
        Assert.Same(_scene.MainMenu.Object, GloballyUsedUI.Instance.mainMenuUI[0]);
        Assert.Same(_scene.BlackScreen.Object, GloballyUsedUI.Instance.blackScreen);
    }

    [Fact]
    public void The_canvases_draw_from_the_battlefield_up_to_the_black_screen()
    {
        var orders = new[] { _scene.Battlefield, _scene.LevelHud, _scene.MainMenu, _scene.Popups, _scene.Toasts, _scene.BlackScreen }
            .Select(ui => ui.Get<Canvas>().SortingOrder)
            .ToArray();

        // Comparing with a sorted copy still lets ties through: 0, 10, 10 is in order. The
        // distinct count below rejects it, with 2 values for 3 canvases.
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(orders.Length, orders.Distinct().Count());
        Assert.True(_scene.BlackScreen.Object.ActiveSelf);
    }

    [Fact]
    public void The_sound_table_names_each_sound_once_and_loops_the_two_music_tracks()
    {
        var elements = SoundAndVibrateController.Instance!.soundData!.soundElements;

        Assert.Equal(elements.Count, elements.Select(e => e.soundName).Distinct().Count());
        Assert.All(elements, e => Assert.NotNull(e.clip));
        // A further music element fails here until its name joins this list.
        Assert.All(elements.Where(e => e.audioType == AudioType.Music), e =>
        {
            Assert.Contains(e.soundName, new[] { SoundName.LobbyBGM, SoundName.PreparePhaseBGM });
            Assert.True(e.loop);
        });
    }

    [Fact]
    public void The_lobby_backdrop_finds_its_art()
    {
        var images = _scene.MainMenu.Object.GetComponentsInChildren<Image>(true);

        // Assert.All passes on an empty collection, so this keeps the next check from succeeding
        // with no images at all.
        Assert.NotEmpty(images);
        Assert.All(images.Where(i => i.Name != "Sky"), i => Assert.True(i.Sprite is not null, i.Name + " has no picture"));
    }

    // A name no screen of the game answers to, so the probe is the only popup under it.
    private const PopupName ProbeName = (PopupName)1000;

    /// <summary>
    /// Adds nothing to Panel, so the test exercises the shared panel behaviour alone.
    /// </summary>
    private sealed class ProbePopup : Panel
    {
    }

    [Fact]
    public void A_popup_built_from_the_panel_frame_pops_in_and_its_close_button_closes_it_with_a_click()
    {
        var prefab = new Prefab("Probe Popup", parent =>
            PanelPrefab.Finish(PanelPrefab.Popup<ProbePopup>("Probe Popup", parent, ProbeName, new Vector2(800f, 600f), out _)));
        // The entry has to be registered before GetPanel looks the name up below.
        GloballyUsedUI.Instance!.popupData!.panelEntries.Add(new PanelEntry(ProbeName, _scene.Templates.Add<Panel>(prefab)));
        _game.StepFrames(2);

        var popup = GloballyUsedUI.Instance.GetPanel<ProbePopup>(ProbeName)!;
        Assert.Same(_scene.Popups.Transform, popup.Transform.Parent);
        Assert.False(popup.IsVisible());
        popup.Show();
        var group = popup.GetComponent<CanvasGroup>()!;
        // Show leaves the group closed to input at first; it opens within the 0.3 unscaled seconds
        // stepped next.
        Assert.False(group.Interactable);
        _game.StepSeconds(0.3f, unscaled: true);
        Assert.True(group.Interactable);

        popup.closeButton!.OnClick.Invoke();
        _game.StepSeconds(0.3f, unscaled: true);

        Assert.False(popup.SceneObject.ActiveSelf);
        // The sound is checked only when the table has a clip for it, and by clip name, which is
        // what Sounds records.
        if (SoundAndVibrateController.Instance!.soundData!.Find(SoundName.Click)?.clip is { } click)
        {
            Assert.Contains(click.Name, _game.Sounds);
        }
        Assert.Empty(_game.Errors);
    }
}
