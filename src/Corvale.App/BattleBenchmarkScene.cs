using System.Globalization;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.App;

/// <summary>
/// The battle load of <c>--benchmark battle</c>: the real scene with the heaviest wave of the levels' records, every
/// enemy of it on the field at once at its level and scales, against the most troops its level lets a player field,
/// of every kind, over a board filled in every slot; the fallen are replaced as they fall and the wall holds, so every
/// measured frame carries the same fight.
/// </summary>
internal static class BattleBenchmarkScene
{
    // The warm-up fights with twice as many on each side (see BattleLoad.Surge).
    private const float WarmUpSurge = 1f;

    private static BattleLoad? _load;

    /// <summary>
    /// Builds the scene and, a few frames on, the battle; surged, it starts at twice its size on each side until
    /// <see cref="EndSurge"/> (the headless warm-up; the window's is too short for it).
    /// </summary>
    public static void Build(GameHost host, bool surged)
    {
        var scene = GameSceneBuilder.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GameController.Instance!, BoardScene.SettleFrames, () => Begin(scene, surged));
    }

    /// <summary>Brings the fight down to its measured size after the warm-up's larger one.</summary>
    public static void EndSurge() => _load?.EndSurge();

    private static void Begin(GameScene scene, bool surged)
    {
        // Enemies come down from the fortress's foot, as in the battle scene.
        var spawnY = scene.Field.FortressFootY;
        var wave = HeaviestWave.Find() ?? throw new InvalidOperationException("The levels' records have no wave.");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"benchmark: level {wave.LevelId} wave {wave.WaveIndex + 1}, {wave.EnemyCount} enemies against {wave.UnitCap} troops"));
        _load = BattleLoad.Begin(wave, spawnY);
        if (surged)
        {
            _load.Surge(WarmUpSurge);
        }
    }
}
