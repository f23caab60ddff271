using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>A function gear that fills like a troop gear and fires its effect each time its fill completes.</summary>
public class FunctionGearWithCooldown : GearWithCooldown
{
    private FunctionGearTriggerEvent? _activatedEvent;

    protected override GearBasicData GetGearBasicData(GearPositionData data) => FunctionGearController.GetGearBasicData(data);

    protected override void OnDataImported()
    {
        _currentProgress = 0f;
        _id = GearPositionData.subId;
        // A function gear has one look at every tier.
        iconGroup?.SetTier(1);
        UpdateDisplayImage();
    }

    protected override Sprite? GetDisplaySprite() => ResourceController.GetFunctionGearIcon(GearPositionData.subId);

    public override void StartBattle()
    {
        base.StartBattle();
        EventDispatcher.Dispatch(new FunctionGearTriggerEvent(this, FunctionGearPhase.Start));
    }

    // Made once: a completion in battle costs no allocation, and listeners do not keep the event.
    protected override void ExecuteOnComplete() =>
        EventDispatcher.Dispatch(_activatedEvent ??= new FunctionGearTriggerEvent(this, FunctionGearPhase.Activated));
}
