using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

// Links: gears that touch form a link, which a power core turns as one and which shares one production speed.
public partial class Grid
{
    /// <summary>The four neighbours in the order every board rule visits them: up, right, down, left.</summary>
    public static readonly SlotIndex[] NeighborOffsets = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private const float LinkRotationOffset = 22.5f;

    // Every member slot of a link maps to the link's one list.
    private readonly Dictionary<SlotIndex, List<(SlotIndex Slot, BaseGear Gear)>> _linkedGearMap = new();

    /// <summary>
    /// Each tier point of the link's speed gears and each extra core contact adds 22 % of the base, each producing gear
    /// beyond the first takes 22 % off, each speed gear 2.2 %, and the whole is divided among the other links that share
    /// the cores. Single precision, in this order of operations: saved boards must produce the same speeds everywhere.
    /// </summary>
    public static float GetActualProductionSpeed(
        float baseProductionSpeed, int speedMultiplier, int engineContactPoints, int troopGearCount, int speedGearCount, int coreDivider)
    {
        var b = baseProductionSpeed;
        var p = (float)(speedMultiplier + engineContactPoints - 1) * 0.22f * b;
        var q = (float)(troopGearCount - 1) * 0.22f * b;
        var r = (float)speedGearCount * -0.022f * b;
        return ((p + b) - q + r) / (float)(coreDivider + 1);
    }

    /// <summary>The cached link of a slot, or a new empty one for a slot without a link.</summary>
    public List<(SlotIndex Slot, BaseGear Gear)> GetLinkedGears(SlotIndex index) =>
        _linkedGearMap.TryGetValue(index, out var link) ? link : new List<(SlotIndex Slot, BaseGear Gear)>();

    /// <summary>Recomputes every link and every producing gear's speed.</summary>
    public void UpdateLinkAtFullBoard() => UpdateAllLinks(checkForDebuffGear: false);

    /// <summary>As <see cref="UpdateLinkAtFullBoard"/>; a slow-down gear anywhere on the board plays its warning once.</summary>
    public void UpdateLinkAtFullBoardAndCheckForDebuffGear() => UpdateAllLinks(checkForDebuffGear: true);

    /// <summary>
    /// How many sides of the registered power cores the link touches. <paramref name="coreDivider"/> counts the other
    /// links touching those cores, each once per core.
    /// </summary>
    public int GetEngineContactCount(List<SlotIndex> linkSlots, out int coreDivider)
    {
        var speedGearCount = 0;
        var troopGearCount = 0;
        return GetEngineContactCount(linkSlots, out coreDivider, ref speedGearCount, ref troopGearCount);
    }

    /// <summary>As the other overload, also counting the speed (902) and troop (903) gears of the other links.</summary>
    public int GetEngineContactCount(List<SlotIndex> linkSlots, out int coreDivider, ref int speedGearCount, ref int troopGearCount)
    {
        var contacts = 0;
        coreDivider = 0;
        foreach (var (engineSlot, _) in _engines)
        {
            var counted = new List<SlotIndex>();
            foreach (var offset in NeighborOffsets)
            {
                var neighbor = engineSlot + offset;
                if (linkSlots.Contains(neighbor))
                {
                    contacts++;
                    continue;
                }

                if (!GetGearAt(neighbor, counted, out _))
                {
                    continue;
                }

                coreDivider++;
                foreach (var (slot, gear) in GetLinkedGears(neighbor))
                {
                    counted.Add(slot);
                    switch (gear.GearPositionData.id)
                    {
                        case (int)PoolIdentifier.ProductionBoostGear:
                            speedGearCount++;
                            break;
                        case (int)PoolIdentifier.TroopGear:
                            troopGearCount++;
                            break;
                    }
                }
            }
        }

        return contacts;
    }

    /// <summary>
    /// The link of one gear: breadth first through the neighbours (up, right, down, left). Power cores split links;
    /// an advert-locked gear passes the link on without belonging to it, and forms a link of its own alone.
    /// </summary>
    private List<(SlotIndex Slot, BaseGear Gear)> CalculateAndGetLinkedGears(SlotIndex start)
    {
        var link = new List<(SlotIndex Slot, BaseGear Gear)>();
        if (!_gridData.TryGetValue(start, out var occupant) || occupant.GetGridType() == GridObjectType.Engine || occupant is not BaseGear startGear)
        {
            return link;
        }

        link.Add((start, startGear));
        if (startGear.GearPositionData.rewardAd)
        {
            return link;
        }

        var queue = new Queue<SlotIndex>();
        var visited = new HashSet<SlotIndex> { start };
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            foreach (var offset in NeighborOffsets)
            {
                var neighbor = current + offset;
                if (visited.Contains(neighbor) || !_gridData.TryGetValue(neighbor, out var next) || next.GetGridType() == GridObjectType.Engine
                    || next is not BaseGear gear)
                {
                    continue;
                }

                visited.Add(neighbor);
                if (!gear.GearPositionData.rewardAd)
                {
                    link.Add((neighbor, gear));
                }

                queue.Enqueue(neighbor);
            }
        }

        return link;
    }

    private void RefreshLinkMap()
    {
        _linkedGearMap.Clear();
        foreach (var (slot, occupant) in _gridData)
        {
            if (occupant.GetGridType() == GridObjectType.Engine || _linkedGearMap.ContainsKey(slot))
            {
                continue;
            }

            var link = CalculateAndGetLinkedGears(slot);
            foreach (var (member, _) in link)
            {
                _linkedGearMap[member] = link;
            }
        }
    }

    private void UpdateAllLinks(bool checkForDebuffGear)
    {
        RefreshLinkMap();
        var handled = new HashSet<SlotIndex>();
        var hasDebuffGear = false;
        foreach (var (slot, occupant) in _gridData)
        {
            if (occupant.GetGridType() == GridObjectType.Engine || handled.Contains(slot))
            {
                continue;
            }

            var link = GetLinkedGears(slot);
            var linkSlots = new List<SlotIndex>(link.Count);
            var linkGears = new List<BaseGear>(link.Count);
            foreach (var (member, gear) in link)
            {
                linkSlots.Add(member);
                linkGears.Add(gear);
                handled.Add(member);
                hasDebuffGear |= gear is ProductionBoostGear && gear.GearPositionData.subId < 0;
            }

            UpdateSpeedAtLink(link, linkSlots, linkGears);
        }

        if (checkForDebuffGear && hasDebuffGear)
        {
            SoundAndVibrateController.Instance?.PlaySound(SoundName.DespeedGearConnected);
        }
    }

    private void UpdateSpeedAtLink(List<(SlotIndex Slot, BaseGear Gear)> link, List<SlotIndex> linkSlots, List<BaseGear> linkGears)
    {
        var speedGearCount = 0;
        var speedMultiplier = 0;
        var troopGearCount = 0;
        foreach (var gear in linkGears)
        {
            switch (gear.GearPositionData.id)
            {
                case (int)PoolIdentifier.ProductionBoostGear:
                    speedGearCount++;
                    speedMultiplier += gear.GearPositionData.subId;
                    break;
                case (int)PoolIdentifier.TroopGear:
                case (int)PoolIdentifier.StaticFunctionGear:
                case (int)PoolIdentifier.CooldownFunctionGear:
                    troopGearCount++;
                    break;
            }
        }

        var contacts = GetEngineContactCount(linkSlots, out var coreDivider);
        LogUtility.Log(string.Format(
            "Contact count {0}, core divider {1}, speedGCount: {2}, troopGCount: {3}", contacts, coreDivider, speedGearCount, troopGearCount));

        // Neighbouring gears turn opposite ways; every other ring starts half a tooth on so that their teeth mesh.
        var hasCore = TryGetFirstEngineSlot(out var coreSlot);
        foreach (var (slot, gear) in link)
        {
            gear.StopSpinGear();
            gear.SetInitialZRotation(hasCore && GameController.IsGearRotatingClockWise(coreSlot, slot) ? LinkRotationOffset : 0f);
            if (gear is not GearWithCooldown producer)
            {
                continue;
            }

            var speed = contacts == 0
                ? 0f
                : MathF.Max(
                    GetActualProductionSpeed(gear.GearBasicData.productionTime, speedMultiplier, contacts, troopGearCount, speedGearCount, coreDivider),
                    MinGearCooldown);
            producer.UpdateProductionSpeed(speed);
        }
    }

    // Gears on a board without a registered core (no level places one so) get no rotation offset and no contact.
    private bool TryGetFirstEngineSlot(out SlotIndex slot)
    {
        foreach (var (engineSlot, _) in _engines)
        {
            slot = engineSlot;
            return true;
        }

        slot = default;
        return false;
    }
}
