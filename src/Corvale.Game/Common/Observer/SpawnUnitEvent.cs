using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>A troop gear finished a production; <see cref="id"/> is its sub-id (troop id and tier merged).</summary>
public sealed class SpawnUnitEvent : EventData
{
    public readonly TroopGear Gear;
    public readonly int id;

    public SpawnUnitEvent(TroopGear gear, int id)
    {
        Gear = gear;
        this.id = id;
    }
}
