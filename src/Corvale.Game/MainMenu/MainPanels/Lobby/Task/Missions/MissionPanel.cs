/*
 * Turns a saved mission record and its configuration into a points bar, chests and rows, and
 * writes claims back into that record. OnEnable runs Init until it has once succeeded, which
 * places the chests and builds the rows; Refresh then reapplies the record at each enabling and
 * after mission claims. A claim goes from a card to OnClaim, changes and saves the record, and
 * announces a MetaUpdatedEvent; chest clicks take a similar path through OnMileStoneClicked.
 * Separately, DoShowAnimation starts a cancellable entry that StopEntry can end at any point.
 * isDaily selects both the record and the configuration.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The daily or the weekly missions: the points bar with its milestone chests and one card per configured mission,
/// claimable ones on top. Claiming a mission only adds points; the chests along the bar pay the resources. The rows
/// are built once and refreshed at every enabling, so a changed mission file needs a new scene.
/// </summary>
public class MissionPanel : Component, IMetaScreenSubPanels
{
    public const float EntrySeconds = 0.15f;
    public const int EntryGapMilliseconds = 50;

    public bool isDaily;
    /// <summary>
    /// When set, a click on one claimable row claims the others too, with one save and one event
    /// for the whole batch.
    /// </summary>
    public bool claimAll = true;
    public ScrollRect? scroll;
    public Image? milestoneProgress;
    public Text? accumulatedPointTxt;
    public List<MilestoneChestButton> milestoneButtons = new();
    public List<MissionCard> cards = new();
    public ContentSizeFitter? contentSizeFitter;

    /// <summary>
    /// Rows are looked up by id and target together, so one mission id with targets 5 and 10 gets
    /// two rows. Each key in _cardOrder must be present here, because Refresh indexes without
    /// checking.
    /// </summary>
    private readonly Dictionary<MissionIdentifier, MissionCard> _cards = new();
    private readonly List<MissionIdentifier> _cardOrder = new();
    private readonly List<RectTransform> _chestTransforms = new();
    private readonly List<RectTransform> _cardsTransforms = new();
    private readonly List<Tween> _entryTweens = new();
    /// <summary>
    /// Set only at the end of a complete Init; until then Refresh does nothing and each enabling
    /// tries Init again.
    /// </summary>
    private bool _init;
    private MetaScreenPanel? _metaScreenPanel;
    /// <summary>
    /// Stays set after the entry has run its course, so the next StopEntry still resets the chests
    /// and rows.
    /// </summary>
    private CancellationTokenSource? _entry;

    public MetaScreenPanel? MetaScreen => _metaScreenPanel;

    /// <summary>The rows in configuration order, under their (mission id, target) keys.</summary>
    public IReadOnlyDictionary<MissionIdentifier, MissionCard> Cards => _cards;

    /// <summary>
    /// Read anew from the database at each use, and null while there is no DBController; callers
    /// treat null as nothing to show or claim.
    /// </summary>
    private MissionProgressData? Record
    {
        get
        {
            var db = DBController.Instance;
            return db is null ? null : isDaily ? db.DailyMissionProgress : db.WeeklyMissionProgress;
        }
    }

    private MissionConfigData Config => Configuration(isDaily);

    /// <summary>True when the period has a claimable mission or a reached, unclaimed point milestone.</summary>
    public static bool HasReward(bool isDaily)
    {
        var db = DBController.Instance;
        var record = db is null ? null : isDaily ? db.DailyMissionProgress : db.WeeklyMissionProgress;
        if (record is null)
        {
            return false;
        }
        foreach (var progress in record.missions.Values)
        {
            if (progress.state == RewardState.Available)
            {
                return true;
            }
        }
        var milestones = Configuration(isDaily).milestoneRewards;
        if (milestones is null)
        {
            return false;
        }
        foreach (var milestone in milestones)
        {
            // Claims are stored by point value, not by index: with 50 points and 20 already
            // claimed, the milestone at 20 is skipped and one at 50 counts.
            if (record.points >= milestone.pointMilestone && !record.claimedRewards.Contains(milestone.pointMilestone))
            {
                return true;
            }
        }
        return false;
    }

    public void SetMetaScreenPanel(MetaScreenPanel panel) => _metaScreenPanel = panel;

    protected override void OnEnable()
    {
        if (!_init)
        {
            Init();
        }
        // Needed even right after Init, because Init builds the rows in configuration order and
        // only Refresh lifts the claimable ones to the top.
        Refresh();
        if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    protected override void OnDisable() => StopEntry();

    protected override void OnDestroy() => StopEntry();

    /// <summary>Refuses a mission that is not claimable; otherwise claims it, or every claimable one with claim-all.</summary>
    public bool OnClaim(MissionIdentifier missionId, Vector3 position)
    {
        var record = Record;
        if (record is null || !record.missions.TryGetValue(missionId, out var progress) || progress.state != RewardState.Available)
        {
            return false;
        }
        // The clicked mission is known to be claimable at this point, so both branches claim at
        // least that one.
        if (claimAll)
        {
            ClaimAll(record);
        }
        else
        {
            ClaimOne(record, missionId);
        }
        return true;
    }

    /// <summary>Claims the chest at <paramref name="index"/>: refused outside the list, below its points or once claimed.</summary>
    public bool OnMileStoneClicked(int index)
    {
        var record = Record;
        var milestones = Config.milestoneRewards;
        if (record is null || milestones is null || index < 0 || index >= milestones.Count)
        {
            return false;
        }
        var milestone = milestones[index];
        if (record.points < milestone.pointMilestone || record.claimedRewards.Contains(milestone.pointMilestone))
        {
            return false;
        }
        // The claim is recorded and saved before the payout, so another click on the chest is
        // already refused by the check above.
        record.claimedRewards.Add(milestone.pointMilestone);
        Save(record);
        GameManager.Instance?.AddResource(new Dictionary<PlayerResourceKey, int> { [milestone.rewardType] = milestone.rewardAmount });
        if (index < milestoneButtons.Count)
        {
            milestoneButtons[index].SetClaimed();
        }
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
        return true;
    }

    public void OnGo(MissionIdentifier missionId) => _metaScreenPanel?.Hide();

    public void DoShowAnimation()
    {
        // Ending the previous entry first keeps two animations from driving the same chests and
        // rows.
        StopEntry();
        _entry = new CancellationTokenSource();
        ShowAnimation(_entry.Token).Forget();
    }

    /// <summary>Brings the bar, the points and every row up to the saved record, claimable rows first.</summary>
    public void Refresh()
    {
        var record = Record;
        if (!_init || record is null)
        {
            return;
        }
        SetBar(record);
        accumulatedPointTxt?.SetText(record.points.ToString(CultureInfo.InvariantCulture));
        var config = Config;
        var top = 0;
        foreach (var key in _cardOrder)
        {
            var card = _cards[key];
            // A mission without saved progress is shown as 0 and Unavailable.
            var progress = record.missions.TryGetValue(key, out var saved) ? saved : new MissionProgress(0, RewardState.Unavailable);
            card.UpdateData(progress.value, TargetOf(config, key), progress.state);
            if (progress.state == RewardState.Available)
            {
                // Claimable rows take places 0, 1, 2 and so on in configuration order: if the rows
                // stand as A, B, C, D and B and D are claimable, the result is B, D, A, C.
                card.Transform.SetSiblingIndex(top++);
            }
        }
        CheckChest(record);
    }

    private void Init()
    {
        var record = Record;
        var config = Config;
        var milestones = config.milestoneRewards ?? new List<MissionMilestoneReward>();
        // The three lists each need an entry: the last milestone scales the bar, and the first
        // chest and first card serve as templates for copies. A missing record is not a setup
        // mistake, so it returns without logging.
        if (record is null || milestones.Count == 0 || milestoneButtons.Count == 0 || cards.Count == 0)
        {
            if (record is not null)
            {
                LogUtility.LogError(string.Format(CultureInfo.InvariantCulture,
                    "The {0} missions need a milestone, a chest and a card; the tab stays empty.", isDaily ? "daily" : "weekly"));
            }
            return;
        }
        // Relies on the milestones rising, so that the last one is the largest and marks the bar's
        // end. The floor of 1 prevents a division by zero below.
        var last = Math.Max(1, milestones[^1].pointMilestone);
        var width = milestoneProgress is null ? 0f : ((RectTransform)milestoneProgress.Transform).Rect.Width;
        for (var i = 0; i < milestones.Count; i++)
        {
            var chest = ChestAt(i);
            var rect = (RectTransform)chest.Transform;
            // With both horizontal anchors at 0, the x position counts from the parent's left
            // edge: a bar 600 wide with a last milestone of 100 puts the 20-point chest at 120.
            rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(0f, rect.AnchorMax.Y);
            rect.AnchoredPosition = new Vector2(width * milestones[i].pointMilestone / last, rect.AnchoredPosition.Y);
            chest.SetData(record.claimedRewards.Contains(milestones[i].pointMilestone), OnMileStoneClicked,
                milestones[i].pointMilestone.ToString(CultureInfo.InvariantCulture));
            chest.SetIndex(i);
        }
        // Chests the scene placed beyond the milestones would stand at the bar's start with nothing to pay.
        for (var i = milestones.Count; i < milestoneButtons.Count; i++)
        {
            milestoneButtons[i].SceneObject.SetActive(false);
        }
        SetBar(record);

        var descriptions = DataConfigManager.GetMissionDescriptions();
        foreach (var mission in config.missions ?? new List<MissionConfig>())
        {
            var key = new MissionIdentifier(mission.id, mission.target);
            // A repeated pair of id and target would take a second card and push the first out of
            // the lookup, so only its first entry gets a row.
            if (_cards.ContainsKey(key))
            {
                continue;
            }
            var card = TakeCard(cards);
            _cards[key] = card;
            _cardOrder.Add(key);
            card.SetCallback(OnClaim, OnGo);
            card.SetId(key);
            var progress = record.missions.TryGetValue(key, out var saved) ? saved : new MissionProgress(0, RewardState.Unavailable);
            card.SetDisplayData(mission.pointReward, Describe(descriptions, mission.id, mission.target), progress.value, mission.target, progress.state);
        }
        RebuildLayout();
        CheckChest(record);
        _init = true;
    }

    /// <summary>The first hidden card, shown; or a copy of the first card when all are in use.</summary>
    internal static T TakeCard<T>(List<T> pool) where T : MissionCard
    {
        // Being hidden marks a card as free, so cards placed in the scene are handed out only if
        // they start inactive.
        foreach (var card in pool)
        {
            if (!card.SceneObject.ActiveSelf)
            {
                card.SceneObject.SetActive(true);
                return card;
            }
        }
        // Needs a pool with at least one card; Init checks this before it asks for any.
        var template = pool[0];
        var copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<T>()!;
        copy.SceneObject.SetActive(true);
        // Joining the pool lets the entry animation and StopEntry reach the copy as well.
        pool.Add(copy);
        return copy;
    }

    /// <summary>The mission's text with the target in place of "{0}"; empty when the text file lacks the mission.</summary>
    internal static string Describe(Dictionary<int, string> descriptions, int missionId, int target)
    {
        if (!descriptions.TryGetValue(missionId, out var text) || text is null)
        {
            return string.Empty;
        }
        try
        {
            // "Win {0} games" with a target of 5 becomes "Win 5 games"; a stray brace in the text
            // throws and ends in the catch below.
            return string.Format(CultureInfo.InvariantCulture, text, target);
        }
        catch (FormatException)
        {
            LogUtility.LogError(string.Format(CultureInfo.InvariantCulture, "Mission {0} has an unreadable text \"{1}\"; it is shown as it stands.", missionId, text));
            return text;
        }
    }

    private static MissionConfigData Configuration(bool isDaily) =>
        isDaily ? DataConfigManager.GetDailyMissionConfig() : DataConfigManager.GetWeeklyMissionConfig();

    private static int TargetOf(MissionConfigData config, MissionIdentifier key)
    {
        foreach (var mission in config.missions ?? new List<MissionConfig>())
        {
            if (mission.id == key.id && mission.target == key.targetValue)
            {
                return mission.target;
            }
        }
        return key.targetValue;
    }

    /// <summary>
    /// Init asks for indexes in rising order, so a copy appended here lands at exactly the
    /// requested index. The copy takes over the template's anchors and position, and Init then
    /// overwrites the horizontal part.
    /// </summary>
    private MilestoneChestButton ChestAt(int index)
    {
        if (index < milestoneButtons.Count)
        {
            return milestoneButtons[index];
        }
        var template = milestoneButtons[0];
        var copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<MilestoneChestButton>()!;
        var templateRect = (RectTransform)template.Transform;
        var rect = (RectTransform)copy.Transform;
        rect.AnchorMin = templateRect.AnchorMin;
        rect.AnchorMax = templateRect.AnchorMax;
        rect.AnchoredPosition = templateRect.AnchoredPosition;
        milestoneButtons.Add(copy);
        return copy;
    }

    private void ClaimOne(MissionProgressData record, MissionIdentifier missionId)
    {
        Claim(record, missionId, Config);
        // Refresh reads the record again through the database, so the save has to come first.
        Save(record);
        Refresh();
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
    }

    private void ClaimAll(MissionProgressData record)
    {
        var config = Config;
        var claimed = 0;
        // Walks a snapshot, because Claim writes to the same collection inside the loop.
        foreach (var (key, progress) in record.missions.ToArray())
        {
            if (progress.state == RewardState.Available)
            {
                Claim(record, key, config);
                claimed++;
            }
        }
        if (claimed == 0)
        {
            return;
        }
        Save(record);
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
        Refresh();
    }

    private void Claim(MissionProgressData record, MissionIdentifier key, MissionConfigData config)
    {
        // A mission missing from the configuration adds 0 points but is still marked as claimed
        // below.
        record.points += PointsOf(config, key);
        var progress = record.missions[key];
        record.missions[key] = new MissionProgress(progress.value, RewardState.Claimed);
        if (_cards.TryGetValue(key, out var card))
        {
            card.SetClaimed();
            // Sends the row below the others. The Refresh that follows moves only claimable rows,
            // so claimed ones stay at the bottom.
            card.Transform.SetAsLastSibling();
        }
    }

    private static int PointsOf(MissionConfigData config, MissionIdentifier key)
    {
        foreach (var mission in config.missions ?? new List<MissionConfig>())
        {
            if (mission.id == key.id && mission.target == key.targetValue)
            {
                return mission.pointReward;
            }
        }
        return 0;
    }

    /// <summary>
    /// The claim methods change the record object directly; this assignment is how the panel hands
    /// the result back to the database, so it belongs after the last change.
    /// </summary>
    private void Save(MissionProgressData record)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        if (isDaily)
        {
            db.DailyMissionProgress = record;
        }
        else
        {
            db.WeeklyMissionProgress = record;
        }
    }

    private void SetBar(MissionProgressData record)
    {
        var milestones = Config.milestoneRewards;
        if (milestoneProgress is null || milestones is null || milestones.Count == 0)
        {
            return;
        }
        var last = milestones[^1].pointMilestone;
        // With 30 points and a last milestone of 120 the bar is a quarter full; without the cast,
        // integer division would give 0.
        milestoneProgress.FillAmount = last > 0 ? record.points / (float)last : 1f;
    }

    private void CheckChest(MissionProgressData record)
    {
        var milestones = Config.milestoneRewards;
        if (milestones is null)
        {
            return;
        }
        for (var i = 0; i < milestones.Count && i < milestoneButtons.Count; i++)
        {
            // CanClick turns false once a chest is claimed, so a paid chest stays still even
            // though its points remain reached.
            if (record.points >= milestones[i].pointMilestone && milestoneButtons[i].CanClick)
            {
                milestoneButtons[i].Shake();
            }
        }
    }

    private void RebuildLayout()
    {
        // Copies are created under the template's parent, so the first card's parent is the
        // container of the copied rows too.
        var content = cards.Count > 0 ? cards[0].Transform.Parent as RectTransform : null;
        if (content is null)
        {
            return;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        contentSizeFitter?.SetDirty();
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    private async Task ShowAnimation(CancellationToken token)
    {
        // A frame passes before the rows' positions are read, which gives the layout time to
        // follow a changed row order.
        await FrameTask.NextFrame(token);
        _chestTransforms.Clear();
        foreach (var chest in milestoneButtons)
        {
            if (chest.SceneObject.ActiveSelf)
            {
                var rect = (RectTransform)chest.Transform;
                // Chests are shrunk and rows made transparent in one go, before the first is
                // revealed, so none stands fully shown while it waits its turn.
                rect.LocalScale = Vector3.Zero;
                _chestTransforms.Add(rect);
            }
        }
        _cardsTransforms.Clear();
        foreach (var card in cards)
        {
            if (card.SceneObject.ActiveSelf)
            {
                _cardsTransforms.Add((RectTransform)card.Transform);
                card.SetAlpha(0f);
            }
        }
        // Equal heights come out in reverse list order, so sort a reversed list stably by height.
        _cardsTransforms.Reverse();
        var ordered = _cardsTransforms.OrderByDescending(rect => rect.AnchoredPosition.Y).ToList();
        // Not awaited, so the chests pop while the rows fade in.
        PopChests(token).Forget();
        await FadeCards(ordered, token);
    }

    private async Task PopChests(CancellationToken token)
    {
        foreach (var rect in _chestTransforms)
        {
            // Each tween lasts 150 ms but the next starts about 50 ms later, so around three
            // overlap. The handles are kept so that StopEntry can kill them.
            _entryTweens.Add(rect.TweenScale(Vector3.One, EntrySeconds).SetEase(Ease.OutBack).SetUpdate(true));
            await FrameTask.Delay(EntryGapMilliseconds, ignoreTimeScale: true, cancellationToken: token);
        }
    }

    private async Task FadeCards(List<RectTransform> ordered, CancellationToken token)
    {
        foreach (var rect in ordered)
        {
            // The card keeps this fade's handle itself, so StopEntry ends it through SetAlpha and
            // not through _entryTweens.
            rect.SceneObject.GetComponent<MissionCard>()?.TweenAlphaToOne(EntrySeconds);
            await FrameTask.Delay(EntryGapMilliseconds, ignoreTimeScale: true, cancellationToken: token);
        }
    }

    // An entry cut short leaves every chest and row fully shown.
    private void StopEntry()
    {
        // OnDisable and OnDestroy can both call this; whichever comes second finds null and
        // leaves.
        if (_entry is null)
        {
            return;
        }
        // The order matters: cancelling keeps the loops from starting further tweens, killing ends
        // the running ones, and only then do the scale and opacity set below last.
        _entry.Cancel();
        _entry.Dispose();
        _entry = null;
        foreach (var tween in _entryTweens)
        {
            tween.Kill();
        }
        _entryTweens.Clear();
        foreach (var chest in milestoneButtons)
        {
            chest.Transform.LocalScale = Vector3.One;
        }
        foreach (var card in cards)
        {
            card.SetAlpha(1f);
        }
    }
}
