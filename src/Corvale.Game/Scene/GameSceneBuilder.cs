using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu;
using CorvaleGame.SceneSetup.Tables;

namespace CorvaleGame.SceneSetup;

/// <summary>
/// Builds the game's one scene: the seven services in their creation order, the camera, the canvases, the black
/// screen and the tables of pooled templates, sounds and popups. The app and the end-to-end tests both start here.
/// </summary>
public static class GameSceneBuilder
{
    public static GameScene Build(GameHost host)
    {
        var scene = host.Scene;
        DataConfigManager.ResetCache();
        using (scene.BeginBuild())
        {
            var templates = new Templates(scene);

            // The services wake in this order; none of them orchestrates the others.
            var services = scene.CreateObject("Services");
            Service<DBController>(services);
            Service<GameManager>(services);
            Service<GameController>(services);
            var ui = Service<GloballyUsedUI>(services);
            Service<MissionTracker>(services);
            var pool = Service<PoolObjectManager>(services);
            var sound = Service<SoundAndVibrateController>(services);

            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = Palette.Night;

            var battlefield = Canvas("Battlefield Canvas", SortingOrders.Battlefield);
            var levelHud = Canvas("Level HUD Canvas", SortingOrders.LevelHud);
            var mainMenu = Canvas("Main Menu Canvas", SortingOrders.MainMenu);
            var popups = Canvas("Popups Canvas", SortingOrders.Popups);
            var toasts = Canvas("Toasts Canvas", SortingOrders.Toasts);
            var blackScreen = Canvas("Black Screen", SortingOrders.BlackScreen).Image(Color.Black, raycast: true);

            LobbyBackdrop.Build(mainMenu);

            pool.poolData = PoolTable.Build(templates);
            BuildSound(sound);

            ui.mainMenuUI = new[] { mainMenu.Object };
            ui.popupData = PopupTable.Build(templates);
            ui.overTopUIHolder = popups.Transform;
            ui.blackScreen = blackScreen.Object;

            return new GameScene
            {
                Services = services,
                Camera = camera,
                Battlefield = battlefield,
                LevelHud = levelHud,
                MainMenu = mainMenu,
                Popups = popups,
                Toasts = toasts,
                BlackScreen = blackScreen,
                Templates = templates,
            };
        }
    }

    private static T Service<T>(SceneObject services) where T : Component, new() =>
        Scene.Current!.CreateObject(typeof(T).Name, services.Transform).AddComponent<T>();

    private static Ui Canvas(string name, int sortingOrder)
    {
        var canvas = Ui.Create(name, null);
        canvas.Add<Canvas>().SortingOrder = sortingOrder;
        return canvas.Stretch();
    }

    private static void BuildSound(SoundAndVibrateController sound)
    {
        sound.soundData = SoundTable.Build();
        sound.musicSource = Scene.Current!.CreateObject("Music Source", sound.Transform).AddComponent<AudioSource>();
        var effects = Scene.Current.CreateObject("SFX Sources", sound.Transform);
        sound.sfxSource = Scene.Current.CreateObject("SFX Source", effects.Transform).AddComponent<AudioSource>();
    }
}
