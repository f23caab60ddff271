/*
 * Draws one buff's column from a TimedBuffEffect and takes gems for it. The popup sets the buff
 * type and the callback, then binds the button; SetData redraws the whole column, while SetTimer
 * updates only the clock between those redraws. A click spends the gems first and then invokes the
 * callback, through which the popup activates and saves the buff and calls SetData again. The
 * column keeps no copy of the effect, so a change to it shows only after another call.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>
/// One buff of the timed-buff popup: its level and strength, the time left while it runs, the stages toward the
/// next level, and the button that buys it for gems. A running buff cannot be bought again.
/// </summary>
public class TimedBuffColumn : Component
{
    /// <summary>
    /// Applied to the price label only at the top level, where the gem icon is hidden.
    /// </summary>
    public const float MarginRightForCenterPrice = 43.0f;
    public const string BoostAmountFormat = "Power\n<size=36><color=#6BFF8A>+{0}%</color></size>";
    public const string MaxProgressText = "MAX";
    public const string ProgressFormat = "{0}/{1}";
    public const string GemsInsufficientMessage = "Gems Insufficient!";

    public Text? levelText;
    public Text? timeText;
    public Text? progressText;
    public Text? priceText;
    public Text? boostAmountText;
    public Image? columnImage;
    public Image? boostContainerImage;
    public Image? timeContainerImage;
    public Image? fillImage;
    public Sprite? columnInactiveSprite;
    public Sprite? columnActiveSprite;
    public Color inactiveColor = Color.White;
    public Color activeColor = Color.White;
    public float fillFullWidth;
    public Button? activateButton;
    public SceneObject? currencyIcon;

    internal TimeBuffType _buffType;
    internal Action<TimeBuffType>? _onActivate;

    /// <summary>
    /// Awake and the popup both call Bind; without this flag a second listener would make one click
    /// buy twice.
    /// </summary>
    private bool _bound;

    public TimeBuffType BuffType => _buffType;

    protected override void Awake() => Bind();

    /// <summary>Binds the buy button once; the popup calls it too, since it may be set up before the column wakes.</summary>
    internal void Bind()
    {
        // With no button assigned the flag stays false, so a later call can still bind.
        if (_bound || activateButton is null)
        {
            return;
        }
        activateButton.AddListener(OnButtonClicked, SoundName.Click, SoundName.ClickFail);
        _bound = true;
    }

    public void SetBuffType(TimeBuffType type) => _buffType = type;

    public void SetCallback(Action<TimeBuffType>? callback) => _onActivate = callback;

    public void SetTimer(string text) => timeText?.SetText(text);

    /// <summary>Shows the time left as minutes and seconds.</summary>
    public void SetTimer(TimeSpan left) => SetTimer(FormatTime(left));

    /// <summary>
    /// Uses the minute and second components, not totals, and drops fractions: 19 minutes 5.9
    /// seconds reads 19:05. Whole hours would not show, so the span must stay under one hour.
    /// </summary>
    public static string FormatTime(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, TimedBuff.TimeFormat, left.Minutes, left.Seconds);

    public void SetActive(bool active)
    {
        if (columnImage is not null)
        {
            columnImage.Sprite = active ? columnActiveSprite : columnInactiveSprite;
        }
        if (boostContainerImage is not null)
        {
            boostContainerImage.Color = active ? activeColor : inactiveColor;
        }
        timeContainerImage?.SceneObject.SetActive(active);
        if (activateButton is not null)
        {
            // This is what stops a running buff from being bought again, as OnButtonClicked checks
            // only the gems.
            activateButton.Interactable = !active;
        }
    }

    public void SetData(TimedBuffEffect effect)
    {
        levelText?.SetText(effect.levelOfBuff.ToString(CultureInfo.InvariantCulture));
        // Each level adds one point, so level 3 shows InitialBuffPercent plus 3.
        boostAmountText?.SetText(string.Format(CultureInfo.InvariantCulture, BoostAmountFormat, (float)effect.levelOfBuff + TimedBuffEffect.InitialBuffPercent));

        var left = effect.TimeLeft();
        if (left <= TimeSpan.Zero)
        {
            SetActive(false);
        }
        else
        {
            SetActive(true);
            SetTimer(left);
        }

        if (effect.levelOfBuff >= TimedBuffEffect.MaxLevel)
        {
            SetFill(fillFullWidth);
            progressText?.SetText(MaxProgressText);
            priceText?.SetText(MaxProgressText);
            currencyIcon?.SetActive(false);
            if (priceText is not null)
            {
                var margin = priceText.Margin;
                priceText.Margin = new Vector4(margin.X, margin.Y, MarginRightForCenterPrice, margin.W);
            }
            return;
        }

        // The cast keeps the division fractional: with 4 stages per level and a full width of 200,
        // stage 1 would give 50, not 0.
        SetFill(effect.currentStage / (float)TimedBuffEffect.StagesPerLevel * fillFullWidth);
        progressText?.SetText(string.Format(CultureInfo.InvariantCulture, ProgressFormat, effect.currentStage, TimedBuffEffect.StagesPerLevel));
        priceText?.SetText(TimedBuff.GemPrice.ToString(CultureInfo.InvariantCulture));
        currencyIcon?.SetActive(true);
        if (priceText is not null)
        {
            // Undoes the top-level margin, so the result does not depend on what was drawn before.
            priceText.Margin = Vector4.Zero;
        }
    }

    /// <summary>Buys the buff for gems; false (and the toast) when the player holds too few.</summary>
    public bool OnButtonClicked()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        var gem = new PlayerResourceKey(ResourceType.Gem);
        // A player with no gem entry counts as holding 0 and gets the toast; exactly GemPrice is
        // enough.
        db.PlayerResources.TryGetValue(gem, out var gems);
        if (gems < TimedBuff.GemPrice)
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(GemsInsufficientMessage));
            return false;
        }
        // Payment comes before activation, so a refused spend leaves the buff untouched.
        if (!db.SpendResource(gem, TimedBuff.GemPrice, true))
        {
            return false;
        }
        _onActivate?.Invoke(_buffType);
        return true;
    }

    private void SetFill(float width)
    {
        if (fillImage?.Transform is RectTransform fill)
        {
            // Only the width changes; the height is kept.
            fill.SizeDelta = new Vector2(width, fill.SizeDelta.Y);
        }
    }
}
