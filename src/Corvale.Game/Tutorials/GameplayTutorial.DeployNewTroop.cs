namespace CorvaleGame.Tutorials;

// The script of level 2.
public partial class GameplayTutorial
{
    private Task DeployNewTroopTutorial(CancellationToken token) => Task.CompletedTask;
}
