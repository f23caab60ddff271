namespace CorvaleGame.Tutorials;

// The script of the first wall repair.
public partial class GameplayTutorial
{
    private Task FirstTimeRepair(CancellationToken token) => Task.CompletedTask;
}
