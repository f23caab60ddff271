using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>
/// A gear that fills a cooldown while the battle runs and acts when it completes. The fill follows game time but is
/// looked at only when the power core spins the gear, and at most one cycle completes per spin; what is left over
/// carries into the next cycle.
/// </summary>
public class GearWithCooldown : BaseGear
{
    private const string ProductionSpeedFormat = "F2";
    private const string ProductionSpeedUnit = "/s";

    protected static readonly Vector2 ImgMaxSize = new(70f, 70f);

    public CooldownGearIconGroup? iconGroup;
    public Text? productionSpeedText;

    protected float _actualProductionSpeed;
    protected float _currentProgress;
    protected CooldownData _cooldownData;
    protected int _id;
    protected int _tier;
    protected float _currentScale = 1f;

    // The completion of a filled cycle runs over a few frames; stepped in Update so a completion costs no allocation.
    private FillCompletion _completion;
    private float _completionWait;
    private float _completionSecond;

    /// <summary>The production speed the link gives the gear, in completions per second before the multipliers.</summary>
    internal float ActualProductionSpeed => _actualProductionSpeed;

    /// <summary>How far the current cycle is, as of the last spin; above 1 when the spins fell behind.</summary>
    internal float CurrentProgress => _currentProgress;

    internal CooldownData CooldownData => _cooldownData;

    public override void SetSize(Vector2 size)
    {
        var ratio = FitRatio(size, rect);
        base.SetSize(size);
        _currentScale = ratio;
        iconGroup?.SetScale(new Vector2(ratio, ratio));
    }

    protected override void OnPriceTagEnable(bool enable)
    {
        if (productionSpeedText?.Transform.Parent is { } labelParent)
        {
            labelParent.SceneObject.SetActive(!enable);
        }
    }

    protected override void OnDataImported()
    {
        (_id, _tier) = GameHelper.SplitNumberRight(GearPositionData.subId, 1);
        _currentProgress = 0f;
        SetGearColorByTier(_tier);
        iconGroup?.SetTier(_tier);
        UpdateDisplayImage();
    }

    public override void StartBattle()
    {
        _currentProgress = 0f;
        iconGroup?.SetFill(0f);
        _cooldownData.cooldown = 1f / (_actualProductionSpeed * GetProductionSpeedMultiplier());
        _cooldownData.startTime = Time.TotalTime;
    }

    public void UpdateProductionSpeed(float speed)
    {
        _actualProductionSpeed = speed;
        RefreshProductionSpeedDisplay(false);
    }

    /// <summary>
    /// Writes the speed label. When forced (the multiplier changed mid-cycle) the cycle is rescaled to the new
    /// cooldown, keeping how far it had got.
    /// </summary>
    public void RefreshProductionSpeedDisplay(bool forceRecalculate)
    {
        var multiplier = GetProductionSpeedMultiplier();
        if (forceRecalculate)
        {
            var now = Time.TotalTime;
            var fraction = (now - _cooldownData.startTime) / _cooldownData.cooldown;
            var cooldown = 1f / (_actualProductionSpeed * multiplier);
            _cooldownData.cooldown = cooldown;
            _cooldownData.startTime = now - cooldown * fraction;
        }

        WriteProductionSpeed(_actualProductionSpeed * multiplier);
    }

    /// <summary>Stops the fill and shows the icon full.</summary>
    public void RefreshDisplay()
    {
        StopFillAnimation();
        iconGroup?.SetFill(1f);
    }

    /// <summary>Moves the current cycle on by a fraction of the cooldown.</summary>
    public void IncreaseProgress(float fraction)
    {
        _cooldownData.startTime -= _cooldownData.cooldown * fraction;
        CalculateCurrentProgress(0.25f);
    }

    public void StopFillAnimation()
    {
        _completion = FillCompletion.None;
        if (iconGroup is not null)
        {
            Tweens.Kill(iconGroup);
        }
    }

    protected virtual void ExecuteOnComplete()
    {
    }

    protected virtual Sprite? GetDisplaySprite() => null;

    protected void UpdateDisplayImage() => iconGroup?.SetSprite(GetDisplaySprite());

    protected override void OnGearSpin(float cooldownReduced, float time)
    {
        if (GameController.Instance?.GameState != CommonGameState.Battle)
        {
            return;
        }

        CalculateCurrentProgress(time);
    }

    protected override void ResetToOriginal()
    {
        StopFillAnimation();
        iconGroup?.SetFill(1f);
        base.ResetToOriginal();
    }

    private void CalculateCurrentProgress(float time)
    {
        var progress = (Time.TotalTime - _cooldownData.startTime) / _cooldownData.cooldown;
        _currentProgress = progress;
        var finished = progress >= 1f;
        if (finished)
        {
            _currentProgress = progress - 1f;
            // One cycle of the current speed, whatever the stored cooldown says: a spin completes one cycle at most.
            _cooldownData.startTime += 1f / (_actualProductionSpeed * GetProductionSpeedMultiplier());
        }

        UpdateDisplayProgress(time, finished);
    }

    private void UpdateDisplayProgress(float time, bool finished)
    {
        if (iconGroup is null)
        {
            return;
        }
        if (!finished)
        {
            iconGroup.DOFillAmount(_currentProgress, time).SetEase(Ease.Linear);
            return;
        }

        StopFillAnimation();
        StartFillComplete(time);
    }

    /// <summary>
    /// Fills the icon up over the part of the spin that belongs to the completed cycle, acts, then fills on to the
    /// carried-over progress over the rest of the spin. A newer completion or <see cref="StopFillAnimation"/> ends it.
    /// </summary>
    private void StartFillComplete(float time)
    {
        var progress = _currentProgress;
        var second = time * progress / (progress - iconGroup!.fillAmount + 1f);
        iconGroup.DOFillAmount(1f, time - second);
        // Whole milliseconds of game time, at least one, and never sooner than the next frame.
        _completionWait = Math.Max(1, (int)((time - second) * 1000f)) / 1000f;
        _completionSecond = second;
        _completion = FillCompletion.Filling;
    }

    protected override void Update()
    {
        switch (_completion)
        {
            case FillCompletion.Filling:
                _completionWait -= Time.DeltaTime;
                if (_completionWait <= 0f)
                {
                    _completion = FillCompletion.Settling;
                }
                break;
            case FillCompletion.Settling:
                _completion = FillCompletion.Resuming;
                ExecuteOnComplete();
                RefreshProductionSpeedDisplay(false);
                break;
            case FillCompletion.Resuming:
                _completion = FillCompletion.None;
                iconGroup?.DOFillAmount(_currentProgress, _completionSecond);
                break;
        }
    }

    private float GetProductionSpeedMultiplier() =>
        GameController.Instance?.GetProductionSpeedMultiplierForGear(this) ?? 1f;

    private void WriteProductionSpeed(float speed)
    {
        if (productionSpeedText is null)
        {
            return;
        }

        // Formatted on the stack and compared first, so an unchanged label costs no string.
        Span<char> buffer = stackalloc char[32];
        if (!speed.TryFormat(buffer, out var written, ProductionSpeedFormat, CultureInfo.InvariantCulture)
            || written + ProductionSpeedUnit.Length > buffer.Length)
        {
            productionSpeedText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2}/s", speed);
            return;
        }

        ProductionSpeedUnit.AsSpan().CopyTo(buffer[written..]);
        var text = buffer[..(written + ProductionSpeedUnit.Length)];
        if (!text.SequenceEqual(productionSpeedText.Value.AsSpan()))
        {
            productionSpeedText.Value = new string(text);
        }
    }

    /// <summary>How much a gear drawn at its own size must scale to fill <paramref name="size"/>.</summary>
    internal static float FitRatio(Vector2 size, RectTransform? own)
    {
        if (own is null)
        {
            return 1f;
        }

        var heightRatio = size.Y / own.Rect.Height;
        var widthRatio = size.X / own.Rect.Width;
        return float.IsNaN(heightRatio) ? widthRatio : MathF.Min(heightRatio, widthRatio);
    }
}
