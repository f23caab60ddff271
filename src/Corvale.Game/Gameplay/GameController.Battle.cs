namespace CorvaleGame.Gameplay;

// What the battle reads of the level and reports to it. The least until the level flow: it sets the cap and the
// spawn line when it loads a level, and pays, pauses, celebrates and moves on from the two reports.
public partial class GameController
{
    /// <summary>How many allies may fight at once; the rest wait in the castle.</summary>
    public int currentUnitCap;

    /// <summary>World y of the line where enemies appear outside fortress waves.</summary>
    public float MaxSpawnY { get; internal set; }

    /// <summary>Raised with true when the combat manager reports a won wave, with false for a lost level.</summary>
    internal event Action<bool>? BattleReported;

    /// <summary>The battle button: in preparation, the wave's battle starts with the level's scales.</summary>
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
        GameState = CommonGameState.Battle;
        combatManager.StartWave(waves[_currentWaveIndex], _currentWaveIndex == 0, _levelData!.atkScale, _levelData.hpScale);
    }

    /// <summary>The combat manager's report that the wave is won.</summary>
    public void HandleWinWave() => BattleReported?.Invoke(true);

    /// <summary>The combat manager's report that the castle fell.</summary>
    public void HandleLose() => BattleReported?.Invoke(false);
}
