using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.SceneSetup.Cheat;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu;
using CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;
using CorvaleGame.SceneSetup.MainMenu.Popups;
using CorvaleGame.SceneSetup.Tables;
using CorvaleGame.SceneSetup.Tutorials;

namespace CorvaleGame.SceneSetup;

/// <summary>
/// Builds the game's one scene: the seven services in their creation order and the daily reset after them, the
/// camera, the battle, then one builder per screen (the level screen, the main menu, the popups, the testers' cheat panel), then the tables of
/// pooled templates, sounds and popups.
/// The app and the end-to-end tests both start here, from the statics of a new process (<see cref="GameStatics"/>).
/// </summary>
public static class GameSceneBuilder
{
    /// <param name="tutorials">Runs the tutorial scripts for a player who has not seen them; off, the game plays as for a player who has.</param>
    public static GameScene Build(GameHost host, bool tutorials = false)
    {
        GameStatics.Reset();
        LayerTable.Apply(host);
        var scene = host.Scene;
        using (scene.BeginBuild())
        {
            var templates = new Templates(scene);

            // The services wake in this order; none of them orchestrates the others.
            var services = scene.CreateObject("Services");
            Service<DBController>(services);
            Service<GameManager>(services).troopAnimationData = UnitBodyBuilder.TroopAnimations();
            var controller = Service<GameController>(services);
            var ui = Service<GloballyUsedUI>(services);
            Service<MissionTracker>(services);
            var pool = Service<PoolObjectManager>(services);
            var sound = Service<SoundAndVibrateController>(services);
            // The day rolls over as it wakes, calling the store and the mission tracker: it wakes after every service.
            Service<DailyReset>(services);

            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = Palette.ToColor(Palette.Night);

            controller.combatManager = CombatManagerBuilder.Build();
            var level = LevelScreenBuilder.Build();
            controller.grid = level.Grid;
            controller.counterInfoButton = level.CounterInfoButton;
            controller.carousel = level.Shop.Carousel;
            controller.gearSeller = level.Shop.Seller;
            controller.refreshBtn = level.Shop.RefreshButton;
            controller.refreshAdBtn = level.Shop.RefreshAdButton;
            controller.battleBtn = level.Shop.BattleButton;
            controller.holder = level.Grid.Transform;
            controller.pickUpHolder = level.PickUpHolder.Transform;
            WireBattle(controller, level.Field);
            WireHud(controller, level);
            var menu = MainMenuBuilder.Build();
            var runners = TutorialOverlayBuilder.Build(level, tutorials);
            controller.gameplayTutorial = runners.Gameplay;
            ui.metaTutorial = runners.Meta;
            var layers = PopupsBuilder.Build();
            ui.timedBuffPanel = TimedBuffBuilder.Build(layers.Popups);
            ui.featureUnlockPanel = FeatureUnlockBuilder.Build(layers.Popups, menu);

            pool.poolData = PoolTable.Build(templates);
            BuildSound(sound);
            PopupsBuilder.Wire(ui, menu, layers, templates);
            MainMenuBuilder.Wire(ui, menu, ToastBuilder.Build(layers.Toasts));
            // Built every run; it removes itself at the first frame unless cheats are on.
            CheatPanelBuilder.Build(level);

            return new GameScene
            {
                Services = services,
                Camera = camera,
                Battlefield = level.Battlefield,
                LevelHud = level.LevelHud,
                Field = level.Field,
                Hud = level.Hud,
                Grid = level.Grid,
                MainMenu = menu.Canvas,
                Menu = menu,
                Popups = layers.Popups,
                Toasts = layers.Toasts,
                BlackScreen = layers.BlackScreen,
                Templates = templates,
                Tutorials = runners,
            };
        }
    }

    private static T Service<T>(SceneObject services) where T : Component, new() =>
        Scene.Current!.CreateObject(typeof(T).Name, services.Transform).AddComponent<T>();

    // The battle fights over the battlefield's walls, under its holder; the fortress slides in to where it was built.
    private static void WireBattle(GameController controller, Battlefield field)
    {
        controller.battleHolder = field.BattleHolder.Transform;
        controller.wallAnchor = field.WallAnchor;
        controller.topWall = field.TopWall;
        var combat = controller.combatManager!;
        combat.playerWall = field.PlayerWall;
        combat.enemyWall = field.EnemyWall;
        combat.playerWallHealer = field.PlayerWallHealer;
        combat.enemyWallYTargetY = field.Fortress.Transform.LocalPosition.Y;
        combat.enemyWallTopY = combat.enemyWallYTargetY + BattlefieldBuilder.FortressHeight / Screen.DesignPixelsPerUnit;
    }

    // The level writes its title and wave counter on the top bar; the statistics bar slides with the board, and the
    // battle writes its troop count there.
    private static void WireHud(GameController controller, LevelScreen level)
    {
        var hud = level.Hud;
        controller.waveDisplay = hud.WaveDisplay;
        controller.levelDisplay = hud.LevelDisplay;
        controller.gameStatisticsHolder = hud.StatisticsBar;
        controller.combatManager!.unitCapText = hud.UnitCapText;
    }

    private static void BuildSound(SoundAndVibrateController sound)
    {
        sound.soundData = SoundTable.Build();
        sound.musicSource = Scene.Current!.CreateObject("Music Source", sound.Transform).AddComponent<AudioSource>();
        var effects = Scene.Current.CreateObject("SFX Sources", sound.Transform);
        sound.sfxSource = Scene.Current.CreateObject("SFX Source", effects.Transform).AddComponent<AudioSource>();
    }
}
