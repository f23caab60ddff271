namespace CorvaleGame.Tutorials;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The player's completed tutorials.</summary>
public static class TutorialSaveData
{
    private static readonly HashSet<TutorialId> Completed = new();

    public static bool IsCompleted(TutorialId id) => Completed.Contains(id);

    public static bool IsNotCompleted(TutorialId id) => !IsCompleted(id);
}
