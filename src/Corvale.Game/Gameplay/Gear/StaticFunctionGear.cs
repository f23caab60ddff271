/*
 * Shows a function gear that has no cooldown as a picture plus arrows for the directions it
 * affects. Importing data derives both sprite and direction from the sub id, while SetSize
 * rescales the picture and the arrow container. The two paths share _currentScale, which SetSize
 * stores and the import reads to size its picture box. No effect is applied here: StartBattle only
 * dispatches a Start event carrying the gear.
 */
using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>A function gear without production: it points at some of its neighbours and acts on them.</summary>
public class StaticFunctionGear : BaseGear
{
    private static readonly Vector2 ImgMaxSize = new(70f, 70f);

    public Image? functionImage;
    public RectTransform? arrowContainer;
    public List<AffectDirectionIndicator> directionIndicators = new();

    private float _currentScale = 1f;
    /// <summary>
    /// A negative X means the picture's unscaled size has not been read yet.
    /// </summary>
    private Vector2 _originalImgSize = new(-1f, -1f);

    public AffectDirection AffectDirection { get; private set; }

    protected override GearBasicData GetGearBasicData(GearPositionData data) => FunctionGearController.GetGearBasicData(data);

    public override void SetSize(Vector2 size)
    {
        // Read once, before the resize below, so repeated calls scale from one base instead of
        // compounding their ratios.
        if (functionImage is not null && _originalImgSize.X < 0f)
        {
            _originalImgSize = functionImage.RectTransform.Rect.Size;
        }

        var ratio = GearWithCooldown.FitRatio(size, rect);
        _currentScale = ratio;
        base.SetSize(size);
        if (arrowContainer is not null)
        {
            arrowContainer.SizeDelta = size;
        }
        if (functionImage is not null)
        {
            functionImage.RectTransform.SizeDelta = _originalImgSize * ratio;
        }
    }

    protected override void OnDataImported()
    {
        if (functionImage is not null)
        {
            functionImage.Sprite = ResourceController.GetFunctionGearIcon(GearPositionData.subId);
            // The scale is 1 until SetSize has run; at 0.5 the box is 35 by 35.
            functionImage.RectTransform.SizeDelta = FitInto(functionImage.NativeSize, ImgMaxSize * _currentScale);
        }
        SetAffectDirection(FunctionGearController.GetStaticGearAffectDirection(GearPositionData.subId));
    }

    /// <summary>Points the gear another way than its own (a tutorial shows one fixed way).</summary>
    public void OverrideAffectDirection(AffectDirection direction) => SetAffectDirection(direction);

    public override void StartBattle() =>
        EventDispatcher.Dispatch(new FunctionGearTriggerEvent(this, FunctionGearPhase.Start));

    private void SetAffectDirection(AffectDirection direction)
    {
        AffectDirection = direction;
        foreach (var (indicatorDirection, indicator) in directionIndicators)
        {
            // One shared flag is enough to show an indicator, so a combined direction lights
            // several and zero hides them all.
            indicator.SetActive((indicatorDirection & direction) != 0);
        }
    }

    /// <summary>The largest size of the picture's proportions that fits the box; the box itself for a picture without a size.</summary>
    private static Vector2 FitInto(Vector2 size, Vector2 box)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return box;
        }

        // The smaller ratio keeps both sides inside: 140 by 70 in a 70 by 70 box takes 0.5, giving
        // 70 by 35.
        return size * MathF.Min(box.X / size.X, box.Y / size.Y);
    }
}
