/*
 * Runs one wave from its reset until its groups have finished spawning. StartWave resets the
 * shared wave state, then starts SpawnEnemies, which fixes one spawn height, launches a SpawnGroup
 * task per group and waits for them together. Each batch goes through SpawnEnemy, which takes a
 * unit from the pool, equips it and adds it to _aliveEnemies, the list CheckWin reads. The
 * cancellation source ties these tasks to their wave: CancelSpawning ends them, and a cancelled
 * run never sets SpawnedAllEnemies.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// A wave: the walls made ready, then every enemy group spawning at once on game time, each after its interval.
public partial class CombatManager
{
    private const float FortressSlideSeconds = 0.5f;

    private static readonly int[] SpawnGates = [1, 2, 3];

    /// <summary>Starts fighting a wave; <paramref name="waveStart"/> is the level's first wave, which restores the wall.</summary>
    public void StartWave(LevelWaveData waveData, bool waveStart, float atkMultiplier, float hpMultiplier)
    {
        SpawnedAllEnemies = false;
        _waveDecided = false;
        _aliveEnemies.Clear();
        playerWall?.StartCombat(waveStart);
        // Repeated every wave without harm: UnitRegistry ignores a unit it already holds for that
        // side.
        playerWall?.RegisterWall();
        enemyWall?.RegisterWall();
        enemyWall?.SetTargetable(false);

        _spawnQueue.Clear();
        // The last wave's tasks must be cancelled before the new source exists, or they could add
        // enemies to this wave or mark it as fully spawned.
        CancelSpawning();
        _waveCancellationTokenSource = new CancellationTokenSource();
        // Allies still alive stay in _aliveAllies; from here they no longer count against the cap.
        _unitCounter.Clear();
        UpdateUnitCapText();
        GetGlobballyApplySkillsForTroops(true);

        // Runs up to its first await before returning, so the fortress is set up and the spawn
        // height read before the slide below moves it.
        SpawnEnemies(waveData, atkMultiplier, hpMultiplier, _waveCancellationTokenSource.Token).Forget();
        SlideFortressIn();
    }

    /// <summary>Stops the wave's enemy spawning.</summary>
    public void CancelSpawning()
    {
        if (_waveCancellationTokenSource is null)
        {
            return;
        }

        _waveCancellationTokenSource.Cancel();
        _waveCancellationTokenSource.Dispose();
        // Null marks that nothing is left to cancel, so a repeated call returns early instead of
        // touching a disposed source.
        _waveCancellationTokenSource = null;
    }

    public void HideEnemyFortress() => enemyWall?.SceneObject.SetActive(false);

    private void SlideFortressIn()
    {
        if (enemyWall is null)
        {
            return;
        }

        var fortress = enemyWall.Transform;
        // An earlier slide still running would keep moving the fortress away from the start
        // position set here.
        Tweens.Kill(fortress);
        var position = fortress.LocalPosition;
        fortress.LocalPosition = new Vector3(position.X, enemyWallTopY, position.Z);
        fortress.TweenLocalMoveY(enemyWallYTargetY, FortressSlideSeconds).SetEase(Ease.OutSine);
    }

    private async Task SpawnEnemies(LevelWaveData waveData, float atkMultiplier, float hpMultiplier, CancellationToken token)
    {
        _hasFortressWave = waveData.spawnFortress;
        var spawnY = _hasFortressWave ? SetUpFortress(waveData.fortressHp) : SpawnLineWithoutFortress();

        var groups = waveData.spawnData ?? [];
        var tasks = new Task[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            // One unusable value replaces all three: a group with interval 0, 5 times and level 3
            // takes interval, times and level from the first group, but keeps its own enemyId and
            // quantity.
            if (group.spawnInterval <= 0f || group.spawnTimes <= 0 || group.level <= 0)
            {
                group.spawnInterval = groups[0].spawnInterval;
                group.spawnTimes = groups[0].spawnTimes;
                group.level = groups[0].level;
            }

            tasks[i] = SpawnGroup(group, spawnY, atkMultiplier * waveData.atkScale, hpMultiplier * waveData.hpScale, token);
        }

        try
        {
            // A wave without groups still ends after StartWave returned, never inside it.
            if (groups.Length == 0)
            {
                await FrameTask.NextFrame(token);
            }
            else
            {
                await FrameTask.WhenAll(tasks);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // SpawnGroup can return normally on a cancelled token, so the wait may end without an
        // exception.
        if (token.IsCancellationRequested)
        {
            return;
        }

        // Set before CheckWin, which refuses a win without it; this check ends a wave whose last
        // enemy died before spawning finished.
        SpawnedAllEnemies = true;
        CheckWin();
    }

    private float SetUpFortress(float fortressHp)
    {
        if (enemyWall is null)
        {
            return SpawnLineWithoutFortress();
        }

        enemyWall.SetData(WallRecord(), WallStats(fortressHp));
        enemyWall.Transform.LocalScale = currentWallScale;
        enemyWall.Hp = enemyWall.MaxHp;
        enemyWall.UpdateHp();
        enemyWall.SceneObject.SetActive(true);
        // Index 0 is neither 1 nor 3, so this is the height of gate 2, or of the wall itself
        // without that gate.
        return enemyWall.GetGatePosition(0).Y;
    }

    private float SpawnLineWithoutFortress()
    {
        HideEnemyFortress();
        return GameController.Instance?.MaxSpawnY ?? 0f;
    }

    private async Task SpawnGroup(EnemySpawnGroup group, float spawnY, float atkMultiplier, float hpMultiplier, CancellationToken token)
    {
        var intervalMilliseconds = (int)(group.spawnInterval * 1000f);
        for (var time = 0; time < group.spawnTimes; time++)
        {
            // The wait comes before each batch: interval 1.5, 3 times and quantity 2 give two
            // enemies after about 1.5, 3 and 4.5 seconds.
            await FrameTask.Delay(intervalMilliseconds, cancellationToken: token);
            if (token.IsCancellationRequested)
            {
                return;
            }

            for (var i = 0; i < group.quantity; i++)
            {
                SpawnEnemy(group.enemyId, group.level, spawnY, atkMultiplier, hpMultiplier);
            }
        }
    }

    internal void SpawnEnemy(int enemyId, int level, float spawnY, float atkMultiplier, float hpMultiplier)
    {
        var unit = PoolObjectManager.Instance?.GetInstanceOf<BaseUnit>((PoolIdentifier)enemyId, out _);
        if (unit is null)
        {
            return;
        }

        unit.Init();
        var gate = SpawnGates[Services.Random.Range(0, SpawnGates.Length)];
        // The x comes from the castle wall's gates even in a fortress wave; the fortress gives the
        // height alone.
        var gateX = playerWall?.GetGatePosition(gate).X ?? 0f;
        unit.Transform.Position = new Vector3(gateX, spawnY, 0f);
        unit.SetSide(Side.Enemy);
        unit.SetTargetSide(Side.Player);
        var record = DataConfigManager.GetUnitData(enemyId);
        BuildEnemySkills(unit, record, _spawnSkills);
        unit.SetSkills(_spawnSkills);
        _spawnSkills.Clear();

        unit.NameAfter(record.name, enemyId);
        // The unit's own copy: the calculator keeps its results, and the wave's multipliers are this unit's.
        var stats = unit.RefillStats(TroopStatCalculator.GetEnemyTroopStats(record.id, level));
        // The multiplier already includes the wave's scale: 1.5 times an atkScale of 2 turns 10
        // attack into 30. A missing stat counts as 0 and stays 0.
        stats[Stat.Atk] = stats.GetValueOrDefault(Stat.Atk) * atkMultiplier;
        stats[Stat.Hp] = stats.GetValueOrDefault(Stat.Hp) * hpMultiplier;
        unit.SetData(record, stats);

        unit.StartCombat(true);
        unit.Move();
        _aliveEnemies.Add(unit);
    }

    private static void BuildEnemySkills(BaseUnit unit, UnitData record, List<BaseSkill> skills)
    {
        // Cleared before the null check, so a record without skills yields an empty list.
        skills.Clear();
        if (record.skills is null)
        {
            return;
        }

        foreach (var id in record.skills)
        {
            skills.Add(SkillFactory.GetSkillByID(id, unit));
        }
    }
}
