using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.Text;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The daily check-in tab: one gift per login day in a cycle of seven, and chests on a bar of login days for
/// reaching so many days in all. The bar shows a window of its chests: those claimed in a row from the first are
/// passed over, as long as the window stays inside the list, and a reached chest not yet claimed holds it in place.
/// The day states are worked out once per run, when the tab first opens, and change only by a claim.
/// </summary>
public class DailyLoginController : Component, IMetaScreenSubPanels
{
    public const string LoginDaysFormat = "{0} days";
    public const string OneLoginDayText = "1 day";
    public const int DaysPerCycle = 7;

    private const float PopInSeconds = 0.15f;
    private const int StaggerMilliseconds = 50;

    public Text? loginDayCount;
    public Image? progress;
    public List<MilestoneChestButton> milestoneButtons = new();
    public List<DailyItem> dailyItems = new();

    private int _currentDay;
    private int _startingIndex;
    private readonly Dictionary<int, float> _indexToFill = new();
    private bool _filledIndex;
    private bool _started;
    private MetaScreenPanel? _metaScreenPanel;
    private DailyCheckinConfig _config = new();

    private readonly List<RectTransform> _chestTransforms = new();
    private readonly List<RectTransform> _dayItemTransforms = new();
    private readonly List<(RectTransform Tile, RectTransform Day)> _metaItemTransforms = new();
    private readonly List<Component> _dayItemAnimators = new();
    private readonly List<Tween> _tweens = new();

    // Counts entry animations: a run that finds the count moved on has been superseded and stops.
    private int _showRun;

    public int CurrentDay => _currentDay;

    public int StartingIndex => _startingIndex;

    public MetaScreenPanel? MetaScreen => _metaScreenPanel;

    /// <summary>The cycle day of a login day: login days 1, 8, 15 are day 1 and 7, 14 are day 7.</summary>
    public static int CycleDay(int loginDays) => loginDays < 1 ? 1 : (loginDays - 1) % DaysPerCycle + 1;

    /// <summary>True when today's gift or a reached login-day chest waits to be claimed.</summary>
    public static bool HasReward()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        if (db.CheckinRewardAvailable)
        {
            return true;
        }
        var claimed = db.CheckinMilestoneClaimed ?? new List<int>();
        foreach (var milestone in LoadConfig().milestoneRewards)
        {
            if (db.LoginDays >= milestone.pointMilestone && !claimed.Contains(milestone.pointMilestone))
            {
                return true;
            }
        }
        return false;
    }

    public void SetMetaScreenPanel(MetaScreenPanel panel) => _metaScreenPanel = panel;

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        SetUp();
    }

    protected override void OnDestroy() => KillTweens();

    private void SetUp()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            LogUtility.LogError("The check-in found no player data.");
            return;
        }
        _config = LoadConfig();
        if (_config.Validate(dailyItems.Count, milestoneButtons.Count) is { } problem)
        {
            LogUtility.LogError("The check-in file does not fit the check-in tab: " + problem);
        }
        SetUpChests();
        SetLoginDayText();
        _currentDay = CycleDay(db.LoginDays);
        var giftAvailable = db.CheckinRewardAvailable;
        for (var i = 0; i < dailyItems.Count; i++)
        {
            var day = i + 1;
            var state = day < _currentDay ? RewardState.Claimed
                : day > _currentDay ? RewardState.Unavailable
                : giftAvailable ? RewardState.Available : RewardState.Claimed;
            dailyItems[i].SetData(i < _config.daily.Count ? _config.daily[i] : null, OnDailyItemClick);
            dailyItems[i].SetState(state);
        }
    }

    /// <summary>Claims today's gift; a tap on any other day, or on today once claimed, does nothing.</summary>
    public void OnDailyItemClick(int day)
    {
        var db = DBController.Instance;
        if (db is null || day != _currentDay || !db.CheckinRewardAvailable)
        {
            return;
        }
        var index = day - 1;
        // The claim is saved before the grant: a game stopped between the two keeps the gift claimed, never pays it twice.
        db.CheckinRewardAvailable = false;
        if (index < _config.daily.Count && _config.daily[index] is { Length: > 0 } gifts)
        {
            GameManager.Instance?.AddResource(gifts);
        }
        if (index < dailyItems.Count)
        {
            dailyItems[index].SetState(RewardState.Claimed);
        }
        UpdateDaily();
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
    }

    /// <summary>Claims the milestone shown on chest <paramref name="index"/>; false, changing nothing, when it is not reached or already claimed.</summary>
    public bool OnMileStoneClicked(int index)
    {
        var db = DBController.Instance;
        var milestones = _config.milestoneRewards;
        var at = index + _startingIndex;
        if (db is null || index < 0 || at >= milestones.Count)
        {
            LogUtility.Log("Index out of range");
            return false;
        }
        var milestone = milestones[at];
        if (db.LoginDays < milestone.pointMilestone)
        {
            LogUtility.Log("Not enough login days");
            return false;
        }
        var claimed = db.CheckinMilestoneClaimed ?? new List<int>();
        if (claimed.Contains(milestone.pointMilestone))
        {
            LogUtility.Log("Milestone already claimed");
            return false;
        }
        claimed.Add(milestone.pointMilestone);
        db.CheckinMilestoneClaimed = claimed;
        GameManager.Instance?.AddResource(new Dictionary<PlayerResourceKey, int> { [milestone.rewardType] = milestone.rewardAmount });
        if (index < milestoneButtons.Count)
        {
            milestoneButtons[index].SetClaimed();
        }
        SetUpChests();
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
        return true;
    }

    private void UpdateDaily()
    {
        SetUpChests();
        SetLoginDayText();
    }

    private void SetLoginDayText() =>
        loginDayCount?.SetText(LoginDaysText(DBController.Instance?.LoginDays ?? 0));

    // Each chest's place along the bar as a fraction of it, the bar's x origin being its centre.
    private void SetUpFillIndex()
    {
        if (_filledIndex)
        {
            return;
        }
        _filledIndex = true;
        var width = progress is null ? 0f : ((RectTransform)progress.Transform).Rect.Width;
        for (var i = 0; i < milestoneButtons.Count; i++)
        {
            milestoneButtons[i].SetIndex(i);
            var x = ((RectTransform)milestoneButtons[i].Transform).AnchoredPosition.X;
            _indexToFill[i] = width > 0f ? (width * 0.5f + x) / width : 0f;
        }
    }

    private void SetUpChests()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        SetUpFillIndex();
        var loginDays = db.LoginDays;
        var milestones = _config.milestoneRewards;
        var claimed = new List<int>(db.CheckinMilestoneClaimed ?? new List<int>());
        claimed.Sort();

        _startingIndex = 0;
        for (var i = 0; i < milestones.Count; i++)
        {
            var days = milestones[i].pointMilestone;
            if (loginDays < days)
            {
                LogUtility.Log(string.Format("Current progress {0} is less than milestone {1}, stop", loginDays, days));
                break;
            }
            if (claimed.BinarySearch(days) < 0)
            {
                LogUtility.Log(string.Format("Milestone {0} is not claimed, stop", days));
                break;
            }
            _startingIndex = i + 1;
            LogUtility.Log(string.Format("Milestone {0} is claimed, continue, index: {1}", days, _startingIndex));
        }
        // The window of chests stays inside the list, so the last milestone can be shown; a list shorter than the
        // window (a file the load reported) starts at its first milestone and leaves the chests past its end hidden.
        _startingIndex = Math.Max(0, Math.Min(_startingIndex, milestones.Count - milestoneButtons.Count));

        for (var i = 0; i < milestoneButtons.Count; i++)
        {
            var at = _startingIndex + i;
            var shown = at < milestones.Count;
            milestoneButtons[i].SceneObject.SetActive(shown);
            if (shown)
            {
                var days = milestones[at].pointMilestone;
                milestoneButtons[i].SetData(claimed.BinarySearch(days) >= 0, OnMileStoneClicked, days.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        if (progress is not null)
        {
            progress.FillAmount = BarFill(loginDays);
        }
        CheckChest();
    }

    // Between two chests the bar stands at the share of the way from the earlier one's login days to the later one's.
    private float BarFill(int loginDays)
    {
        var milestones = _config.milestoneRewards;
        var previous = _startingIndex > 0 && _startingIndex - 1 < milestones.Count ? milestones[_startingIndex - 1].pointMilestone : 0;
        var fill = 0f;
        for (var i = 0; i < milestoneButtons.Count && _startingIndex + i < milestones.Count; i++)
        {
            var days = milestones[_startingIndex + i].pointMilestone;
            var at = _indexToFill.TryGetValue(i, out var f) ? f : 0f;
            if (loginDays == days)
            {
                return at;
            }
            if (loginDays < days)
            {
                return days > previous ? fill + (float)(loginDays - previous) / (days - previous) * (at - fill) : fill;
            }
            fill = at;
            previous = days;
        }
        return fill;
    }

    private void CheckChest()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var milestones = _config.milestoneRewards;
        for (var i = 0; i < milestoneButtons.Count && _startingIndex + i < milestones.Count; i++)
        {
            var chest = milestoneButtons[i];
            if (db.LoginDays < milestones[_startingIndex + i].pointMilestone)
            {
                chest.StopShaking();
            }
            else if (chest.CanClick)
            {
                chest.Shake();
            }
            else
            {
                chest.SetClaimed();
            }
        }
    }

    public void DoShowAnimation() => ShowAnimation(++_showRun).Forget();

    private async Task ShowAnimation(int run)
    {
        KillTweens();
        _dayItemTransforms.Clear();
        _metaItemTransforms.Clear();
        _dayItemAnimators.Clear();
        foreach (var item in dailyItems)
        {
            var day = (RectTransform)item.Transform;
            _dayItemTransforms.Add(day);
            if (item.animator is { Enabled: true } animator)
            {
                animator.Enabled = false;
                _dayItemAnimators.Add(animator);
            }
            day.LocalScale = Vector3.Zero;
            foreach (var tile in item.Rewards)
            {
                var tileTransform = (RectTransform)tile.Transform;
                _metaItemTransforms.Add((tileTransform, day));
                tileTransform.LocalScale = Vector3.Zero;
            }
        }
        await FrameTask.NextFrame();
        if (run != _showRun)
        {
            return;
        }

        _chestTransforms.Clear();
        foreach (var chest in milestoneButtons)
        {
            var rect = (RectTransform)chest.Transform;
            rect.LocalScale = Vector3.Zero;
            _chestTransforms.Add(rect);
        }
        for (var i = 0; i < _chestTransforms.Count; i++)
        {
            Track(_chestTransforms[i].TweenScale(Vector3.One, PopInSeconds).SetDelay(i * StaggerMilliseconds / 1000f).SetEase(Ease.OutBack));
        }

        foreach (var day in _dayItemTransforms)
        {
            Track(day.TweenScale(Vector3.One, PopInSeconds).SetEase(Ease.OutBack));
            await FrameTask.Delay(StaggerMilliseconds, ignoreTimeScale: true);
            if (run != _showRun)
            {
                return;
            }
            foreach (var (tile, owner) in _metaItemTransforms)
            {
                if (owner == day)
                {
                    Track(tile.TweenScale(Vector3.One, PopInSeconds).SetEase(Ease.OutBack));
                }
            }
        }
        foreach (var animator in _dayItemAnimators)
        {
            animator.Enabled = true;
        }
    }

    private void Track(Tween tween) => _tweens.Add(tween.SetUpdate(true));

    private void KillTweens()
    {
        foreach (var tween in _tweens)
        {
            tween.Kill();
        }
        _tweens.Clear();
    }

    /// <summary>The login-day count as the check-in tab shows it: "1 day", otherwise "N days".</summary>
    public static string LoginDaysText(int days) =>
        days == 1 ? OneLoginDayText : string.Format(CultureInfo.InvariantCulture, LoginDaysFormat, days);

    private static DailyCheckinConfig LoadConfig()
    {
        try
        {
            var config = DataConfigManager.GetDailyCheckinConfig();
            config.daily ??= new List<ResourceInfo[]>();
            config.milestoneRewards ??= new List<MissionMilestoneReward>();
            return config;
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("The check-in file cannot be read ({0}); the check-in offers nothing.", e.Message));
            return new DailyCheckinConfig();
        }
    }
}
