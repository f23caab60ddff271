using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>
/// A gear on the board or in the shop row: its identity and basic data, price tag, lock and advert marks, the spin
/// the power core gives it and the pointer hooks that lift and drop it.
/// </summary>
public class BaseGear : Poolable, IGridObject, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public RectTransform? gearImage;
    public RectTransform? rect;
    public Image? silhouetteImage;
    /// <summary>Turns per spin; its sign is ignored, the power core gives the sense.</summary>
    public float rotateRound = 1f;
    public Text? priceText;
    public SceneObject? adIcon;
    public SceneObject? priceContainer;
    public SceneObject? positionLockedIcon;

    private bool _pickingUp;
    protected Image? gearImg;
    private Action? _copySpinToSilhouette;

    public GearPositionData GearPositionData { get; protected set; }

    public GearBasicData GearBasicData { get; protected set; }

    /// <summary>True while a finger holds the gear.</summary>
    public bool IsPickingUp => _pickingUp;

    public GridObjectType GetGridType() => GridObjectType.Gear;

    SceneObject IGridObject.SceneObject() => SceneObject;

    /// <summary>Takes the child "Render" as the gear picture and the own rectangle, as the scene editor does when the component is added.</summary>
    protected internal virtual void Reset()
    {
        gearImage = Transform.Find("Render") as RectTransform;
        rect = Transform as RectTransform;
    }

    public void ImportData(GearPositionData data)
    {
        GearPositionData = data;
        gearImg ??= gearImage?.SceneObject.GetComponent<Image>();
        positionLockedIcon?.SetActive(data.positionLocked);
        GearBasicData = GetGearBasicData(data);
        SetPrice(GearBasicData.cost);
        adIcon?.SetActive(data.rewardAd);
        if (GameController.Instance is { } controller)
        {
            SetSize(controller.GridCellSize);
        }
        OnDataImported();
    }

    protected virtual GearBasicData GetGearBasicData(GearPositionData data) =>
        DataConfigManager.GetGearBasicData(GameHelper.MergeNumbers(data.id, data.subId));

    protected virtual void OnDataImported()
    {
    }

    public void SetPrice(int price)
    {
        if (priceText is not null)
        {
            priceText.Value = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void EnablePriceTag(bool enable)
    {
        priceContainer?.SetActive(enable);
        OnPriceTagEnable(enable);
    }

    protected virtual void OnPriceTagEnable(bool enable)
    {
    }

    public void SetLock(bool locked, bool updateUI)
    {
        var data = GearPositionData;
        data.positionLocked = locked;
        GearPositionData = data;
        if (updateUI)
        {
            positionLockedIcon?.SetActive(locked);
        }
    }

    public void UnlockGear()
    {
        if (!GearPositionData.rewardAd)
        {
            return;
        }

        var data = GearPositionData;
        data.rewardAd = false;
        GearPositionData = data;
        adIcon?.SetActive(false);
    }

    /// <summary>The ring of a tier: tiers 1, 2, 4 and 8 take the gear sprites 0 to 3.</summary>
    public void SetGearColorByTier(int tier) => SetGearIconDirectly(ResourceController.GetGearRarityByTier(tier));

    public void SetGearColorByRarity(Rarity rarity) => SetGearIconDirectly(ResourceController.GetGearRarity(rarity));

    public void SetGearIconDirectly(Sprite? sprite)
    {
        if (gearImg is not null)
        {
            gearImg.Sprite = sprite;
        }
    }

    public virtual void SetSize(Vector2 size)
    {
        if (gearImage is not null)
        {
            gearImage.SizeDelta = size;
        }
        if (silhouetteImage is not null)
        {
            silhouetteImage.RectTransform.SizeDelta = size;
        }
    }

    public void SetInitialZRotation(float degrees)
    {
        SetZRotation(gearImage, degrees);
        SetZRotation(silhouetteImage?.Transform, degrees);
    }

    public void StopSpinGear()
    {
        if (gearImage is not null)
        {
            Tweens.Kill(gearImage);
        }
    }

    /// <summary>One turn of <see cref="rotateRound"/> rounds at <paramref name="speed"/> degrees per second; producing gears advance their fill with it.</summary>
    public void SpinGear(bool clockwise, float speed, float cooldownReduced)
    {
        var degrees = MathF.Abs(rotateRound) * 360f;
        var angle = clockwise ? -degrees : degrees;
        var time = MathF.Abs(angle / speed);
        if (gearImage is not null)
        {
            _copySpinToSilhouette ??= CopySpinToSilhouette;
            gearImage.TweenLocalRotate(new Vector3(0f, 0f, angle), time, relative: true)
                .SetEase(Ease.Linear)
                .OnUpdate(_copySpinToSilhouette);
        }
        OnGearSpin(cooldownReduced, time);
    }

    protected virtual void OnGearSpin(float cooldownReduced, float time)
    {
    }

    public virtual void StartBattle()
    {
    }

    /// <summary>Whether <see cref="TierUp"/> would raise the gear: false for a kind without tiers or at the top tier.</summary>
    public virtual bool CanTierUp() => false;

    /// <summary>Raises the gear one tier; false when this kind of gear has no tiers or it is at the top one.</summary>
    public virtual bool TierUp() => false;

    protected override void ResetToOriginal()
    {
        StopSpinGear();
        SetInitialZRotation(0f);
        // A gear handed back to the pool while it glides back to its place must not go on moving.
        Tweens.Kill(Transform);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.DisplayIndex != 0 || _pickingUp || GameController.Instance is not { } controller)
        {
            return;
        }
        if (controller.GameState != CommonGameState.Prepare)
        {
            return;
        }
        if (GearPositionData.positionLocked || (GearPositionData.rewardAd && IsOnBoard(controller)))
        {
            return;
        }
        if (!controller.PickUpGear(this))
        {
            return;
        }

        _pickingUp = true;
        EventDispatcher.Dispatch(new PickUpGearEvent(this, true, eventData.DisplayIndex));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.DisplayIndex != 0 || GameController.Instance is not { } controller)
        {
            return;
        }
        if (GearPositionData.rewardAd && IsOnBoard(controller))
        {
            UnlockGear();
            return;
        }
        if (!_pickingUp || GearPositionData.positionLocked)
        {
            return;
        }

        _pickingUp = false;
        // Placing comes before the release, so the seller still knows the lift when it is asked.
        controller.PlaceGear(this);
        EventDispatcher.Dispatch(new PickUpGearEvent(this, false, eventData.DisplayIndex));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    private bool IsOnBoard(GameController controller) => controller.IsGearOnBoard(this);

    private void CopySpinToSilhouette()
    {
        if (gearImage is not null)
        {
            SetZRotation(silhouetteImage?.Transform, gearImage.LocalEulerAngles.Z);
        }
    }

    private static void SetZRotation(Transform? transform, float degrees)
    {
        if (transform is null)
        {
            return;
        }

        var angles = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, degrees);
    }
}
