/*
 * Shows the saved achievement series as cards and turns reached tiers into resources. Enabling the
 * tab runs Init until it has succeeded once, then Refresh, which sorts the saved series into three
 * lists and fills the cards from them in order. A claim on a card comes back through
 * OnClaimAchievement, which stores the advanced tier index, grants the reward, refreshes the cards
 * and dispatches MetaUpdatedEvent. The entry animation runs apart from this, under a token source
 * that StopEntry cancels when the tab is disabled or destroyed.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The achievements tab: one card per configured series at its current tier, claimable series first, then those in
/// progress by how near they are, then the completed ones. Claims advance the series' tier and pay its reward.
/// </summary>
public class AchievementController : Component, IMetaScreenSubPanels
{
    public const float EntrySeconds = 0.2f;
    public const int EntryGapMilliseconds = 50;

    public bool claimAll = true;
    public ScrollRect? scroll;
    public ContentSizeFitter? contentSizeFitter;
    public List<AchievementCard> cards = new();

    /// <summary>
    /// The three lists are working space for Refresh, which clears and refills them on each run;
    /// nothing is kept in them between runs.
    /// </summary>
    private readonly List<(MissionIdentifier Key, PlayerAchievement Progress, List<AchivementConfig> Tiers)> _claimable = new();
    private readonly List<(MissionIdentifier Key, PlayerAchievement Progress, List<AchivementConfig> Tiers)> _inProgress = new();
    private readonly List<(MissionIdentifier Key, PlayerAchievement Progress, List<AchivementConfig> Tiers)> _completed = new();
    /// <summary>
    /// Stays false while Init finds no card, so Refresh does nothing and the next enabling tries
    /// Init again.
    /// </summary>
    private bool _init;
    private MetaScreenPanel? _metaScreenPanel;
    /// <summary>
    /// Set from DoShowAnimation until StopEntry, even once the animation has run to its end.
    /// </summary>
    private CancellationTokenSource? _entry;

    public MetaScreenPanel? MetaScreen => _metaScreenPanel;

    /// <summary>True when some configured series has saved progress and a reached, unclaimed tier.</summary>
    public static bool HasReward()
    {
        var saved = DBController.Instance?.AchievementProgress;
        if (saved is null)
        {
            return false;
        }
        foreach (var (key, tiers) in DataConfigManager.GetAchievementConfig())
        {
            if (tiers is not null && saved.TryGetValue(key, out var progress) && IsClaimable(progress, tiers))
            {
                return true;
            }
        }
        return false;
    }

    public void SetMetaScreenPanel(MetaScreenPanel panel) => _metaScreenPanel = panel;

    protected override void OnEnable()
    {
        if (scroll is not null)
        {
            // A normalized position of 1 is the top of the list, where Refresh puts the claimable
            // series.
            scroll.VerticalNormalizedPosition = 1f;
        }
        if (!_init)
        {
            Init();
        }
        Refresh();
    }

    protected override void OnDisable() => StopEntry();

    protected override void OnDestroy() => StopEntry();

    /// <summary>Every card's claim: all reached tiers of every series with claim-all, else the next tier of this one.</summary>
    public bool OnClaimAchievement(MissionIdentifier missionId, Vector3 position) =>
        claimAll ? ClaimAll(position) : ClaimOne(missionId, position);

    public void OnGoNow(MissionIdentifier missionId) => _metaScreenPanel?.Hide();

    /// <summary>Claims the series' current tier; refused when it is past the last tier or not reached.</summary>
    public bool ClaimOne(MissionIdentifier missionId, Vector3 position)
    {
        var db = DBController.Instance;
        if (db is null || !DataConfigManager.GetAchievementConfig().TryGetValue(missionId, out var tiers) || tiers is null
            || !db.AchievementProgress.TryGetValue(missionId, out var progress) || !IsClaimable(progress, tiers))
        {
            return false;
        }
        // IsClaimable has already checked that the index lies inside the tiers.
        var tier = tiers[progress.currentTargetIndex];
        var saved = db.AchievementProgress;
        // Only the index moves; progress is kept whole. With targets 10 and 30 and a progress of
        // 35, claiming index 0 leaves index 1 claimable at once.
        saved[missionId] = new PlayerAchievement(progress.progress, progress.currentTargetIndex + 1);
        // The advanced index is stored before the grant, so a grant that throws cannot leave the
        // same tier payable again.
        db.AchievementProgress = saved;
        GameManager.Instance?.AddResource(new Dictionary<PlayerResourceKey, int> { [tier.rewardType] = tier.rewardAmount });
        Refresh();
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
        return true;
    }

    /// <summary>Claims every reached tier of every series, paid in one grant; false when nothing was reached.</summary>
    public bool ClaimAll(Vector3 position)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        var config = DataConfigManager.GetAchievementConfig();
        var saved = db.AchievementProgress;
        var rewards = new Dictionary<PlayerResourceKey, int>();
        // The loop walks a copy because it replaces entries of the saved dictionary on the way.
        foreach (var (key, progress) in saved.ToArray())
        {
            if (!config.TryGetValue(key, out var tiers) || tiers is null)
            {
                continue;
            }
            var index = progress.currentTargetIndex;
            // With targets 10, 30 and 60, a progress of 35 and index 0, the loop collects two
            // tiers and stops at index 2. A negative index or one past the last tier collects
            // nothing.
            while (index >= 0 && index < tiers.Count && progress.progress >= tiers[index].target)
            {
                var tier = tiers[index];
                // Amounts are summed because several tiers may pay the same resource; plain
                // assignment would keep only the last one.
                rewards[tier.rewardType] = rewards.GetValueOrDefault(tier.rewardType) + tier.rewardAmount;
                index++;
            }
            if (index != progress.currentTargetIndex)
            {
                saved[key] = new PlayerAchievement(progress.progress, index);
            }
        }
        // Each collected tier adds its key even when its amount is zero, so an empty dictionary
        // means that no index has moved.
        if (rewards.Count == 0)
        {
            return false;
        }
        db.AchievementProgress = saved;
        GameManager.Instance?.AddResource(rewards);
        Refresh();
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
        return true;
    }

    public void DoShowAnimation()
    {
        // Ends the previous run first, so two animations never fade the same cards at once.
        StopEntry();
        _entry = new CancellationTokenSource();
        ShowAnimation(_entry.Token).Forget();
    }

    /// <summary>Fills the cards from the top: claimable series, then those in progress by completion, then completed ones.</summary>
    public void Refresh()
    {
        var db = DBController.Instance;
        if (!_init || db is null)
        {
            return;
        }
        var config = DataConfigManager.GetAchievementConfig();
        var descriptions = DataConfigManager.GetMissionDescriptions();
        _claimable.Clear();
        _inProgress.Clear();
        _completed.Clear();
        foreach (var (key, progress) in db.AchievementProgress.ToArray())
        {
            if (!config.TryGetValue(key, out var tiers) || tiers is null || tiers.Count == 0)
            {
                continue;
            }
            // The completed test must come first: IsClaimable is false for a finished series too,
            // which would then land in progress, where Ratio would read past its last tier.
            var group = progress.currentTargetIndex >= tiers.Count ? _completed : IsClaimable(progress, tiers) ? _claimable : _inProgress;
            group.Add((key, progress, tiers));
        }
        // A stable sort, so equal ratios keep their saved order.
        var inProgress = _inProgress.OrderByDescending(s => Ratio(s.Progress, s.Tiers)).ToList();

        // One counter runs through all three loops, so the groups follow each other without a gap.
        var next = 0;
        foreach (var series in _claimable)
        {
            Fill(next++, series.Key, series.Progress, series.Tiers, RewardState.Available, descriptions);
        }
        foreach (var series in inProgress)
        {
            Fill(next++, series.Key, series.Progress, series.Tiers, RewardState.Unavailable, descriptions);
        }
        foreach (var series in _completed)
        {
            Fill(next++, series.Key, series.Progress, series.Tiers, RewardState.Claimed, descriptions);
        }
        RebuildLayout();
    }

    private void Init()
    {
        if (cards.Count == 0)
        {
            LogUtility.LogError("The achievements need a card; the tab stays empty.");
            return;
        }
        foreach (var card in cards)
        {
            card.SceneObject.SetActive(false);
        }
        // Cards are prepared for every configured series, not just the saved ones, and each gets
        // its callbacks here once; Refresh only changes their data.
        var count = DataConfigManager.GetAchievementConfig().Count;
        for (var i = 0; i < count; i++)
        {
            var card = MissionPanel.TakeCard(cards);
            card.SetCallback(OnClaimAchievement, OnGoNow);
        }
        for (var i = count; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(false);
        }
        _init = true;
    }

    private void Fill(int place, MissionIdentifier key, PlayerAchievement progress, List<AchivementConfig> tiers, RewardState state,
        Dictionary<int, string> descriptions)
    {
        // Series beyond the last card are dropped without an error.
        if (place >= cards.Count)
        {
            return;
        }
        var card = cards[place];
        var completed = state == RewardState.Claimed;
        // A completed series has an index past the end, so it shows its last tier; a negative
        // index shows the first.
        var tier = completed ? tiers[^1] : tiers[Math.Max(0, progress.currentTargetIndex)];
        card.SetId(key);
        card.SetReward(tier.rewardType);
        card.SetDisplayData(completed ? 0 : tier.rewardAmount, MissionPanel.Describe(descriptions, key.id, tier.target), progress.progress,
            tier.target, state);
    }

    /// <summary>
    /// The range checks run before the lookup, so any index can be passed in.
    /// </summary>
    private static bool IsClaimable(PlayerAchievement progress, List<AchivementConfig> tiers) =>
        progress.currentTargetIndex >= 0 && progress.currentTargetIndex < tiers.Count && progress.progress >= tiers[progress.currentTargetIndex].target;

    /// <summary>
    /// A progress of 30 towards 40 gives 0.75; without the cast, integer division would give 0. A
    /// target of zero or below counts as fully reached, which avoids dividing by zero. Completed
    /// series must not be passed in.
    /// </summary>
    private static float Ratio(PlayerAchievement progress, List<AchivementConfig> tiers)
    {
        var target = tiers[Math.Max(0, progress.currentTargetIndex)].target;
        return target > 0 ? progress.progress / (float)target : 1f;
    }

    /// <summary>
    /// Takes the first card's parent as the content to lay out, so the cards are expected to share
    /// it.
    /// </summary>
    private void RebuildLayout()
    {
        if (cards.Count == 0 || cards[0].Transform.Parent is not RectTransform content)
        {
            return;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        contentSizeFitter?.SetDirty();
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>
    /// Hides every card, then fades in the active ones from the top. A new fade starts about every
    /// 50 ms while each lasts 0.2 s, so neighbouring fades overlap. The gaps ignore the time scale,
    /// so they also pass while game time is stopped.
    /// </summary>
    private async Task ShowAnimation(CancellationToken token)
    {
        await FrameTask.NextFrame(token);
        foreach (var card in cards)
        {
            card.SetAlpha(0f);
        }
        foreach (var card in cards)
        {
            if (card.SceneObject.ActiveSelf)
            {
                card.TweenAlphaToOne(EntrySeconds);
                await FrameTask.Delay(EntryGapMilliseconds, ignoreTimeScale: true, cancellationToken: token);
            }
        }
    }

    // An entry cut short leaves every row fully shown.
    private void StopEntry()
    {
        // With no entry started, or one already stopped, this does nothing, so OnDisable followed
        // by OnDestroy is harmless.
        if (_entry is null)
        {
            return;
        }
        // Cancelling has to come before disposing, since a disposed source throws on Cancel.
        _entry.Cancel();
        _entry.Dispose();
        _entry = null;
        foreach (var card in cards)
        {
            card.SetAlpha(1f);
        }
    }
}
