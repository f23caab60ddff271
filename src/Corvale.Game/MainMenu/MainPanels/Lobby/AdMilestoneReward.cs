using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The day's advert-milestone track on a lottery panel: the adverts watched today, a bar that fills towards the chests,
/// and one chest per milestone shown, every <see cref="indexJump"/>-th from <see cref="startingIndex"/>, so two
/// tracks can share the milestones between them. Everything it shows lives in the save, so both tracks always agree.
/// </summary>
public class AdMilestoneReward : Component
{
    public const string AdCountFormat = "{0}Ads";

    public Text? adWatchedText;
    public Image? adProgressBar;

    /// <summary>The bar's width when full.</summary>
    public float progressBarMaxWidth;

    /// <summary>The chests, left to right.</summary>
    public AdMilestone[] adMilestones = Array.Empty<AdMilestone>();

    /// <summary>The milestone index of the first chest.</summary>
    public int startingIndex;

    /// <summary>The step between the milestone indexes of neighbouring chests.</summary>
    public int indexJump = 2;

    private Func<int, bool>? _onCheckClicked;
    private bool _init;

    /// <summary>The callback the lottery panel hands over; the track itself never calls it.</summary>
    public Func<int, bool>? ChestButtonsCallback => _onCheckClicked;

    protected override void Awake() => Init();

    public void SetChestButtonsCallback(Func<int, bool> callback) => _onCheckClicked = callback;

    /// <summary>Gives each chest its milestone's advert count and wires its claim; effective once.</summary>
    public void Init()
    {
        if (_init)
        {
            return;
        }
        var milestones = Milestones;
        for (var j = 0; j < adMilestones.Length; j++)
        {
            var index = MilestoneIndex(j);
            ref var chest = ref adMilestones[j];
            if (index < 0 || index >= milestones.Length)
            {
                LogUtility.LogError($"Advert chest {j} of '{SceneObject.Name}' would show milestone {index}, but there are {milestones.Length}; it is hidden.");
                chest.rewardButton?.SceneObject.SetActive(false);
                chest.countText?.SceneObject.SetActive(false);
                continue;
            }
            chest.adCount = milestones[index].adWatchCount;
            chest.countText?.SetText(string.Format(CultureInfo.InvariantCulture, AdCountFormat, chest.adCount));
            chest.rewardButton?.AddListener(() => OnChestClick(index), SoundName.Click, SoundName.ClickFail);
        }
        _init = true;
    }

    /// <summary>Brings the milestone states up to date and redraws the count, the bar and the chests.</summary>
    public void CheckChangeAndRefresh()
    {
        Init();
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        GameManager.Instance?.ProccessAdWatchMilestone();
        var count = Math.Max(0, db.DailyAdCounts);
        adWatchedText?.SetText(string.Format(CultureInfo.InvariantCulture, AdCountFormat, count));
        if (adProgressBar is not null)
        {
            ((RectTransform)adProgressBar.Transform).SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, BarFill(count) * progressBarMaxWidth);
        }

        var states = db.DailyAdMilestone;
        for (var j = 0; j < adMilestones.Length; j++)
        {
            var chest = adMilestones[j];
            var image = chest.rewardButton?.SceneObject.GetComponent<Image>();
            if (image is null)
            {
                continue;
            }
            var index = MilestoneIndex(j);
            // An Available chest looks closed like an Unavailable one: only a claim opens it.
            var claimed = index >= 0 && index < states.Count && states[index] == RewardState.Claimed;
            image.Sprite = claimed ? chest.chestOpenSprite : chest.chestClosedSprite;
        }
    }

    /// <summary>
    /// Claims milestone <paramref name="milestoneIndex"/> when today's adverts have reached it and it is not claimed
    /// yet: the claim is saved, then the reward is granted and shown, then the track redrawn.
    /// </summary>
    public bool OnChestClick(int milestoneIndex)
    {
        var db = DBController.Instance;
        var manager = GameManager.Instance;
        if (db is null || manager is null)
        {
            return false;
        }
        manager.ProccessAdWatchMilestone();
        var states = db.DailyAdMilestone;
        var milestones = Milestones;
        if (milestoneIndex < 0 || milestoneIndex >= states.Count || milestoneIndex >= milestones.Length
            || states[milestoneIndex] != RewardState.Available)
        {
            return false;
        }

        var milestone = milestones[milestoneIndex];
        // Saved before the grant shows its popup, so a claim can never be paid twice.
        states[milestoneIndex] = RewardState.Claimed;
        db.DailyAdMilestone = states;
        // The game manager's grant rather than the plain ledger: a troop's first fragments unlock the troop, a random
        // function gear is drawn, and the reward popup shows what was really paid.
        manager.AddResource(new Dictionary<PlayerResourceKey, int> { [milestone.rewardType] = milestone.rewardAmount });
        CheckChangeAndRefresh();
        return true;
    }

    private static AdWatchMilestoneData[] Milestones =>
        DataConfigManager.GetAdWatchMilestoneConfig().milestones ?? Array.Empty<AdWatchMilestoneData>();

    private int MilestoneIndex(int chest) => startingIndex + chest * indexJump;

    // Piecewise linear between the chests: full at a chest's fill once its count is reached, then on towards the next.
    private float BarFill(int count)
    {
        var milestoneCount = Milestones.Length;
        var previousCount = 0;
        var previousFill = 0f;
        for (var j = 0; j < adMilestones.Length; j++)
        {
            var index = MilestoneIndex(j);
            if (index < 0 || index >= milestoneCount)
            {
                continue;
            }
            var chest = adMilestones[j];
            if (chest.adCount > count)
            {
                return previousFill + (chest.barFillAmount - previousFill) * (count - previousCount) / (chest.adCount - previousCount);
            }
            previousCount = chest.adCount;
            previousFill = chest.barFillAmount;
        }
        return previousFill;
    }
}
