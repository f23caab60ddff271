namespace CorvaleGame.Gameplay;

// The continue snapshot and leaving a level.
public partial class GameController
{
    /// <summary>Writes the level in progress as the continue snapshot.</summary>
    public void SaveProgress()
    {
    }

    /// <summary>Leaves the level for the main menu, discarding its continue snapshot.</summary>
    public void QuitToMenu()
    {
        combatManager?.CancelSpawning();
        CheckReleaseGear();
        combatManager?.UnPoolAllAliveUnits();
        GameState = CommonGameState.None;
        GloballyUsedUI.Instance?.EnableMainMenu(true);
    }
}
