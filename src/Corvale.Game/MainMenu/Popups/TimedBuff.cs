using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace CorvaleGame;

/// <summary>
/// The timed-buff popup, a fixed panel of the user-interface root: three buffs of 20 minutes (core strength, silver
/// gain, castle health) bought for gems one by one, or all at once through a rewarded advert. The buffs live in the
/// saved record only; while the popup is open it redraws their time left once a second of game time.
/// </summary>
public class TimedBuff : Panel
{
    public const int GemPrice = 10;
    public const string TimeFormat = "{0:D2}:{1:D2}";
    public const float UpdateInterval = 1.0f;

    public TimedBuffColumn? coreStrengthColumn;
    public TimedBuffColumn? silverGainColumn;
    public TimedBuffColumn? castleHealthColumn;
    public Button? activateAll;
    public Button? vipActivateButton;
    public SceneObject? adIcon;

    private float _prevTime;

    // The column was last drawn running: it is drawn once more when its time runs out while the popup is open.
    internal bool activatedCoreStrength;
    internal bool activatedSilverGain;
    internal bool activatedCastleHealth;

    public Button? ActivateAllButton => activateAll;

    protected override void CustomInit()
    {
        vipActivateButton?.AddListener(OnVipClicked, SoundName.Click);
        activateAll?.AddListener(OnActivateAllClicked, SoundName.Click, SoundName.ClickFail);
        SetUpColumn(coreStrengthColumn, TimeBuffType.CoreStrength);
        SetUpColumn(silverGainColumn, TimeBuffType.SilverGain);
        SetUpColumn(castleHealthColumn, TimeBuffType.CastleHealth);
        _prevTime = Time.TotalTime;
        base.CustomInit();
    }

    private void SetUpColumn(TimedBuffColumn? column, TimeBuffType type)
    {
        if (column is null)
        {
            return;
        }
        column._buffType = type;
        column._onActivate = OnActivateBuff;
        column.Bind();
    }

    protected override void OnShow()
    {
        var data = DBController.Instance?.TimedBuffData;
        if (data is null)
        {
            return;
        }
        coreStrengthColumn?.SetData(data.powerCoreBuff);
        silverGainColumn?.SetData(data.coinBuff);
        castleHealthColumn?.SetData(data.castleHpBuf);
        activatedCoreStrength = data.powerCoreBuff.GetCurrentBuffPercent() > 0f;
        activatedSilverGain = data.coinBuff.GetCurrentBuffPercent() > 0f;
        activatedCastleHealth = data.castleHpBuf.GetCurrentBuffPercent() > 0f;
        adIcon?.SetActive(TutorialSaveData.IsCompleted(TutorialId.TimedBuff));
    }

    protected override void Update()
    {
        var now = Time.TotalTime;
        if (now - _prevTime < UpdateInterval)
        {
            return;
        }
        _prevTime = now;
        var data = DBController.Instance?.TimedBuffData;
        if (data is null)
        {
            return;
        }
        Refresh(castleHealthColumn, data.castleHpBuf, ref activatedCastleHealth);
        Refresh(silverGainColumn, data.coinBuff, ref activatedSilverGain);
        Refresh(coreStrengthColumn, data.powerCoreBuff, ref activatedCoreStrength);
    }

    private static void Refresh(TimedBuffColumn? column, TimedBuffEffect effect, ref bool activated)
    {
        if (column is null)
        {
            return;
        }
        var left = effect.TimeLeft();
        if (left > TimeSpan.Zero)
        {
            column.SetTimer(left);
        }
        else if (activated)
        {
            column.SetData(effect);
            activated = false;
        }
    }

    public void OnActivateBuff(TimeBuffType type)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var data = db.TimedBuffData;
        switch (type)
        {
            case TimeBuffType.CastleHealth:
                data.castleHpBuf.Activate();
                castleHealthColumn?.SetData(data.castleHpBuf);
                activatedCastleHealth = true;
                break;
            case TimeBuffType.SilverGain:
                data.coinBuff.Activate();
                silverGainColumn?.SetData(data.coinBuff);
                activatedSilverGain = true;
                break;
            case TimeBuffType.CoreStrength:
                data.powerCoreBuff.Activate();
                coreStrengthColumn?.SetData(data.powerCoreBuff);
                activatedCoreStrength = true;
                break;
        }
        db.TimedBuffData = data;
        OnBuffActivated(type);
    }

    /// <summary>Free while the timed-buff tutorial is pending, after a rewarded advert once it is done.</summary>
    public bool OnActivateAllClicked()
    {
        TrackPopupClick();
        if (TutorialSaveData.IsNotCompleted(TutorialId.TimedBuff))
        {
            ActivatedAll();
            adIcon?.SetActive(true);
            return true;
        }
        var manager = GameManager.Instance;
        if (manager is null)
        {
            return false;
        }
        manager.WatchRewardAd(ActivatedAll, null);
        return true;
    }

    /// <summary>Activates all three, also those that still run: each gets a fresh 20 minutes and one stage.</summary>
    public void ActivatedAll()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var data = db.TimedBuffData;
        data.powerCoreBuff.Activate();
        data.coinBuff.Activate();
        data.castleHpBuf.Activate();
        db.TimedBuffData = data;
        coreStrengthColumn?.SetData(data.powerCoreBuff);
        silverGainColumn?.SetData(data.coinBuff);
        castleHealthColumn?.SetData(data.castleHpBuf);
        activatedCoreStrength = true;
        activatedSilverGain = true;
        activatedCastleHealth = true;
        OnBuffActivated(TimeBuffType.CoreStrength);
        OnBuffActivated(TimeBuffType.SilverGain);
        OnBuffActivated(TimeBuffType.CastleHealth);
    }

    /// <summary>A running level is told of the castle-health and silver buffs; the level reads core strength itself.</summary>
    public void OnBuffActivated(TimeBuffType type)
    {
        var controller = GameController.Instance;
        if (controller is null || controller.GameState == CommonGameState.None)
        {
            return;
        }
        switch (type)
        {
            case TimeBuffType.CastleHealth:
                controller.OnCastleHpBuffActivated();
                break;
            case TimeBuffType.SilverGain:
                controller.OnCoinBuffActivated();
                break;
        }
    }

    public void OnVipClicked()
    {
    }
}
