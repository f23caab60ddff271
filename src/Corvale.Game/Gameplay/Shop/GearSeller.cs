using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace CorvaleGame;

/// <summary>
/// The drop zone that buys back a gear lifted from the board: its icon and selling price show from the lift to the
/// drop, and the icon lights up while the gear is over the zone. Shop items and tutorials never sell.
/// </summary>
public class GearSeller : Component
{
    /// <summary>The squared distance the lifted gear must move before the icon is looked at again.</summary>
    public const float MinimalChange = 0.1f;

    /// <summary>The position a lift starts from, far from any real one, so that the first frame always sets the icon.</summary>
    public static readonly Vector2 StartCheckPos = new(0f, -5000f);

    public Image? sellIcon;
    public Text? sellPriceText;

    /// <summary>The icon while the lifted gear is away from the zone.</summary>
    public Sprite? normalSprite;

    /// <summary>The icon while the lifted gear is over the zone.</summary>
    public Sprite? overlapPrice;

    private bool _pickingUp;
    private bool _canSell;
    private BaseGear? _currentGear;
    private RectTransform? _rect;
    private Vector2 _previousFramePos;

    protected override void Awake()
    {
        _rect = Transform as RectTransform;
        EventDispatcher.AddListener<PickUpGearEvent>(OnPickUpGear);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener<PickUpGearEvent>(OnPickUpGear);

    protected override void Update()
    {
        if (!_pickingUp || !_canSell || _currentGear is null || sellIcon is null)
        {
            return;
        }

        // Measured on the zone's own rectangle, in screen design pixels as the threshold is, not in world units.
        var position = _currentGear.Transform.Position;
        var here = _rect is null ? new Vector2(position.X, position.Y) : _rect.WorldToLocalPoint(new Vector2(position.X, position.Y));
        if (Vector2.DistanceSquared(here, _previousFramePos) < MinimalChange)
        {
            return;
        }

        _previousFramePos = here;
        var sprite = IsOverSeller(_currentGear) ? overlapPrice : normalSprite;
        if (sprite != sellIcon.Sprite)
        {
            sellIcon.Sprite = sprite;
            sellIcon.SetNativeSize();
        }
    }

    /// <summary>Whether the gear, lifted from the board and held over the zone, is sold when it is let go now.</summary>
    public bool CanSell(BaseGear gear) =>
        !GameplayTutorial.IsTutorialActive && _pickingUp && _canSell && gear == _currentGear && IsOverSeller(gear);

    private void OnPickUpGear(PickUpGearEvent pickUp)
    {
        if (GameplayTutorial.IsTutorialActive)
        {
            return;
        }

        if (!pickUp.PickingUp)
        {
            _canSell = false;
            if (_pickingUp)
            {
                sellIcon?.SceneObject.SetActive(false);
                _currentGear = null;
                _pickingUp = false;
            }

            return;
        }

        if (_pickingUp)
        {
            return;
        }

        _currentGear = pickUp.Gear;
        _pickingUp = true;
        var carousel = GameController.Instance?.Carousel;
        if (carousel is not null && carousel.IsItemFromCarousel(pickUp.Gear))
        {
            return;
        }

        _previousFramePos = StartCheckPos;
        _canSell = true;
        if (sellPriceText is not null)
        {
            sellPriceText.Value = (carousel?.GetSellingPrice(pickUp.Gear) ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        sellIcon?.SceneObject.SetActive(true);
    }

    private bool IsOverSeller(BaseGear gear)
    {
        var picture = gear.gearImage ?? gear.Transform as RectTransform;
        return _rect is not null && picture is not null && GameHelper.IsOverlapping(picture, _rect);
    }
}
