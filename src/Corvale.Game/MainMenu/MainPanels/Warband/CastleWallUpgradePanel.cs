/*
 * Shows the castle wall's state and sells its next step, which CastleWallSteps picks from the
 * saved levels and the config. CustomInit wires the button and fills the bars from the fortify
 * table; OnShow runs Refresh, which rereads the saved levels and redraws the panel. A tap goes to
 * OnUpgrade, which writes the new level, charges the price and starts DisplayAnimation; that swaps
 * the still image for the animation and calls Refresh at its end, so the texts keep the old values
 * until then. CanUpgrade and OnUpgrade make the same affordability checks and must change
 * together.
 */
using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// The castle wall popup: the wall's level, hit points and the fortification's values, the price of the next step,
/// every fortification step with its gains, and the button taking that step. A step is saved and paid at the tap;
/// its animation is presentation only. States: idle → animating (close button off, taps refused) → idle.
/// </summary>
public class CastleWallUpgradePanel : Panel
{
    /// <summary>
    /// Both formats take the held amount first and the price second, so CostLine can swap one for
    /// the other.
    /// </summary>
    public const string CanUpgradeCostFormat = "{0}/{1}";
    public const string CannotUpgradeCostFormat = "<color=#FF564A>{0}</color>/{1}";
    public const string WaitToast = "Upgrading, please wait...";
    public const string ShortToast = "Not enough resources";
    public const string MaxLevelToast = "Castle wall at max level!";
    public const string MaxLevelText = "Max";

    public Text? levelText;
    public Text? hpText;
    public Text? currentStartCoin;
    public Text? currentPowerCoreBoost;
    public Text? unitCapText;
    public Text? upgradeGoldCostText;
    public Text? upgradeCastleCostText;
    public SceneObject? castleStaticImage;
    public ContentSizeFitter? detailContentSizeFitter;
    public List<CastleWallUpgradeDetailBar> detailBars = new();
    public Button? upgradeButton;
    public Sprite? disableSprite;
    public Sprite? activeSprite;
    public AnimationPlayer? animationControl;
    public RigAnimation? normalUpgradeClip;
    public RigAnimation? fortifyUpgradeClip;

    private Action? _onClose;
    /// <summary>
    /// Owned by the panel, one per animation run. It stays set after a run ends normally and is
    /// released by StopAnimation, at the next start or on destruction.
    /// </summary>
    private CancellationTokenSource? _animationCancellationTokenSource;

    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey CastleCurrency = new(ResourceType.CastleCurrency);

    public Button? UpgradeButton => upgradeButton;

    /// <summary>The next step is affordable now: every entry of a due fortification, or the gold of a level-up.</summary>
    public static bool CanUpgrade()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        var config = DataConfigManager.GetCastleConfig();
        var (level, fortify) = (db.CastleLevel, db.CastleFortifyLevel);
        // The empty check guards GetCastleLevel below: it clamps to Count - 1, and Math.Clamp
        // throws when the upper bound is -1.
        if (config.levels.Count == 0 || CastleWallSteps.IsAtMaximum(config, level, fortify))
        {
            return false;
        }
        if (CastleWallSteps.IsFortification(config, level, fortify))
        {
            return Covers(config.GetFortifyLevel(fortify).upgradeCost);
        }
        // Holding exactly the price is enough, as in OnUpgrade, which refuses only when the gold
        // is below it.
        return Held(Gold) >= Price(config.GetCastleLevel(level).upgradeCost, Gold);
    }

    public void Show(Action? onClose)
    {
        _onClose = onClose;
        Show();
    }

    protected override void CustomInit()
    {
        upgradeButton?.AddListener(OnUpgrade, SoundName.Click, SoundName.ClickFail);
        SetUpBarDetails();
        base.CustomInit();
    }

    protected override void OnShow()
    {
        Refresh();
        base.OnShow();
    }

    protected override void OnHide()
    {
        // Cleared before the call, so the callback runs once per Show and may itself reopen the
        // panel with a new callback without losing it.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        // Cancels a pending DisplayAnimation, which would otherwise go on to Refresh a destroyed
        // panel.
        StopAnimation();
        base.OnDestroyed();
    }

    /// <summary>
    /// Returns true only when a step was taken. Levels and price are read before anything is
    /// written, so the charge is that of the record being left: at fortify level 2 the cost of
    /// fortifyLevels[1] is paid and 3 is saved.
    /// </summary>
    private bool OnUpgrade()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        // The step was already saved at the earlier tap, so without this check a second tap would
        // buy the following step and cut the running animation short.
        if (animationControl?.IsPlaying == true)
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(WaitToast));
            return false;
        }
        var config = DataConfigManager.GetCastleConfig();
        var (level, fortify) = (db.CastleLevel, db.CastleFortifyLevel);
        if (config.levels.Count == 0 || CastleWallSteps.IsAtMaximum(config, level, fortify))
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(MaxLevelToast));
            return false;
        }
        // Tested before the level-up, so at a castle level that requires a fortification no
        // further level can be bought until that is paid.
        if (CastleWallSteps.IsFortification(config, level, fortify))
        {
            var cost = config.GetFortifyLevel(fortify).upgradeCost;
            if (!Covers(cost))
            {
                EventDispatcher.Dispatch(new MessageRequestEvent(ShortToast));
                return false;
            }
            db.CastleFortifyLevel = fortify + 1;
            db.SpendResources(cost);
            StartAnimation(fortifyUpgradeClip);
            MissionTracker.Instance?.OnFortifyCastle();
            return true;
        }
        var price = Price(config.GetCastleLevel(level).upgradeCost, Gold);
        if (Held(Gold) < price)
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(ShortToast));
            return false;
        }
        db.CastleLevel = level + 1;
        db.SpendResource(Gold, price, true);
        StartAnimation(normalUpgradeClip);
        MissionTracker.Instance?.OnUpgradeCastleHp();
        return true;
    }

    // Bar k shows the fortification taken at fortifyLevels[k]'s requirement: what record k + 1 adds to record k.
    private void SetUpBarDetails()
    {
        if (detailBars.Count == 0)
        {
            return;
        }
        var records = DataConfigManager.GetCastleConfig().fortifyLevels;
        var template = detailBars[0];
        for (var i = 1; i < records.Count; i++)
        {
            // One copy per pass is enough: i grows by one, so at least i - 1 bars exist here. The
            // first pass never copies, since the template is already bar 0.
            if (detailBars.Count < i)
            {
                var copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<CastleWallUpgradeDetailBar>()!;
                detailBars.Add(copy);
            }
            // With start silver 100, 150 and 225 in three records, bar 0 shows +50 and bar 1 shows
            // +75.
            var (previous, record) = (records[i - 1], records[i]);
            var bar = detailBars[i - 1];
            bar.SetContent(previous.levelRequirement, record.startSilver - previous.startSilver,
                record.coreStrength - previous.coreStrength, record.unitCap - previous.unitCap);
            bar.SetLocked(true);
        }
        // N records need N - 1 bars, so four records use bars 0 to 2 and hide the rest. Max keeps
        // the start at 0 for an empty table, which hides the template too.
        for (var i = Math.Max(records.Count - 1, 0); i < detailBars.Count; i++)
        {
            detailBars[i].SceneObject.SetActive(false);
        }
    }

    private void Refresh()
    {
        // Undoes the swap made by DisplayAnimation, ahead of the guard below so that it happens
        // even without data.
        castleStaticImage?.SetActive(true);
        animationControl?.SceneObject.SetActive(false);
        var db = DBController.Instance;
        var config = DataConfigManager.GetCastleConfig();
        // Both tables must have entries, because the clamped getters throw on an empty list.
        if (db is null || config.levels.Count == 0 || config.fortifyLevels.Count == 0)
        {
            return;
        }
        var (level, fortify) = (db.CastleLevel, db.CastleFortifyLevel);
        var levelRecord = config.GetCastleLevel(level);
        var fortifyRecord = config.GetFortifyLevel(fortify);
        SetText(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level));
        SetText(hpText, string.Format(CultureInfo.InvariantCulture, "{0}", levelRecord.maxHp));
        SetText(currentStartCoin, string.Format(CultureInfo.InvariantCulture, "{0}", fortifyRecord.startSilver));
        SetText(currentPowerCoreBoost, string.Format(CultureInfo.InvariantCulture, "{0}%", fortifyRecord.coreStrength));
        SetText(unitCapText, string.Format(CultureInfo.InvariantCulture, "{0}", fortifyRecord.unitCap));
        SetUpUpgradeCost(level, levelRecord, fortifyRecord);
        for (var k = 0; k < detailBars.Count; k++)
        {
            // The fortify level counts from 1 and bar k is taken once it reaches k + 2: at level 1
            // every bar is locked, at level 3 bars 0 and 1 are open.
            detailBars[k].SetLocked(k >= fortify - 1);
        }
        detailContentSizeFitter?.Refresh();
        // Only the picture changes: the button still takes taps when the step is out of reach, and
        // OnUpgrade answers with a toast. A missing sprite leaves the present one.
        if (upgradeButton?.SceneObject.GetComponent<Image>() is { } look && (CanUpgrade() ? activeSprite : disableSprite) is { } sprite)
        {
            look.Sprite = sprite;
        }
        if (closeButton is not null)
        {
            closeButton.Interactable = true;
        }
    }

    /// <summary>
    /// Prices the same step OnUpgrade would take. The castle currency row, found as its text's
    /// parent, is shown only for a fortification; at the maximum the gold text carries the word
    /// instead of a price.
    /// </summary>
    private void SetUpUpgradeCost(int castleLevel, CastleLevel currentLevelData, CastleFortify currentFortifyData)
    {
        var config = DataConfigManager.GetCastleConfig();
        var fortify = DBController.Instance?.CastleFortifyLevel ?? 1;
        var castleCostRow = upgradeCastleCostText?.Transform.Parent?.SceneObject;
        if (CastleWallSteps.IsFortification(config, castleLevel, fortify))
        {
            castleCostRow?.SetActive(true);
            SetText(upgradeGoldCostText, CostLine(Gold, Price(currentFortifyData.upgradeCost, Gold)));
            SetText(upgradeCastleCostText, CostLine(CastleCurrency, Price(currentFortifyData.upgradeCost, CastleCurrency)));
            return;
        }
        castleCostRow?.SetActive(false);
        if (CastleWallSteps.IsAtMaximum(config, castleLevel, fortify))
        {
            SetText(upgradeGoldCostText, MaxLevelText);
            return;
        }
        SetText(upgradeGoldCostText, CostLine(Gold, Price(currentLevelData.upgradeCost, Gold)));
    }

    /// <summary>
    /// Ends any earlier run first, so two runs never wait to refresh the panel at once.
    /// </summary>
    private void StartAnimation(RigAnimation? clip)
    {
        StopAnimation();
        _animationCancellationTokenSource = new CancellationTokenSource();
        DisplayAnimation(_animationCancellationTokenSource.Token, clip).Forget();
    }

    private void StopAnimation()
    {
        animationControl?.Stop();
        if (_animationCancellationTokenSource is null)
        {
            return;
        }
        // Cancel comes before Dispose, as a disposed source can no longer be cancelled; the null
        // makes a repeated stop harmless.
        _animationCancellationTokenSource.Cancel();
        _animationCancellationTokenSource.Dispose();
        _animationCancellationTokenSource = null;
    }

    /// <summary>
    /// Everything up to the await runs within the tap, so the image is swapped and the close button
    /// is off before OnUpgrade returns.
    /// </summary>
    private async Task DisplayAnimation(CancellationToken token, RigAnimation? clip)
    {
        castleStaticImage?.SetActive(false);
        if (animationControl is not null)
        {
            animationControl.SceneObject.SetActive(true);
            animationControl.Clip = clip;
            animationControl.Play();
        }
        if (closeButton is not null)
        {
            closeButton.Interactable = false;
        }
        // Read after the clip is assigned, as the wait has to match this clip: 1.25 becomes 1250
        // milliseconds. Without a player the wait is zero and Refresh still follows.
        var length = animationControl?.Length ?? 0f;
        await FrameTask.Delay((int)(length * 1000f), cancellationToken: token);
        // A stopped run must not refresh, since by then a newer run may be showing or the panel
        // may be gone.
        if (!token.IsCancellationRequested)
        {
            Refresh();
        }
    }

    /// <summary>
    /// With 50 held and a price of 200 the 50 is coloured; with 200 held the line is a plain
    /// 200/200.
    /// </summary>
    private static string CostLine(PlayerResourceKey key, int price)
    {
        var held = Held(key);
        var format = held < price ? CannotUpgradeCostFormat : CanUpgradeCostFormat;
        return string.Format(CultureInfo.InvariantCulture, format, held, price);
    }

    /// <summary>
    /// Each resource is compared with its own balance, and the first shortfall decides. An empty
    /// cost counts as covered.
    /// </summary>
    private static bool Covers(Dictionary<PlayerResourceKey, int> cost)
    {
        foreach (var pair in cost)
        {
            if (Held(pair.Key) < pair.Value)
            {
                return false;
            }
        }
        return true;
    }

    private static int Held(PlayerResourceKey key) => TroopUpgradeRules.Held(key);

    // A record without the entry is a damaged table: the step reads as out of reach rather than free.
    private static int Price(Dictionary<PlayerResourceKey, int> cost, PlayerResourceKey key)
    {
        if (cost.TryGetValue(key, out var price))
        {
            return price;
        }
        LogUtility.LogError(string.Format(CultureInfo.InvariantCulture,
            "Castle wall record without a {0} price: the step cannot be paid until the castle configuration gives one.", key.resourceType));
        return int.MaxValue;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
