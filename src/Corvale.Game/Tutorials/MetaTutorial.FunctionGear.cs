namespace CorvaleGame.Tutorials;

public partial class MetaTutorial
{
    private Task GachaFunctionGearTutorial(CancellationToken token) => Task.CompletedTask;
}
