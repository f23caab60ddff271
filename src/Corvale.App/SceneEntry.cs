using Corvale.App.Demo;
using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>Which scene the app builds: the game's, or the toolkit showcase.</summary>
internal static class SceneEntry
{
    public static void Build(GameHost host, bool demo)
    {
        if (demo)
        {
            DemoScene.Build(host);
            return;
        }

        GameSceneBuilder.Build(host);
    }
}
