/*
 * Presents a failed level: UIController calls ShowPanel with the waves and reward when the state
 * becomes Fail, and hides the panel again on Prepare. Reset fills the part references from child
 * objects, and CustomInit attaches click handlers to whichever shortcut buttons are set by then.
 * ShowPanel lights the shortcuts before handing the figures to the base class.
 */
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>The panel of a lost level: how far the player came, the consolation reward and four shortcuts to get stronger.</summary>
public class LosePanel : EndGamePanel
{
    public enum QuickAccessType
    {
        TimedBuff = 0,
        Warband = 1,
        UpgradeGears = 2,
        GearTips = 3,
    }

    public QuickAccessFeature buffsAccess = new();
    public QuickAccessFeature warbandAccess = new();
    public QuickAccessFeature gearsAccess = new();
    public QuickAccessFeature tipsAccess = new();

    public override SoundName GetSound() => SoundName.Lose;

    /// <summary>
    /// Passes true for all four whatever the player owns, so each icon set turns white and its
    /// arrow shows.
    /// </summary>
    public override void ShowPanel(int waveReached, int totalWaveCount, Dictionary<PlayerResourceKey, int>? rewardData)
    {
        buffsAccess.SetCanUpgrade(true);
        warbandAccess.SetCanUpgrade(true);
        gearsAccess.SetCanUpgrade(true);
        tipsAccess.SetCanUpgrade(true);
        base.ShowPanel(waveReached, totalWaveCount, rewardData);
    }

    protected override void CustomInit()
    {
        Bind(buffsAccess, QuickAccessType.TimedBuff);
        Bind(warbandAccess, QuickAccessType.Warband);
        Bind(gearsAccess, QuickAccessType.UpgradeGears);
        Bind(tipsAccess, QuickAccessType.GearTips);
        base.CustomInit();
    }

    /// <summary>Takes every part from the panel's children, as the screen lays them out.</summary>
    protected internal override void Reset()
    {
        base.Reset();
        confirmButton = Transform.Find("Confirm")?.SceneObject.GetComponent<Button>();
        waveReachedText = Transform.Find("Artwork/Wave")?.SceneObject.GetComponent<Text>();
        rewardContent = SceneObject.GetComponentInChildren<LightWeightHorizontalLayoutGroup>(includeInactive: true);
        // Without a layout group the list is empty rather than null; inactive items are collected
        // too.
        rewards = rewardContent is null ? new List<ResourceItem>() : new List<ResourceItem>(rewardContent.SceneObject.GetComponentsInChildren<ResourceItem>(includeInactive: true));
        ResetAccess(buffsAccess, "Group/TimedBuff");
        ResetAccess(warbandAccess, "Group/Warband");
        // These paths must match the child names exactly, including the space that the enum member
        // lacks.
        ResetAccess(gearsAccess, "Group/Upgrade Gears");
        ResetAccess(tipsAccess, "Group/Gear Tips");
    }

    /// <summary>
    /// If the path finds nothing, the shortcut keeps the parts it already had, whereas
    /// confirmButton and waveReachedText become null.
    /// </summary>
    private void ResetAccess(QuickAccessFeature access, string path)
    {
        var parent = Transform.Find(path);
        if (parent is not null)
        {
            access.Reset(parent);
        }
    }

    /// <summary>
    /// The lambda captures its own type, so a tap on the warband button logs "Clicked quick access:
    /// Warband"; a shortcut with no button is skipped.
    /// </summary>
    private static void Bind(QuickAccessFeature access, QuickAccessType type) =>
        access.button?.AddListener(() => OnQuickAccess(type), SoundName.Click);

    // Where the shortcuts lead is not settled yet; they only note the tap.
    private static void OnQuickAccess(QuickAccessType type) => LogUtility.Log(string.Format("Clicked quick access: {0}", type));
}
