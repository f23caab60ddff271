namespace CorvaleGame.Tutorials;

// The script of level 4.
public partial class GameplayTutorial
{
    private Task FirstPreplaceGearGameplay(CancellationToken token) => Task.CompletedTask;
}
