namespace CorvaleGame.Gameplay;

/// <summary>The end phases of a chapter level.</summary>
public class ChapterModeState : CommonGameState
{
    public static readonly ChapterModeState Complete = new("Complete");
    public static readonly ChapterModeState Fail = new("Fail");

    private ChapterModeState(string stateName) : base(stateName)
    {
    }
}
