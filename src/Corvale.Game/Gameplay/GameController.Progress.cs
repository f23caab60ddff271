namespace CorvaleGame.Gameplay;

// The continue snapshot and leaving a level.
public partial class GameController
{
    /// <summary>
    /// Writes the level in progress as the continue snapshot: the wave, the board, the wall's hit points, the silver,
    /// the shop's roll count and the wall repair, with its save flag set. The snapshot's level is left as it is.
    /// </summary>
    public void SaveProgress()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }

        var snapshot = db.GameplayProgressData;
        snapshot.hasSave = true;
        snapshot.wave = _currentWaveIndex;
        if (grid is not null)
        {
            snapshot.gearMapData = grid.GetCurrentGearMapData();
        }
        snapshot.wallHp = combatManager?.GetCurrentWallHp() ?? snapshot.wallHp;
        snapshot.silver = carousel?.Coin ?? snapshot.silver;
        snapshot.rollCount = carousel?.currentRollCount ?? snapshot.rollCount;
        snapshot.repairedWall = combatManager?.WallHealer?.HasHealed ?? false;
        db.GameplayProgressData = snapshot;
    }

    /// <summary>Leaves the level for the main menu; its continue snapshot is discarded.</summary>
    public void QuitToMenu()
    {
        StopLoadingLevel();
        combatManager?.CancelSpawning();
        CheckReleaseGear();
        if (_gameState == CommonGameState.Prepare)
        {
            SetPreparationLayout();
        }
        else
        {
            SlideUIUp(uiSlideEase);
        }

        TransitioningState = false;
        var db = DBController.Instance;
        if (db is not null)
        {
            var snapshot = db.GameplayProgressData;
            snapshot.hasSave = false;
            db.GameplayProgressData = snapshot;
        }

        GameState = CommonGameState.None;
        combatManager?.UnPoolAllAliveUnits();
        grid?.ClearAllGear();
        carousel?.ClearAllCarousel();
        // A listener of the event above may have moved the state on; the menu is outside every level.
        _gameState = CommonGameState.None;
        GloballyUsedUI.Instance?.EnableMainMenu(true);
    }
}
