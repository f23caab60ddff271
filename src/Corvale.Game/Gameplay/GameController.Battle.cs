using Corvale.Engine.Tasks;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.Gameplay;

// A wave's battle and what follows its outcome: the pause with the winners celebrating, then the next wave's
// preparation with its silver, chests and save, the level won with its rewards and counters, or the level lost.
public partial class GameController
{
    /// <summary>How long the winners celebrate before the level moves on, in game milliseconds.</summary>
    public const int OutcomePauseMilliseconds = 2000;

    // The next wave's counter hint waits for the lower screen to start sliding back.
    private const float NextWaveCounterDelay = 0.5f;

    /// <summary>How many allies may fight at once; the rest wait in the castle.</summary>
    public int currentUnitCap;

    // Counts battle starts, so that a pause can tell whether the battle it was started for still runs.
    private int _battleNumber;
    private CancellationTokenSource? _outcomePauseSource;

    /// <summary>World y of the line where enemies appear outside fortress waves.</summary>
    public float MaxSpawnY { get; internal set; }

    /// <summary>Raised with true when the combat manager reports a won wave, with false for a lost level, before either is handled.</summary>
    internal event Action<bool>? BattleReported;

    /// <summary>The battle button: in preparation, the wave's battle starts with the level's scales and the lower screen slides away.</summary>
    public void StartBattle()
    {
        if (_gameState != CommonGameState.Prepare || combatManager is null)
        {
            return;
        }

        var waves = _levelData?.waves;
        if (waves is null || _currentWaveIndex < 0 || _currentWaveIndex >= waves.Length)
        {
            return;
        }

        CheckReleaseGear();
        _battleNumber++;
        GameState = CommonGameState.Battle;
        combatManager.StartWave(waves[_currentWaveIndex], _currentWaveIndex == 0, _levelData!.atkScale, _levelData.hpScale);
        grid?.StartBattle();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.StartBattle);
        SlideUIDown(uiSlideEase);
    }

    /// <summary>The combat manager's report that the wave is won: the allies celebrate, then the level moves on.</summary>
    public void HandleWinWave()
    {
        BattleReported?.Invoke(true);
        if (_gameState != CommonGameState.Battle)
        {
            return;
        }

        CelebrateAndProgress(Side.Player, ProgressToNextWave).Forget();
    }

    /// <summary>The combat manager's report that the castle fell: the enemies celebrate, then the level is lost.</summary>
    public void HandleLose()
    {
        BattleReported?.Invoke(false);

        // Only a battle still undecided can be lost: a fall during a won wave's pause, or a second report during
        // the losing pause, would count a loss that never happens or count it twice.
        if (_gameState != CommonGameState.Battle || TransitioningState)
        {
            return;
        }

        CheckUnlockFeature(false);
        var missions = MissionTracker.Instance;
        switch (Difficulty)
        {
            case GameDifficulty.Nightmare:
                missions?.OnLoseNightmareLevel();
                break;
            case GameDifficulty.Elite:
                missions?.OnLoseEliteLevel();
                break;
            default:
                missions?.OnLoseNormalLevel();
                break;
        }

        CelebrateAndProgress(Side.Enemy, LoseLevel).Forget();
    }

    /// <summary>The level is won: its last chests, the feature unlocks, the win counted, the snapshot cleared, Complete, then its reward and the level raised.</summary>
    public void HandleLevelProgressingOnWin()
    {
        HandleChapterChest();
        CheckUnlockFeature(true);
        var missions = MissionTracker.Instance;
        switch (Difficulty)
        {
            case GameDifficulty.Nightmare:
                missions?.OnWinNightmareLevel();
                break;
            case GameDifficulty.Elite:
                missions?.OnWinEliteLevel();
                break;
            default:
                missions?.OnWinNormalLevel();
                break;
        }

        var db = DBController.Instance;
        if (db is not null)
        {
            db.BestWave = 0;
            ClearContinueSnapshot(db);
        }

        // The win panel reads the reward from this state's event, so it goes out before the reward is paid.
        GameState = ChapterModeState.Complete;
        if (db is null)
        {
            return;
        }

        if (_chapterReward?.clearReward is { } clearReward)
        {
            db.AddResource(clearReward);
        }

        if (db.BestLevel < db.CurrentLevel)
        {
            db.BestLevel = db.CurrentLevel;
        }

        db.CurrentLevel++;
    }

    /// <summary>Cheat panel: ends spawning and wins the current wave.</summary>
    public void CheatWinWave()
    {
        if (GameManager.Instance?.CheatEnabled != true)
        {
            return;
        }

        combatManager?.CancelSpawning();
        HandleWinWave();
    }

    /// <summary>Cheat panel: jumps to the last wave, starting its battle from preparation, and wins the level.</summary>
    public void CheatWinLevel()
    {
        if (GameManager.Instance?.CheatEnabled != true)
        {
            return;
        }

        _currentWaveIndex = Math.Max(0, (_levelData?.waves?.Length ?? 0) - 1);
        if (!CheatEnterBattle())
        {
            return;
        }

        combatManager?.CancelSpawning();
        CelebrateAndProgress(Side.Player, HandleLevelProgressingOnWin).Forget();
    }

    /// <summary>
    /// Cheat panel: only a battle can be won or lost, so in preparation the wave's battle starts at once, its slide
    /// finished. True when the level is in battle afterwards.
    /// </summary>
    internal bool CheatEnterBattle()
    {
        if (GameManager.Instance?.CheatEnabled != true)
        {
            return false;
        }

        if (_gameState == CommonGameState.Prepare)
        {
            StartBattle();
            CompleteSlide();
        }

        return _gameState == CommonGameState.Battle;
    }

    /// <summary>
    /// The pause after an outcome: the side celebrates for <see cref="OutcomePauseMilliseconds"/> of game time, then
    /// <paramref name="callback"/> runs. A second outcome while it runs is dropped. Leaving the battle first (quitting,
    /// loading a level) ends it without the follow-up.
    /// </summary>
    internal async Task CelebrateAndProgress(Side side, Action callback)
    {
        if (TransitioningState)
        {
            return;
        }

        TransitioningState = true;
        var battle = _battleNumber;
        if (combatManager is not null)
        {
            foreach (var unit in combatManager.GetAliveUnits(side))
            {
                unit.Celebrate();
            }
        }

        CancelOutcomePause();
        var source = new CancellationTokenSource();
        _outcomePauseSource = source;
        try
        {
            await FrameTask.Delay(OutcomePauseMilliseconds, false, source.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            if (_outcomePauseSource == source)
            {
                _outcomePauseSource = null;
            }

            source.Dispose();
        }

        if (battle != _battleNumber || _gameState != CommonGameState.Battle)
        {
            return;
        }

        TransitioningState = false;
        callback();
    }

    // The pause belongs to the battle it began in; whoever leaves that battle ends it and its guard.
    private void EndOutcomePause()
    {
        CancelOutcomePause();
        TransitioningState = false;
    }

    private void CancelOutcomePause() => _outcomePauseSource?.Cancel();

    // The follow-up of a won wave that was not the last.
    private void ProgressToNextWave()
    {
        var waves = _levelData?.waves;
        if (waves is null || _currentWaveIndex >= waves.Length - 1)
        {
            HandleLevelProgressingOnWin();
            return;
        }

        SoundAndVibrateController.Instance?.PlaySound(SoundName.WaveWin);
        if (DBController.Instance is { } db)
        {
            db.BestWave = _currentWaveIndex + 1;
        }

        var wonSilver = waves[_currentWaveIndex].silver;
        _currentWaveIndex++;
        HandleChapterChest();
        var nextWave = waves[_currentWaveIndex];
        if (nextWave.forceStartSilver <= 0)
        {
            carousel?.AddCoin(wonSilver);
        }
        else
        {
            carousel?.ForceSetCoin(nextWave.forceStartSilver);
        }

        GameState = CommonGameState.Prepare;
        counterInfoButton?.ImportData(nextWave, NextWaveCounterDelay);
        RollShopForWave();
        grid?.RefreshDisplay();
        combatManager?.UnPoolAllAliveUnits();
        combatManager?.UpdateUnitCapText();
        SlideUIUp(uiSlideEase);
        UpdateWaveDisplay();
        SaveProgress();
    }

    // The follow-up of a fallen castle.
    private void LoseLevel()
    {
        var db = DBController.Instance;
        if (db is not null)
        {
            ClearContinueSnapshot(db);
            if (_chapterReward?.loseReward is { } loseReward)
            {
                db.AddResource(loseReward);
            }
        }

        GameState = ChapterModeState.Fail;
    }

    private static void ClearContinueSnapshot(DBController db)
    {
        var snapshot = db.GameplayProgressData;
        snapshot.hasSave = false;
        db.GameplayProgressData = snapshot;
    }
}
