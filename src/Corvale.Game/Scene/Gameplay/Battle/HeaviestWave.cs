using CorvaleGame.Gameplay;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The wave of the levels' records that fields the most enemies (every group's quantity times its spawns), with the
/// largest army a player can field against it: the level's unit cap with the castle fortified to its top. For the
/// app's battle benchmark, which holds that fight at its full size.
/// </summary>
internal sealed class HeaviestWave
{
    private HeaviestWave(int levelId, int waveIndex, int unitCap, int[] enemyIds, int[] enemyLevels, float atkScale, float hpScale)
    {
        LevelId = levelId;
        WaveIndex = waveIndex;
        UnitCap = unitCap;
        EnemyIds = enemyIds;
        EnemyLevels = enemyLevels;
        AtkScale = atkScale;
        HpScale = hpScale;
    }

    public int LevelId { get; }

    public int WaveIndex { get; }

    public int UnitCap { get; }

    /// <summary>One entry per enemy of the wave, in group order: the wave's whole make-up, fielded at once.</summary>
    public int[] EnemyIds { get; }

    public int[] EnemyLevels { get; }

    public float AtkScale { get; }

    public float HpScale { get; }

    public int EnemyCount => EnemyIds.Length;

    /// <summary>Reads every level's record; null when there is none.</summary>
    public static HeaviestWave? Find()
    {
        LevelData? best = null;
        var bestWave = -1;
        var bestCount = 0;
        for (var level = 1; ; level++)
        {
            var data = LevelData.LoadUpTo(level, out var loaded);
            if (data is null || loaded != level)
            {
                break;
            }

            var waves = data.waves ?? [];
            for (var w = 0; w < waves.Length; w++)
            {
                var count = Count(waves[w]);
                if (count > bestCount)
                {
                    best = data;
                    bestWave = w;
                    bestCount = count;
                }
            }
        }

        if (best?.waves is null)
        {
            return null;
        }

        var wave = best.waves[bestWave];
        var ids = new int[bestCount];
        var levels = new int[bestCount];
        var next = 0;
        foreach (var group in wave.spawnData ?? [])
        {
            for (var i = 0; i < Math.Max(0, group.quantity * group.spawnTimes); i++)
            {
                ids[next] = group.enemyId;
                levels[next] = group.level;
                next++;
            }
        }

        var castle = DataConfigManager.GetCastleConfig();
        var topFortify = 0;
        foreach (var fortify in castle.fortifyLevels)
        {
            topFortify = Math.Max(topFortify, fortify.unitCap);
        }

        return new HeaviestWave(
            best.id, bestWave, best.unitCap + topFortify, ids, levels, best.atkScale * wave.atkScale, best.hpScale * wave.hpScale);
    }

    private static int Count(LevelWaveData wave)
    {
        var count = 0;
        foreach (var group in wave.spawnData ?? [])
        {
            count += Math.Max(0, group.quantity * group.spawnTimes);
        }

        return count;
    }
}
