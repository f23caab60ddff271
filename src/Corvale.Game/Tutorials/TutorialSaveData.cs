using CorvaleGame.Common;

namespace CorvaleGame.Tutorials;

/// <summary>
/// The completed tutorials, loaded once per process from "tutorials_completed" and written back on every change.
/// </summary>
public static class TutorialSaveData
{
    public const string SaveKey = "tutorials_completed";

    private static HashSet<TutorialId> _completedTutorials = new();
    private static bool _isLoaded;

    /// <summary>The saved record.</summary>
    public class TutorialProgress
    {
        public List<int> completedTutorialIds = new();
    }

    public static bool IsCompleted(TutorialId id)
    {
        EnsureLoaded();
        return _completedTutorials.Contains(id);
    }

    public static bool IsNotCompleted(TutorialId id)
    {
        EnsureLoaded();
        return !_completedTutorials.Contains(id);
    }

    public static bool MarkCompleted(TutorialId id)
    {
        EnsureLoaded();
        if (!_completedTutorials.Add(id))
        {
            return false;
        }

        Save();
        return true;
    }

    public static bool MarkUncompleted(TutorialId id)
    {
        EnsureLoaded();
        if (!_completedTutorials.Remove(id))
        {
            return false;
        }

        Save();
        return true;
    }

    public static void ResetAll()
    {
        EnsureLoaded();
        _completedTutorials.Clear();
        Save();
    }

    public static List<TutorialId> GetCompletedTutorials()
    {
        EnsureLoaded();
        return new List<TutorialId>(_completedTutorials);
    }

    /// <summary>
    /// True while the player is on the first level: the game then starts that level instead of opening the menu.
    /// False without a player-data store. The set is not consulted.
    /// </summary>
    public static bool ShouldLoadGameplayInstantly() => DBController.Instance is { CurrentLevel: 1 };

    /// <summary>Forgets the loaded set so the next call reads the store again (a new process, or a test).</summary>
    internal static void ForgetLoadedState()
    {
        _completedTutorials = new HashSet<TutorialId>();
        _isLoaded = false;
    }

    private static void EnsureLoaded()
    {
        if (_isLoaded)
        {
            return;
        }

        TutorialProgress? progress = null;
        try
        {
            progress = DBController.Load<TutorialProgress>(SaveKey);
        }
        catch (Exception e)
        {
            // A damaged record must not stop the game: every tutorial counts as pending again.
            LogUtility.LogError($"Cannot read the saved tutorial progress: {e.Message}");
        }

        _completedTutorials = new HashSet<TutorialId>();
        if (progress?.completedTutorialIds != null)
        {
            foreach (var number in progress.completedTutorialIds)
            {
                if (Enum.IsDefined(typeof(TutorialId), number))
                {
                    _completedTutorials.Add((TutorialId)number);
                }
            }
        }

        _isLoaded = true;
    }

    private static void Save()
    {
        var progress = new TutorialProgress();
        foreach (var id in _completedTutorials)
        {
            progress.completedTutorialIds.Add((int)id);
        }

        DBController.Save(SaveKey, progress);
    }
}
