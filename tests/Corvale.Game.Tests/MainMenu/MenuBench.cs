using Corvale.Engine.Resources;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.MainMenu;

namespace Corvale.Game.Tests.MainMenu;

/// <summary>
/// The real game opened on the main menu by a returning player whose save holds the given features, stepped until
/// the lobby's tab has finished opening: its bar, header and toast, and taps on its tabs.
/// </summary>
internal sealed class MenuBench : IDisposable
{
    public static readonly Feature[] GearsAndTroops = [Feature.FunctionGear, Feature.Warband];

    public MenuBench(Feature[]? unlocked = null, IResourceStore? resources = null, Action<DBController>? save = null, int seed = 0)
    {
        Game = new GameSession(GameSession.OnTheMenu(), seed: seed, resources: resources);
        Game.StepFrames(2);
        var features = new Dictionary<Feature, RewardState>();
        foreach (var feature in unlocked ?? GearsAndTroops)
        {
            features[feature] = RewardState.Claimed;
        }
        Game.Db.Features = features;
        save?.Invoke(Game.Db);
        Game.Restart();
        Settle();
    }

    public GameSession Game { get; }

    public MainMenuScreen Menu => Game.Scene.Menu;

    public BottomBar Bar => GloballyUsedUI.Instance!.BottomBar!;

    public HeaderBar Header => GloballyUsedUI.Instance!.HeaderBar!;

    public TextFloater Toast => GloballyUsedUI.Instance!.TextFloater!;

    public BottomTab Button(BottomBar.Tab tab) => Bar.GetTabButton(tab)!;

    public Panel Panel(BottomBar.Tab tab) => Menu.PanelOf(tab);

    /// <summary>Taps the tab's button as a player does and returns the sound it played.</summary>
    public string TapTab(BottomBar.Tab tab)
    {
        Game.Audio.Clear();
        Game.Tap(Button(tab));
        return Game.Sounds.LastOrDefault() ?? string.Empty;
    }

    /// <summary>Steps until no tab change runs and the open panel has finished showing.</summary>
    public MenuBench Settle()
    {
        Game.StepUntil(() => !Bar.IsChangingTab && Bar.CurrentTab != BottomBar.Tab.None && Panel(Bar.CurrentTab).IsVisible());
        return this;
    }

    /// <summary>The resource types the header shows, left to right.</summary>
    public List<ResourceType> HeaderTypes() =>
        Header.resourceSlots.Where(s => s.ChildCount > 0 && Game.IsVisible(s.GetChild(0).SceneObject))
            .Select(s => s.GetChild(0).SceneObject.GetComponent<HeaderIcon>()!.type).ToList();

    public void Dispose() => Game.Dispose();
}
