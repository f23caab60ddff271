using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.App;

/// <summary>
/// The battle load of <c>--benchmark battle</c>: the real scene with 60 troops of every kind against 60 enemies of
/// every kind, archers, mages and crossbows among them so shots fly, the fallen replaced as they fall and a wall that
/// holds, so every measured frame carries the same fight.
/// </summary>
internal static class BattleBenchmarkScene
{
    public const int Troops = 60;
    public const int Enemies = 60;

    public static void Build(GameHost host)
    {
        var scene = GameSceneBuilder.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GameController.Instance!, BoardScene.SettleFrames, () => Begin(scene));
    }

    private static void Begin(GameScene scene)
    {
        // Enemies come down from the fortress's foot, as in the battle scene.
        var spawnY = scene.Field.FortressFootY;
        BattleLoad.Begin(Troops, Enemies, spawnY);
    }
}
