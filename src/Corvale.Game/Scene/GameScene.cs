using Corvale.Engine;
using Corvale.Engine.Rendering;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup;

/// <summary>The one scene's main objects, as the builder made them.</summary>
public sealed class GameScene
{
    public required SceneObject Services { get; init; }
    public required Camera Camera { get; init; }
    public required Ui Battlefield { get; init; }
    public required Ui LevelHud { get; init; }
    public required Gameplay.Battle.Battlefield Field { get; init; }
    public required Gameplay.UI.LevelHud Hud { get; init; }
    public required Grid Grid { get; init; }
    public required Ui MainMenu { get; init; }

    /// <summary>The main menu's holders: header, tab bar, the panels of the tabs.</summary>
    public required MainMenu.MainMenuScreen Menu { get; init; }
    public required Ui Popups { get; init; }
    public required Ui Toasts { get; init; }
    public required Ui BlackScreen { get; init; }
    public required Templates Templates { get; init; }

    /// <summary>The level's and the menu's tutorial runners with their overlays.</summary>
    public required Tutorials.TutorialRunners Tutorials { get; init; }
}
