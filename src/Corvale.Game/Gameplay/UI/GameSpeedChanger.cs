/*
 * Ties the speed-up's end time and speed tier, both kept in DBController, to the button, the
 * countdown text and GameManager's speed. At start and after a watched advert, CheckExpiry
 * compares the end time with the clock and either drops the tier to 0 or starts Countdown, which
 * drops it once the time is up. A tap flips the tier while time remains and otherwise asks for an
 * advert. Tier changes don't touch the end time, so time goes on running while the speed-up is
 * switched off.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>
/// The battle speed button: after a rewarded advert battles may run at 1.5 times the speed for
/// <see cref="SpeedUpDurationMinutes"/> minutes, toggled by taps while the time lasts, with the time left on the
/// button. The battle speed applies in battle only; every other phase runs at the default speed.
/// </summary>
public class GameSpeedChanger : Component
{
    public const int SpeedUpDurationMinutes = 15;
    public const string TimerFormat = "{0:D2}:{1:D2}";
    public const string FastSpeedText = "x1,5";
    public const string FasterSpeedText = "x2";

    private const int CountdownStepMilliseconds = 1000;

    public Button? speedButton;
    public Text? speedText;
    public Text? timerText;
    public Sprite? speedButtonInactiveSprite;
    public Sprite? speedButtonActiveSprite;

    /// <summary>
    /// Belongs to the countdown started last; it stays set after that countdown runs out, until
    /// CancelCountdown clears it.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;
    /// <summary>
    /// Kept so that OnDestroy removes the same delegate that Start added; null when Start never
    /// ran.
    /// </summary>
    private Action<StateChangeEvent>? _onStateChange;
    private Action<LevelLoadingEvent>? _onLevelLoading;

    public Button? SpeedButton => speedButton;

    private static DateTime Now => Services.Clock.Now;

    protected override void Start()
    {
        _onStateChange = OnStateChange;
        EventDispatcher.AddListener(_onStateChange);
        _onLevelLoading = OnLevelLoading;
        EventDispatcher.AddListener(_onLevelLoading);
        speedButton?.AddListener(OnSpeedTap, SoundName.Click);
        // Cleared before CheckExpiry, because a countdown started there writes its first text
        // before its first wait.
        timerText?.SetText(string.Empty);
        CheckExpiry();
    }

    protected override void OnDestroy()
    {
        CancelCountdown();
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }
        if (_onLevelLoading is not null)
        {
            EventDispatcher.RemoveListener(_onLevelLoading);
        }
    }

    private void CheckExpiry()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        if ((DateTime)db.SpeedUpTimer < Now)
        {
            db.GameSpeedTier = 0;
            GameManager.Instance?.SetGameSpeed(0);
        }
        else
        {
            // A countdown of an earlier speed-up would end at its own copy of the timer and drop the new one to tier 0.
            CancelCountdown();
            _cancellationTokenSource = new CancellationTokenSource();
            Countdown(_cancellationTokenSource.Token).Forget();
        }
        RefreshButton();
    }

    private void RefreshButton()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var tier = db.GameSpeedTier;
        // Tier 1 reads x1,5 and any other non-zero tier x2; this class itself sets only 0 and 1.
        speedText?.SetText(tier == 0 ? string.Empty : tier == 1 ? FastSpeedText : FasterSpeedText);
        var image = speedButton?.SceneObject.GetComponent<Image>();
        var sprite = tier == 0 ? speedButtonInactiveSprite : speedButtonActiveSprite;
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
        // Depends on the time and not on the tier, so a speed-up switched off early still shows
        // what is left.
        if (Now > (DateTime)db.SpeedUpTimer)
        {
            timerText?.SetText(string.Empty);
        }
    }

    private void OnSpeedTap()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var tier = db.GameSpeedTier;
        // An end time equal to the present still counts as running, as in CheckExpiry.
        var running = (DateTime)db.SpeedUpTimer >= Now;
        if (tier == 0 && !running)
        {
            GameManager.Instance?.WatchRewardAd(OnAdvertWatched, null);
            RefreshButton();
            return;
        }
        // Reached with time left or with a non-zero tier: 0 becomes 1, and anything else becomes
        // 0, even after the time has run out.
        ApplyTier(tier == 0 ? 1 : 0);
        RefreshButton();
    }

    private void OnAdvertWatched()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        // The end time must be stored before CheckExpiry reads it, or the old one would reset the
        // tier to 0.
        db.SpeedUpTimer = Now.AddMinutes(SpeedUpDurationMinutes);
        ApplyTier(1);
        CheckExpiry();
    }

    private static void ApplyTier(int tier)
    {
        var db = DBController.Instance;
        if (db is not null)
        {
            db.GameSpeedTier = tier;
        }
        // Outside battle only the chosen tier is handed over; the combat speed is refreshed at
        // once only when a battle is on.
        var manager = GameManager.Instance;
        manager?.SetGameSpeed(tier);
        if (GameController.Instance?.GameState == CommonGameState.Battle)
        {
            manager?.RefreshCombatSpeed();
        }
    }

    private async Task Countdown(CancellationToken token)
    {
        var end = (DateTime)(DBController.Instance?.SpeedUpTimer ?? SimpleDateTime.BeginningOfTime);
        RefreshButton();
        // Below any real count, so the first pass writes the text.
        var shownSeconds = -1;
        while (!token.IsCancellationRequested)
        {
            var now = Now;
            if (now >= end)
            {
                ApplyTier(0);
                RefreshButton();
                return;
            }
            // Measured against the clock on each pass, so late wake-ups don't add up. With 14 min
            // 59.4 s left, seconds is 899 and the text 14:59. Minutes leaves out whole hours,
            // which holds for a duration under 60 minutes.
            var left = end - now;
            var seconds = (int)left.TotalSeconds;
            // The text changes once a second at most; an unchanged one is not formatted again.
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                timerText?.SetText(string.Format(TimerFormat, left.Minutes, left.Seconds));
            }
            try
            {
                await FrameTask.Delay(CountdownStepMilliseconds, cancellationToken: token);
            }
            catch (OperationCanceledException)
            {
                // Cancelling leaves the tier as it is; only running out resets it.
                return;
            }
        }
    }

    private void CancelCountdown()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        // Cleared so that a second call does nothing instead of cancelling a disposed source.
        _cancellationTokenSource = null;
    }

    private void OnStateChange(StateChangeEvent stateChange)
    {
        var manager = GameManager.Instance;
        if (stateChange.NewState == CommonGameState.Battle)
        {
            manager?.OnStartBattle();
            // Entering battle leaves the button's visibility alone; each other state checks the
            // unlock again.
            return;
        }
        manager?.OnBattleEnd();
        ShowIfUnlocked();
    }

    // Shown or hidden from the level screen's first frame, not from the preparation two frames later.
    private void OnLevelLoading(LevelLoadingEvent loading) => ShowIfUnlocked();

    private void ShowIfUnlocked()
    {
        // Without a DBController the comparison is false, and the button is hidden.
        var unlocked = DBController.Instance?.Features.ContainsKey(Feature.SpeedUpBattle) == true;
        speedButton?.SceneObject.SetActive(unlocked);
    }
}
