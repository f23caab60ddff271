using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>A gear was picked up (true) or released (false) by the touch of the given index.</summary>
public sealed class PickUpGearEvent : EventData
{
    public readonly BaseGear Gear;
    public readonly bool PickingUp;
    public readonly int TouchIndex;

    public PickUpGearEvent(BaseGear gear, bool pickingUp, int touchIndex)
    {
        Gear = gear;
        PickingUp = pickingUp;
        TouchIndex = touchIndex;
    }
}
