using Corvale.Engine.Physics;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>The targetable units of each side, and which unit a registration collider belongs to.</summary>
public sealed class UnitRegistry : Singleton<UnitRegistry>
{
    private readonly Dictionary<int, BaseUnit> ownerByColliderId = new();

    private readonly Dictionary<Side, HashSet<BaseUnit>> unitsByTeam = new()
    {
        [Side.Player] = new HashSet<BaseUnit>(),
        [Side.Enemy] = new HashSet<BaseUnit>(),
    };

    /// <summary>Adds a unit once; a unit already registered keeps its first collider.</summary>
    public void Register(BaseUnit unit, Collider2D detectableCollider)
    {
        if (!unitsByTeam.TryGetValue(unit.GetSide(), out var team) || !team.Add(unit))
        {
            return;
        }

        ownerByColliderId[detectableCollider.InstanceId] = unit;
    }

    public void Unregister(BaseUnit unit, Collider2D detectableCollider)
    {
        if (!unitsByTeam.TryGetValue(unit.GetSide(), out var team))
        {
            return;
        }

        team.Remove(unit);
        ownerByColliderId.Remove(detectableCollider.InstanceId);
    }

    public bool TryGetOwner(Collider2D col, out BaseUnit unit) => ownerByColliderId.TryGetValue(col.InstanceId, out unit!);

    /// <summary>A new set copied from the side's units; empty for a side without one.</summary>
    public HashSet<BaseUnit> GetEnemies(Side targetSide) =>
        unitsByTeam.TryGetValue(targetSide, out var team) ? new HashSet<BaseUnit>(team) : new HashSet<BaseUnit>();

    // The sensors' scan reads the side's set itself, in its order: nothing it does while reading changes the set, and
    // a copy per scan cost a walk of the side and a list per sensor that grew with the largest side it had seen.
    internal HashSet<BaseUnit>? EnemiesOf(Side targetSide) => unitsByTeam.TryGetValue(targetSide, out var team) ? team : null;
}
