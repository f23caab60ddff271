namespace CorvaleGame.Tutorials;

// The script of level 3.
public partial class GameplayTutorial
{
    private Task FirstFunctionGearGameplayTutorial(CancellationToken token) => Task.CompletedTask;
}
