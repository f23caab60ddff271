using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Tutorials;

/// <summary>
/// The main-menu tutorials: at every lobby opening the scripts now due are queued and run one after another, each
/// leading the player with the overlay's hand and dialog through taps on the menu's real buttons, which do their
/// usual work. Every step is guarded by its own tutorial id, so a script left halfway resumes at its first step not
/// yet done. One chain runs at a time; hiding the menu stops it.
/// </summary>
public partial class MetaTutorial : Component
{
    public const string TroopGachaStep1 = "Well done!\nGet your Clearing Bounty.";
    public const string TroopGachaStep2 = "Use [<color=#D99037>Blessing</color>] to obtain strong troops and level-up materials!";
    public const string TroopGachaStep3 = "Tap to Get Blessing once, let's try your luck.";
    public const string TroopGachaStep4 = "Tap to see your [<color=#D99037>Warband</color>]";
    public const string TroopGachaStep5 = "Select Troop";
    public const string TroopGachaStep6 = "Tap [<color=#D99037>Upgrade</color>]";
    public const string TroopGachaStep7 = "Start Battle to test your new Troop!";
    public const string FunctionGearStep1 = "Perfect!\nGet your Clearing Bounty.";
    public const string FunctionGearStep2 = "Go to [<color=#D99037>Function Gear</color>]";
    public const string FunctionGearStep3 = "Use your [<color=#D99037>Gear Tickets</color>] to draw [<color=#D99037>Function Gears</color>]";
    public const string FunctionGearStep4 = "Select your new [<color=#D99037>Function Gear</color>]";
    public const string FunctionGearStep5 = "Select [<color=#D99037>Deploy</color>] to activate this equipment in battle";
    public const string TimedBuffStep1 = "Use [<color=#D99037>Timed Buffs</color>] to enhance stats against tough enemies";
    public const string TimedBuffStep2 = "Activate all buffs to greatly increase your power";
    public const string CastleUpgradeStep1 = "Well done!\nGet your Clearing Bounty.";
    public const string CastleUpgradeStep2 = "Upgrade your Castle Hp\n Go to [<color=#D99037>Warband</color>]";
    public const string CastleUpgradeStep3 = "Press [<color=#D99037>Upgrade</color>]";
    public const string PatrolStep1 = "Patrols generate gold & EXP over time";
    public const string PatrolStep2 = "Claim rewards periodically";
    public const string PatrolStep3 = "Quick Patrols guarantees troop materials";
    public const string PatrolStep4 = "Remember to collect your Quick Patrol rewards daily";

    /// <summary>The hand's offsets above a bottom-bar tab button and above every other menu control, in world units.</summary>
    public const float TabHandOffset = 0.5f;
    public const float TabTargetOffset = 75f;
    public const float ButtonHandOffset = 0.25f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The menu's dark layer, hand and dialog.</summary>
    public TutorialOverlay? overlay;

    /// <summary>Off, the runner starts no script: tests that play the game without tutorials.</summary>
    public bool scriptsEnabled = true;

    private TutorialScript? _chain;
    private ScrollRect? _lockedScroll;

    /// <summary>True while a chain of scripts runs.</summary>
    public bool IsRunning => _chain is { IsRunning: true };

    private TutorialScript Chain => _chain ??= new TutorialScript(CleanUp);

    /// <summary>
    /// Queues the scripts now due, in their order, and runs them one after another. While a chain still runs a new
    /// opening queues nothing, so no script ever runs twice at once.
    /// </summary>
    public virtual void CheckMetaTutorial()
    {
        var db = DBController.Instance;
        if (!scriptsEnabled || db is null || IsRunning)
        {
            return;
        }
        var due = DueTutorials(db.CurrentLevel, db.BestLevel, db.Features);
        if (due.Count == 0)
        {
            return;
        }
        Chain.Start(token => CombineTutorials(due, token));
    }

    /// <summary>Ends the running chain at the wait it is in and clears the overlay: the menu is being left.</summary>
    public void StopTutorials() => _chain?.Cancel();

    /// <summary>
    /// The scripts due, in the order they run, each named by the tutorial id that completes it: timed buffs and
    /// patrol at the opening that announces their feature, the troop lottery after level 1, the function gears after
    /// level 2, the castle after level 3.
    /// </summary>
    public static List<TutorialId> DueTutorials(int currentLevel, int bestLevel, IReadOnlyDictionary<Feature, RewardState> features)
    {
        var due = new List<TutorialId>();
        if (IsAnnouncing(features, Feature.TimedBuff) && TutorialSaveData.IsNotCompleted(TutorialId.TimedBuff))
        {
            LogUtility.Log("Start Timed Buff Tutorial");
            due.Add(TutorialId.TimedBuff);
        }
        if (IsAnnouncing(features, Feature.Patrol) && TutorialSaveData.IsNotCompleted(TutorialId.Patrol))
        {
            LogUtility.Log("Start Patrol Tutorial");
            due.Add(TutorialId.Patrol);
        }
        if (currentLevel == 2 && bestLevel == 1 && TutorialSaveData.IsNotCompleted(TutorialId.FirstTroopUpgrade))
        {
            LogUtility.Log("Start Meta Tutorial");
            due.Add(TutorialId.FirstTroopUpgrade);
        }
        if (currentLevel == 3 && bestLevel == 2 && TutorialSaveData.IsNotCompleted(TutorialId.FunctionGearDeploy))
        {
            LogUtility.Log("Start Function Gear Tutorial");
            due.Add(TutorialId.FunctionGearDeploy);
        }
        if (currentLevel == 4 && bestLevel == 3 && TutorialSaveData.IsNotCompleted(TutorialId.CastleUpgrade))
        {
            LogUtility.Log("Start Castle Upgrade Tutorial");
            due.Add(TutorialId.CastleUpgrade);
        }
        return due;
    }

    private static bool IsAnnouncing(IReadOnlyDictionary<Feature, RewardState> features, Feature feature) =>
        features.TryGetValue(feature, out var state) && state == RewardState.Available;

    /// <summary>True when no feature waits for its announcement: every saved feature is claimed or never announced.</summary>
    public static bool AllFeaturesUnlocked()
    {
        var features = DBController.Instance?.Features;
        if (features is null)
        {
            return true;
        }
        foreach (var (feature, state) in features)
        {
            if (state != RewardState.Claimed && !IsIgnored(feature))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsIgnored(Feature feature)
    {
        foreach (var ignored in FeatureUnlockPanel.IgnoredFeatures)
        {
            if (ignored == feature)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs the scripts in order, each to its end before the next starts.</summary>
    private async Task CombineTutorials(List<TutorialId> scripts, CancellationToken token)
    {
        foreach (var script in scripts)
        {
            await Run(script, token);
            CloseStep();
        }
    }

    // Every exit of a chain, also a failure or the menu left midway, leaves the menu as it is without tutorials.
    private void CleanUp()
    {
        overlay?.CloseStep();
        ReleaseScroll();
    }

    // The function-gear list held still for the deploy steps scrolls again.
    private void ReleaseScroll()
    {
        if (_lockedScroll is null)
        {
            return;
        }
        if (_lockedScroll.IsAlive)
        {
            _lockedScroll.Enabled = true;
        }
        _lockedScroll = null;
    }

    private Task Run(TutorialId script, CancellationToken token) => script switch
    {
        TutorialId.TimedBuff => TimedBuffTutorial(token),
        TutorialId.Patrol => PatrolTutorial(token),
        TutorialId.FirstTroopUpgrade => GachaTroopTutorial(token),
        TutorialId.FunctionGearDeploy => GachaFunctionGearTutorial(token),
        TutorialId.CastleUpgrade => CastleLevelUpTutorial(token),
        _ => Task.CompletedTask,
    };
}
