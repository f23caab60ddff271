using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;

namespace CorvaleGame;

/// <summary>
/// The patrol popup: resources pile up on the wall clock since the last claim, at the hour rates of the patrol row
/// of the player's level, collectable from 10 minutes on and growing up to 8 hours. Its quick-patrol view grants
/// 12 hours at once, a few times a day: once for a rewarded advert (doubled), twice for energy. A clock moved back
/// before the last claim counts as no time patrolled and keeps the claim's time, so the patrol neither pays nor loses.
/// </summary>
public class PatrolPopup : Panel
{
    public const int MininumMinutesToCollect = 10;
    public const int MaxHoursToCollect = 8;
    public const int QuickPatrolMinutes = 720;
    public const int QuickPatrolEnergyCost = 25;
    public const string PatrolTimeFormat = "Patrol time: {0}h{1}m";
    public const string PatrolTimeMax = "Patrol time: Max time reached";
    public const string FixResourceDisplayFormat = "{0}/h";
    public const string QuickPatrolChanceFormat = "Use left: {0}";
    public const string CollectText = "Collect";
    public const string CountdownFormat = "{0:D2}:{1:D2}";
    public const string WaitToClaimMessage = "Please wait to claim";

    // The patrolled minutes are paid in steps of ten.
    private const int RewardMinuteStep = 10;
    private const int CountdownStepMilliseconds = 1000;
    private const int RefreshAfterCountdownMilliseconds = 100;

    private static readonly PlayerResourceKey EnergyKey = new(ResourceType.Energy);

    public Text? goldText;
    public Text? expText;
    public Text? timePassed;
    public Text? adQuickPatrolChanceText;
    public Text? energyQuickPatrolChanceText;
    public Text? collectButtonText;
    public List<ResourceItem> rewardItems = new();
    public List<ResourceItem> quickPatrolRewardItems = new();
    public Button? collect;
    public Button? quickPatrol;
    public Button? closeQuickPatrol;
    public Button? quickPatrolAdButton;
    public Button? quickPatrolEnergyButton;
    public SceneObject? mainPopup;
    public SceneObject? quickPatrolGroup;
    public Sprite? grayButtonSprite;
    public Sprite? collectButtonSprite;

    private CancellationTokenSource? _cancellCountdownSource;
    private PatrolConfig _currentConfig;
    private Dictionary<PlayerResourceKey, int> _currentRewards = new();
    private Dictionary<PlayerResourceKey, int> _quickPatrolRewards = new();

    public Button? CollectButton => collect;

    public Button? QuickPatrolButton => quickPatrol;

    public Button? QuickPatrolAdButton => quickPatrolAdButton;

    /// <summary>The rewards a collect pays now, as the popup shows them.</summary>
    public IReadOnlyDictionary<PlayerResourceKey, int> CurrentRewards => _currentRewards;

    public IReadOnlyDictionary<PlayerResourceKey, int> QuickPatrolRewards => _quickPatrolRewards;

    public PatrolConfig CurrentConfig => _currentConfig;

    private static DateTime Now => Services.Clock.Now;

    public bool IsQuickPatrolPopupActive() => quickPatrolGroup is not null && quickPatrolGroup.ActiveSelf;

    protected override void CustomInit()
    {
        collect?.AddListener(Collect, SoundName.Click, SoundName.ClickFail);
        quickPatrol?.AddListener(OnQuickPatrol, SoundName.Click);
        quickPatrolAdButton?.AddListener(QuickPatrolAd, SoundName.Click, SoundName.ClickFail);
        quickPatrolEnergyButton?.AddListener(QuickPatrolEnergy, SoundName.Click, SoundName.ClickFail);
        closeQuickPatrol?.AddListener(CloseQuickPatrol, SoundName.Click);
        base.CustomInit();
    }

    protected override void OnShow()
    {
        Refresh();
        ShowRewards(quickPatrolRewardItems, _quickPatrolRewards);
    }

    protected override void OnDisable() => CancelCountdown();

    protected override void OnDestroyed()
    {
        CancelCountdown();
        base.OnDestroyed();
    }

    /// <summary>The time patrolled since the last claim; none while the clock stands before it.</summary>
    public static TimeSpan Elapsed()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return TimeSpan.Zero;
        }
        var elapsed = Now - (DateTime)db.PatrolStartTime;
        return elapsed > TimeSpan.Zero ? elapsed : TimeSpan.Zero;
    }

    public void Refresh()
    {
        mainPopup?.SetActive(true);
        quickPatrolGroup?.SetActive(false);
        _currentConfig = ChooseConfig();
        _quickPatrolRewards = _currentConfig.GetRewardsByMinutes(QuickPatrolMinutes);
        goldText?.SetText(string.Format(FixResourceDisplayFormat, _currentConfig.goldPerHour));
        expText?.SetText(string.Format(FixResourceDisplayFormat, _currentConfig.expPerHour));

        // A countdown left from an earlier refresh would refresh the popup again at its end.
        CancelCountdown();
        var elapsed = Elapsed();
        var minutes = (int)elapsed.TotalMinutes;
        var hours = (int)elapsed.TotalHours;
        if (minutes < MininumMinutesToCollect)
        {
            _currentRewards = new Dictionary<PlayerResourceKey, int>();
            ShowRewards(rewardItems, _currentRewards);
            SetCollectSprite(grayButtonSprite);
            timePassed?.SetText(string.Format(PatrolTimeFormat, 0, minutes));
            _cancellCountdownSource = new CancellationTokenSource();
            Countdown(_cancellCountdownSource.Token).Forget();
            return;
        }

        collectButtonText?.SetText(CollectText);
        SetCollectSprite(collectButtonSprite);
        if (hours >= MaxHoursToCollect)
        {
            timePassed?.SetText(PatrolTimeMax);
            _currentRewards = _currentConfig.GetRewardsByHours(MaxHoursToCollect);
        }
        else
        {
            timePassed?.SetText(string.Format(PatrolTimeFormat, hours, minutes % 60));
            _currentRewards = _currentConfig.GetRewardsByMinutes(minutes / RewardMinuteStep * RewardMinuteStep);
        }
        ShowRewards(rewardItems, _currentRewards);
    }

    /// <summary>
    /// Pays what has piled up until this moment: the popup is refreshed first, so a popup left open pays the time
    /// since it opened as well, and the amounts paid are those it shows once the claim is made.
    /// </summary>
    public bool Collect()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        var manager = GameManager.Instance;
        if (db is null || manager is null)
        {
            return false;
        }
        if (Elapsed().TotalMinutes < MininumMinutesToCollect)
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(WaitToClaimMessage));
            return false;
        }
        Refresh();
        var rewards = _currentRewards;
        // The claim's time is saved before the grant: a game stopped between the two loses this patrol instead of paying it twice.
        db.PatrolStartTime = Now;
        manager.AddResource(rewards);
        EventDispatcher.Dispatch(new PatrolClaimedEvent(false));
        Refresh();
        return true;
    }

    public void OnQuickPatrol()
    {
        TrackPopupClick();
        var chance = DBController.Instance?.QuickPatrolDailyChance ?? default;
        adQuickPatrolChanceText?.SetText(string.Format(QuickPatrolChanceFormat, chance.adChance));
        energyQuickPatrolChanceText?.SetText(string.Format(QuickPatrolChanceFormat, chance.energyChance));
        if (quickPatrolAdButton is not null)
        {
            quickPatrolAdButton.Interactable = chance.adChance > 0;
        }
        if (quickPatrolEnergyButton is not null)
        {
            quickPatrolEnergyButton.Interactable = chance.energyChance > 0;
        }
        quickPatrolGroup?.SetActive(true);
        mainPopup?.SetActive(false);
    }

    public void CloseQuickPatrol()
    {
        TrackPopupClick();
        quickPatrolGroup?.SetActive(false);
        mainPopup?.SetActive(true);
    }

    /// <summary>The day's advert quick patrol, doubled; while the patrol tutorial runs it needs no advert but still uses the day's one.</summary>
    public bool QuickPatrolAd()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null || db.QuickPatrolDailyChance.adChance <= 0)
        {
            return false;
        }
        if (TutorialSaveData.IsNotCompleted(TutorialId.Patrol))
        {
            OnQuickPatrolAdWatched();
            return true;
        }
        var manager = GameManager.Instance;
        if (manager is null)
        {
            return false;
        }
        manager.WatchRewardAd(OnQuickPatrolAdWatched, null);
        return true;
    }

    public bool QuickPatrolEnergy()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        var chance = db.QuickPatrolDailyChance;
        var energy = db.PlayerResources.TryGetValue(EnergyKey, out var held) ? held : 0;
        if (chance.energyChance <= 0 || energy < QuickPatrolEnergyCost)
        {
            return false;
        }
        chance.energyChance--;
        db.QuickPatrolDailyChance = chance;
        db.SpendResource(EnergyKey, QuickPatrolEnergyCost, true);
        SuccessQuickPatrol(_quickPatrolRewards);
        return true;
    }

    private void OnQuickPatrolAdWatched()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var chance = db.QuickPatrolDailyChance;
        if (chance.adChance <= 0)
        {
            return;
        }
        chance.adChance--;
        db.QuickPatrolDailyChance = chance;
        var doubled = new Dictionary<PlayerResourceKey, int>(_quickPatrolRewards.Count);
        foreach (var (key, amount) in _quickPatrolRewards)
        {
            doubled[key] = amount * 2;
        }
        SuccessQuickPatrol(doubled);
    }

    private void SuccessQuickPatrol(Dictionary<PlayerResourceKey, int> rewards)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        db.PatrolStartTime = Now;
        GameManager.Instance?.AddResource(rewards);
        EventDispatcher.Dispatch(new PatrolClaimedEvent(true));
        Refresh();
    }

    private static PatrolConfig ChooseConfig()
    {
        PatrolConfig[] rows;
        try
        {
            rows = DataConfigManager.GetPatrolConfigs();
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("The patrol table cannot be read ({0}); the patrol gives nothing.", e.Message));
            return default;
        }
        if (rows.Length == 0)
        {
            LogUtility.LogError("The patrol table has no row; the patrol gives nothing.");
            return default;
        }
        return PatrolConfig.ForLevel(rows, DBController.Instance?.CurrentLevel ?? 1);
    }

    private void SetCollectSprite(Sprite? sprite)
    {
        var image = collect?.SceneObject.GetComponent<Image>();
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    // Reward i on tile i; copies of the first tile when there are more rewards than tiles, the rest hidden.
    private static void ShowRewards(List<ResourceItem> tiles, Dictionary<PlayerResourceKey, int> rewards)
    {
        if (tiles.Count == 0)
        {
            if (rewards.Count > 0)
            {
                LogUtility.LogError("The patrol popup has no reward tile to copy.");
            }
            return;
        }
        var index = 0;
        foreach (var (key, amount) in rewards)
        {
            if (index == tiles.Count)
            {
                var template = tiles[0];
                tiles.Add(SceneObject.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<ResourceItem>()!);
            }
            tiles[index].SetResourceData(key, amount);
            index++;
        }
        for (var i = index; i < tiles.Count; i++)
        {
            tiles[i].SceneObject.SetActive(false);
        }
    }

    private async Task Countdown(CancellationToken token)
    {
        var start = (DateTime)(DBController.Instance?.PatrolStartTime ?? SimpleDateTime.BeginningOfTime);
        var end = start.AddMinutes(MininumMinutesToCollect);
        try
        {
            while (Now < end)
            {
                var left = end - Now;
                // A clock set back before the claim leaves more than the ten minutes; the text then counts whole minutes.
                collectButtonText?.SetText(string.Format(CountdownFormat, (int)left.TotalMinutes, left.Seconds));
                await FrameTask.Delay(CountdownStepMilliseconds, ignoreTimeScale: true, cancellationToken: token);
            }
            await FrameTask.Delay(RefreshAfterCountdownMilliseconds, ignoreTimeScale: true, cancellationToken: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!token.IsCancellationRequested)
        {
            Refresh();
        }
    }

    private void CancelCountdown()
    {
        _cancellCountdownSource?.Cancel();
        _cancellCountdownSource?.Dispose();
        _cancellCountdownSource = null;
    }
}
