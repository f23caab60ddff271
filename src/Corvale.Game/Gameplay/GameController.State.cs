using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

public partial class GameController
{
    private BaseGameState _gameState = CommonGameState.None;

    // The level flow fills these when it loads a level; until then no level is loaded.
    private int _currentWaveIndex;
    private ChapterReward? _chapterReward;
    private LevelData? _levelData;

    /// <summary>The level's current phase. Every change, also to the same phase again, is announced as a <see cref="StateChangeEvent"/>.</summary>
    public BaseGameState GameState
    {
        get => _gameState;
        private set
        {
            var reward = value == ChapterModeState.Complete ? _chapterReward?.clearReward
                : value == ChapterModeState.Fail ? _chapterReward?.loseReward
                : null;
            var totalWaveCount = _levelData?.waves?.Length ?? 0;
            var waveReached = _currentWaveIndex;
            var isBossWave = CheckWaveHasBoss();
            var stateChange = new StateChangeEvent(_gameState, value, reward, waveReached, totalWaveCount, isBossWave);

            if (value != CommonGameState.Battle)
            {
                EndOutcomePause();
            }

            // Stored first, so that listeners read the new phase from the controller too.
            _gameState = value;
            EventDispatcher.Dispatch(stateChange);
        }
    }

    /// <summary>True while the pause after a won or lost wave runs; battle keeps units still meanwhile.</summary>
    public bool TransitioningState { get; private set; }

    /// <summary>Enters a phase from outside the level flow (tests, and callers until the level flow lands).</summary>
    internal void ChangeState(BaseGameState state) => GameState = state;

    /// <summary>Starts or ends the pause between phases from outside the level flow (tests, until the level flow lands).</summary>
    internal void SetTransitioning(bool transitioning) => TransitioningState = transitioning;

    /// <summary>Stands in for loading a level: the level record, its rewards and the wave reached.</summary>
    internal void SetLevelProgress(LevelData? levelData, ChapterReward? chapterReward, int currentWaveIndex)
    {
        _levelData = levelData;
        _chapterReward = chapterReward;
        _currentWaveIndex = currentWaveIndex;
    }

    private bool CheckWaveHasBoss()
    {
        var waves = _levelData?.waves;
        if (waves is null || _currentWaveIndex < 0 || _currentWaveIndex >= waves.Length)
        {
            return false;
        }
        var groups = waves[_currentWaveIndex].spawnData;
        if (groups is null)
        {
            return false;
        }
        foreach (var group in groups)
        {
            if (IsBoss(group.enemyId))
            {
                return true;
            }
        }
        return false;
    }

    // A state change must not fail on a bad level file, so an enemy without a record counts as no boss.
    private static bool IsBoss(int enemyId)
    {
        try
        {
            return DataConfigManager.GetUnitData(enemyId).isBoss;
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("Enemy {0} of the wave has no unit record: {1}", enemyId, e.Message));
            return false;
        }
    }
}
