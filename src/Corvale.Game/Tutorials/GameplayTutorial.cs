using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

/// <summary>
/// The in-level tutorials: the first four levels' scripts and the first wall repair, run on the level screen's
/// overlay. One level script and one repair script run at most; each is cancelled when its level ends or is left and
/// when a new level starts, and every exit, also a failure, puts the level back as it plays without tutorials.
/// </summary>
public partial class GameplayTutorial : Component
{
    /// <summary>The bright area of the gear-dragging steps: the board and the shop row.</summary>
    public Image? ButtonHider;

    /// <summary>Stretched over several targets to open one hole over them.</summary>
    public Image? GridCover;

    /// <summary>The level's button groups, hidden while a level script runs.</summary>
    public List<SceneObject> buttonContainers = new();

    /// <summary>The level screen's dark layer, hand and dialog.</summary>
    public TutorialOverlay? overlay;

    /// <summary>Off, the runner starts no script: tests that play the game without tutorials.</summary>
    public bool scriptsEnabled = true;

    private TutorialScript? _levelScript;
    private TutorialScript? _repairScript;
    private Action<StateChangeEvent>? _onStateChange;
    private readonly List<SceneObject> _hiddenButtons = new();
    private bool _paused;

    /// <summary>
    /// True while one of the level scripts runs: picked-up gears cannot be sold and no gear description or delayed
    /// counter-info popup opens. Written only by this component.
    /// </summary>
    public static bool IsTutorialActive { get; private set; }

    /// <summary>True while a level script runs on this runner.</summary>
    public bool IsLevelScriptRunning => _levelScript is { IsRunning: true };

    /// <summary>True while the repair script runs on this runner.</summary>
    public bool IsRepairScriptRunning => _repairScript is { IsRunning: true };

    private TutorialScript LevelScript => _levelScript ??= new TutorialScript(CleanUpLevelScript);

    private TutorialScript RepairScript => _repairScript ??= new TutorialScript(CleanUpRepairScript);

    /// <summary>A level has loaded and stands in its preparation; the due level script, if any, starts.</summary>
    public virtual void OnGameplayStart()
    {
        CancelScripts();
        if (!scriptsEnabled)
        {
            return;
        }
        var due = DueLevelScript(DBController.Instance?.CurrentLevel ?? 0);
        if (due == TutorialId.None)
        {
            return;
        }
        IsTutorialActive = true;
        LevelScript.Start(ScriptFor(due));
    }

    /// <summary>
    /// A level's load has started: the button groups the due level script hides go from its first frame instead of
    /// showing until the script's opening two frames later.
    /// </summary>
    public virtual void OnLevelLoading()
    {
        CancelScripts();
        if (scriptsEnabled && DueLevelScript(DBController.Instance?.CurrentLevel ?? 0) != TutorialId.None)
        {
            HideButtons();
        }
        else
        {
            // A load stopped before its script started (left again within its first frames) hid them for nothing.
            ShowButtons();
        }
    }

    /// <summary>The wall's repair offer came up; the repair script starts when the repair tutorial is pending.</summary>
    public virtual void OnHealAppear()
    {
        if (!scriptsEnabled || TutorialSaveData.IsCompleted(TutorialId.RepairWall) || IsRepairScriptRunning)
        {
            return;
        }
        RepairScript.Start(FirstTimeRepair);
    }

    /// <summary>Stops every running script of this runner and cleans up after each.</summary>
    public void CancelScripts()
    {
        _levelScript?.Cancel();
        _repairScript?.Cancel();
    }

    /// <summary>The level script due at <paramref name="currentLevel"/>: the first pending row of the table, or none.</summary>
    public static TutorialId DueLevelScript(int currentLevel)
    {
        foreach (var (id, level) in LevelScripts)
        {
            if (level == currentLevel && TutorialSaveData.IsNotCompleted(id))
            {
                return id;
            }
        }
        return TutorialId.None;
    }

    /// <summary>Which tutorial each level teaches, in the order they are tried.</summary>
    internal static readonly (TutorialId Id, int Level)[] LevelScripts =
    {
        (TutorialId.FirstGamePlay, 1),
        (TutorialId.DeployNewTroop, 2),
        (TutorialId.FirstFunctionGearGameplay, 3),
        (TutorialId.FirstPreplaceGearGameplay, 4),
    };

    private Func<CancellationToken, Task> ScriptFor(TutorialId id) => id switch
    {
        TutorialId.FirstGamePlay => FirstPlayTutorial,
        TutorialId.DeployNewTroop => DeployNewTroopTutorial,
        TutorialId.FirstFunctionGearGameplay => FirstFunctionGearGameplayTutorial,
        TutorialId.FirstPreplaceGearGameplay => FirstPreplaceGearGameplay,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No level script teaches this tutorial."),
    };

    /// <summary>No script runs in a game that has just started.</summary>
    internal static void ForgetActiveTutorial() => IsTutorialActive = false;

    /// <summary>Marks a script as running or ended, for tests of the features it keeps quiet.</summary>
    internal static void SetTutorialActive(bool active) => IsTutorialActive = active;

    /// <summary>True while the level's button groups are hidden by a script.</summary>
    public bool AreButtonsHidden => _hiddenButtons.Count > 0;

    protected override void OnEnable()
    {
        _onStateChange ??= OnStateChange;
        EventDispatcher.AddListener(_onStateChange);
    }

    protected override void OnDisable()
    {
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }
    }

    protected override void OnDestroy() => CancelScripts();

    // A level won, lost or left for the menu takes its scripts with it: a replay starts them afresh instead of waking the old ones.
    private void OnStateChange(StateChangeEvent change)
    {
        if (change.NewState == ChapterModeState.Complete || change.NewState == ChapterModeState.Fail
            || change.NewState == CommonGameState.None)
        {
            CancelScripts();
        }
    }

    private void CleanUpLevelScript()
    {
        overlay?.CloseStep();
        UnlockAll();
        ShowButtons();
        ResumeIfPaused();
        IsTutorialActive = false;
        ResetScriptState();
    }

    private void CleanUpRepairScript()
    {
        overlay?.CloseStep();
        ResumeIfPaused();
    }

    /// <summary>Stops the game clock while the player reads; undone by <see cref="Resume"/> or the clean-up.</summary>
    private void Pause()
    {
        _paused = true;
        TutorialOverlay.SetPause(true);
    }

    private void Resume()
    {
        _paused = false;
        TutorialOverlay.SetPause(false);
    }

    private void ResumeIfPaused()
    {
        if (_paused)
        {
            Resume();
        }
    }

    // Only the groups that showed come back: a button whose feature is still locked stays hidden. A group hidden
    // already is hidden again, as the preparation's unlock check between the level's load and the opening shows it.
    private void HideButtons()
    {
        foreach (var container in buttonContainers)
        {
            if (!container.IsAlive)
            {
                continue;
            }
            if (_hiddenButtons.Contains(container))
            {
                container.SetActive(false);
            }
            else if (container.ActiveSelf)
            {
                _hiddenButtons.Add(container);
                container.SetActive(false);
            }
        }
    }

    private void ShowButtons()
    {
        foreach (var container in _hiddenButtons)
        {
            if (container.IsAlive)
            {
                container.SetActive(true);
            }
        }
        _hiddenButtons.Clear();
    }
}
