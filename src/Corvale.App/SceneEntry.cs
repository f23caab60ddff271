using Corvale.App.Demo;
using Corvale.Engine;

namespace Corvale.App;

/// <summary>Which scene the app builds: the game's, or the toolkit showcase.</summary>
internal static class SceneEntry
{
    public static void Build(GameHost host, bool demo)
    {
        _ = demo;
        DemoScene.Build(host);
    }
}
