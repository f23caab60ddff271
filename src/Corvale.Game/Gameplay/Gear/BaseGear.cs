using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>A gear on the board or in the shop row.</summary>
public class BaseGear : Poolable, IGridObject, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public RectTransform? gearImage;
    public RectTransform? rect;
    public Image? silhouetteImage;
    public float rotateRound = 1f;
    public Text? priceText;
    public SceneObject? adIcon;
    public SceneObject? priceContainer;
    public SceneObject? positionLockedIcon;

    protected bool _pickingUp;
    protected Image? gearImg;

    public GearPositionData GearPositionData { get; protected set; }

    public GearBasicData GearBasicData { get; protected set; }

    public bool IsPickingUp => _pickingUp;

    public GridObjectType GetGridType() => GridObjectType.Gear;

    SceneObject IGridObject.SceneObject() => SceneObject;

    public virtual void SetSize(Vector2 size)
    {
    }

    public void ImportData(GearPositionData data) => GearPositionData = data;

    public void EnablePriceTag(bool enable)
    {
    }

    public void SpinGear(bool clockwise, float speed, float cooldownReduced)
    {
    }

    public void StopSpinGear()
    {
    }

    public void SetInitialZRotation(float degrees)
    {
    }

    public virtual void StartBattle()
    {
    }

    public virtual bool TierUp() => false;

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }
}
