using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

/// <summary>
/// The rules of the function gears: their basic data, the way static ones point, what they do to the troops made
/// beside them, the production boosts they give and the effects cooldown ones fire when their fill completes.
/// </summary>
public class FunctionGearController : Component
{
    /// <summary>Weights of the tiers 1, 2 and 4 of the troop gear a magic gear turns into.</summary>
    public static readonly float[] MagicGearTierRate = [50f, 40f, 10f];

    /// <summary>The ways a static function gear may point; it takes one of them when it is made.</summary>
    public static readonly IReadOnlyDictionary<int, AffectDirection[]> StaticGearAffectDirection = new Dictionary<int, AffectDirection[]>
    {
        [ShieldGear] = [AffectDirection.Left | AffectDirection.Right, AffectDirection.Top | AffectDirection.Bottom],
        [HasteGear] = [AffectDirection.All],
        [GiantGear] = [AffectDirection.Left, AffectDirection.Right, AffectDirection.Top, AffectDirection.Bottom],
        [OverdriveGear] = [AffectDirection.All],
    };

    /// <summary>The direction from a slot to the neighbour at each offset.</summary>
    public static readonly IReadOnlyDictionary<SlotIndex, AffectDirection> NeighborDirection = new Dictionary<SlotIndex, AffectDirection>
    {
        [new SlotIndex(0, 1)] = AffectDirection.Top,
        [new SlotIndex(0, -1)] = AffectDirection.Bottom,
        [new SlotIndex(1, 0)] = AffectDirection.Right,
        [new SlotIndex(-1, 0)] = AffectDirection.Left,
    };

    /// <summary>A boost closer than this to the amount taken off is taken off entirely.</summary>
    public const float MinimalEligibleBoost = 0.001f;

    private const int CoinGear = 401;
    private const int ShieldGear = 402;
    private const int RepairGear = 403;
    private const int ForgeGear = 404;
    private const int CoinBag = 405;
    private const int HasteGear = 406;
    private const int GiantGear = 407;
    private const int OverdriveGear = 408;
    private const int ChargerGear = 409;
    private const int MagicGear = 410;

    private const int ChargedGearCount = 4;
    private const int OverdriveCheckMilliseconds = 50;

    // Percent of extra production that running effects give each gear.
    private readonly Dictionary<GearWithCooldown, float> _productionSpeedBuffOnGear = new();

    // Counts the level loads, so that a boost routine of a level left behind touches nothing of the next one.
    private int _boostRun;

    /// <summary>A function gear's basic data from its record; 401 and 403 produce faster with every level the player gave them.</summary>
    public static GearBasicData GetGearBasicData(GearPositionData data)
    {
        var record = DataConfigManager.GetFunctionGearData(data.subId);
        var speed = record.productionSpeed;
        if (data.subId is CoinGear or RepairGear)
        {
            speed += record.GetConfigValueByLevel('Z', Math.Max(GetSavedLevel(data.subId) - 1, 0));
        }

        return new GearBasicData
        {
            rarity = record.rarity,
            type = GearType.Main,
            productionTime = speed,
            weight = 1,
            cost = record.cost,
        };
    }

    /// <summary>The production speed at a level and what the next level adds, for the gear's detail card.</summary>
    public static (float, float) GetProductionSpeed(int id, int level)
    {
        var record = DataConfigManager.GetFunctionGearData(id);
        if (id is not (CoinGear or RepairGear))
        {
            return (record.productionSpeed, 0f);
        }

        return (record.productionSpeed + record.GetConfigValueByLevel('Z', level - 1), record.GetConfigValueAtLevel('Z', level));
    }

    /// <summary>One of the ways the gear may point, drawn at random; none for a gear that points nowhere.</summary>
    public static AffectDirection GetStaticGearAffectDirection(int id) =>
        StaticGearAffectDirection.TryGetValue(id, out var directions) ? GameHelper.GetRandom(directions) : AffectDirection.None;

    /// <summary>
    /// The tier index (0, 1, 2 for tiers 1, 2, 4) a magic gear draws with its values. Weights that leave nothing to
    /// draw give no pick; the index is kept in range so the gear never becomes a troop gear of tier 0.
    /// </summary>
    internal static int PickMagicGearTier(float z, float c, float v)
    {
        var weights = (float[])MagicGearTierRate.Clone();
        weights[0] -= z;
        weights[1] += c;
        weights[2] += v;
        return Math.Clamp(GameHelper.RandomAndGetChanceId(weights, false), 0, weights.Length - 1);
    }

    /// <summary>A whole number from <paramref name="low"/> to <paramref name="high"/> taken from a generator state.</summary>
    internal static int RollCoins(int low, int high, uint state)
    {
        if (high < low)
        {
            return low;
        }

        var span = (ulong)(uint)(high + 1 - low);
        return low + (int)((span * state) >> 32);
    }

    /// <summary>Clears every production boost; a level load starts without any.</summary>
    public void Refresh()
    {
        _boostRun++;
        _productionSpeedBuffOnGear.Clear();
    }

    /// <summary>The gear's production boost in percent; 0 when none.</summary>
    public float GetProductionGearBoost(GearWithCooldown gear) =>
        _productionSpeedBuffOnGear.TryGetValue(gear, out var boost) ? boost : 0f;

    /// <summary>
    /// Applies the static function gears that point at the troop gear to a unit it produced, in the order up, right,
    /// down, left: the stats change in place (so a shield given after a size-up counts the raised hit points) and a
    /// shield goes onto the unit.
    /// </summary>
    public void CheckTroopStats(BaseGear spawnGear, BaseUnit unit, Dictionary<Stat, float> stats)
    {
        var grid = GameController.Instance?.Grid;
        if (grid is null || !grid.GetSlotIndexOf(spawnGear, out var spawnSlot))
        {
            return;
        }

        foreach (var offset in Grid.NeighborOffsets)
        {
            var slot = spawnSlot + offset;
            if (!grid.GetGridObject(slot, out var neighbor) || neighbor is not StaticFunctionGear gear
                || !IsCoordiantionCorrect(slot, spawnSlot, gear.AffectDirection))
            {
                continue;
            }

            var id = gear.GearPositionData.subId;
            var values = GetValues(id);
            switch (id)
            {
                case ShieldGear:
                    var hp = stats.TryGetValue(Stat.Hp, out var hpStat) ? hpStat : 0f;
                    unit.ShieldUp((int)MathF.Round(hp * (values.X + values.Z) / 100f, MidpointRounding.ToEven));
                    break;
                case HasteGear:
                    Scale(stats, Stat.MovementSpeed, 1f + (values.X + values.Z) / 100f);
                    Scale(stats, Stat.AttackSpeed, 1f + (values.Y + values.Z) / 100f);
                    break;
                case GiantGear:
                    Scale(stats, Stat.Atk, 1f + (values.X + values.Z) / 100f);
                    Scale(stats, Stat.Hp, 1f + (values.X + values.Z) / 100f);
                    Scale(stats, Stat.Size, 1f + (values.Y + values.Z) / 100f);
                    break;
            }
        }
    }

    protected override void Awake() => EventDispatcher.AddListener<FunctionGearTriggerEvent>(OnFunctionGearTriggered);

    protected override void OnDestroy() => EventDispatcher.RemoveListener<FunctionGearTriggerEvent>(OnFunctionGearTriggered);

    /// <summary>Whether a gear at <paramref name="target"/> pointing <paramref name="direction"/> points at <paramref name="neighbor"/>.</summary>
    private static bool IsCoordiantionCorrect(SlotIndex target, SlotIndex neighbor, AffectDirection direction) =>
        NeighborDirection.TryGetValue(neighbor - target, out var flag) && flag != AffectDirection.None && (direction & flag) == flag;

    private void OnFunctionGearTriggered(FunctionGearTriggerEvent evt)
    {
        switch (evt.phase)
        {
            case FunctionGearPhase.Start:
                OnFunctionGearStart(evt);
                break;
            case FunctionGearPhase.Activated:
                OnFunctionGearComplete(evt);
                break;
        }
    }

    private void OnFunctionGearStart(FunctionGearTriggerEvent evt)
    {
        var grid = GameController.Instance?.Grid;
        if (grid is null || !grid.GetSlotIndexOf(evt.gear, out var slot))
        {
            return;
        }

        var id = evt.gear.GearPositionData.subId;
        if (id == OverdriveGear)
        {
            GearEffect408(evt.gear, grid, slot, GetValues(id)).Forget();
        }
    }

    /// <summary>
    /// The overdrive: the gears it points at produce faster from the next frame until the boost runs out or the
    /// overdrive leaves the board; then the boost comes off and the overdrive is used up.
    /// </summary>
    private async Task GearEffect408(BaseGear gear, Grid grid, SlotIndex slot, Values values)
    {
        var run = _boostRun;
        var boost = values.X + values.Z;
        var expiry = Time.TotalTime + values.Y + values.C;
        var direction = (gear as StaticFunctionGear)?.AffectDirection ?? AffectDirection.None;
        var affected = new List<GearWithCooldown>(Grid.NeighborOffsets.Length);
        foreach (var offset in Grid.NeighborOffsets)
        {
            var neighborSlot = slot + offset;
            if (grid.GetGridObject(neighborSlot, out var neighbor) && neighbor is GearWithCooldown target
                && IsCoordiantionCorrect(slot, neighborSlot, direction))
            {
                affected.Add(target);
            }
        }

        await FrameTask.NextFrame();
        if (run != _boostRun)
        {
            return;
        }

        foreach (var target in affected)
        {
            AddGearBoost(target, boost);
            target.RefreshProductionSpeedDisplay(true);
        }

        while (Time.TotalTime < expiry && IsActive(gear))
        {
            await FrameTask.Delay(OverdriveCheckMilliseconds);
        }

        if (run != _boostRun)
        {
            return;
        }

        foreach (var target in affected)
        {
            ReduceGearBoost(target, boost);
            target.RefreshProductionSpeedDisplay(true);
        }

        // The overdrive may have been moved once the battle ended: it leaves the slot it stands on now.
        if (IsActive(gear))
        {
            if (grid.GetSlotIndexOf(gear, out var current))
            {
                grid.Remove(current);
            }

            gear.UnPool();
        }
    }

    private void AddGearBoost(GearWithCooldown gear, float amount) =>
        _productionSpeedBuffOnGear[gear] = GetProductionGearBoost(gear) + amount;

    private void ReduceGearBoost(GearWithCooldown gear, float amount)
    {
        if (!_productionSpeedBuffOnGear.TryGetValue(gear, out var boost))
        {
            return;
        }

        if (MathF.Abs(boost - amount) < MinimalEligibleBoost)
        {
            _productionSpeedBuffOnGear.Remove(gear);
            return;
        }

        _productionSpeedBuffOnGear[gear] = boost - amount;
    }

    private void OnFunctionGearComplete(FunctionGearTriggerEvent evt)
    {
        var gear = evt.gear;
        var grid = GameController.Instance?.Grid;
        if (grid is null || !grid.GetSlotIndexOf(gear, out var slot))
        {
            return;
        }

        var generator = GameHelper.GetRandomGenerator();
        var id = gear.GearPositionData.subId;
        var values = GetValues(id);
        switch (id)
        {
            case CoinGear:
                AddCoin((int)values.X);
                break;
            case RepairGear:
                HealWall(values.X);
                break;
            case ForgeGear:
                ForgeTroopGear(gear, grid, slot, values, ref generator);
                break;
            case CoinBag:
                AddCoin(RollCoins((int)(values.X + values.Z), (int)(values.Y + values.Z), generator.State));
                UseUp(gear, grid, slot);
                break;
            case ChargerGear:
                ChargeLinkedGears(gear, grid, slot, (values.X + values.Z) / 100f);
                break;
            case MagicGear:
                TurnIntoTroopGear(gear, grid, slot, values);
                break;
        }

        SoundAndVibrateController.Instance?.PlaySound(id == ChargerGear ? SoundName.ChargeGearTrigger : SoundName.FunctionGearTriggered);
    }

    private static void AddCoin(int amount)
    {
        if (GameController.Instance?.Carousel is not { } carousel)
        {
            LogUtility.LogWarning(string.Format("No shop to take {0} coins from a function gear.", amount));
            return;
        }

        carousel.AddCoin(amount);
    }

    private static void HealWall(float percent)
    {
        if (GameController.Instance?.CombatManager?.PlayerWall is not { } wall)
        {
            LogUtility.LogWarning("No castle wall for the repair gear to heal.");
            return;
        }

        wall.Heal((int)MathF.Round(percent * wall.MaxHp / 100f, MidpointRounding.ToEven), FontSize.Smaller);
        SoundAndVibrateController.Instance?.PlaySound(SoundName.WallHealByFunctionGear);
    }

    // A troop gear beside the forge goes up a tier, by chance two; a forge with none beside it waits for its next charge.
    private static void ForgeTroopGear(BaseGear gear, Grid grid, SlotIndex slot, Values values, ref XorShiftRandom generator)
    {
        var candidates = new List<TroopGear>(Grid.NeighborOffsets.Length);
        foreach (var offset in Grid.NeighborOffsets)
        {
            if (grid.GetGridObject(slot + offset, out var neighbor) && neighbor is TroopGear troopGear)
            {
                candidates.Add(troopGear);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        var picked = GameHelper.GetRandom(candidates);
        var chance = values.X + values.Z;
        picked.TierUp();
        if (generator.NextFraction() < chance)
        {
            picked.TierUp();
        }

        UseUp(gear, grid, slot);
    }

    private static void ChargeLinkedGears(BaseGear gear, Grid grid, SlotIndex slot, float fraction)
    {
        var charged = 0;
        foreach (var (_, linked) in grid.GetLinkedGears(slot))
        {
            if (charged == ChargedGearCount)
            {
                break;
            }

            if (ReferenceEquals(linked, gear) || linked is not GearWithCooldown target)
            {
                continue;
            }

            target.IncreaseProgress(fraction);
            charged++;
        }
    }

    private static void TurnIntoTroopGear(BaseGear gear, Grid grid, SlotIndex slot, Values values)
    {
        var loadout = DBController.Instance?.TroopData?.loadOutTroops;
        if (loadout is null || loadout.Count == 0)
        {
            UseUp(gear, grid, slot);
            return;
        }

        var troop = GameHelper.GetRandom(loadout);
        var tier = 1 << PickMagicGearTier(values.Z, values.C, values.V);
        var troopGear = PoolObjectManager.Instance?.GetInstanceOf<TroopGear>(PoolIdentifier.TroopGear, out _);
        if (troopGear is null)
        {
            return;
        }

        troopGear.Transform.SetParent(gear.Transform.Parent, worldPositionStays: false);
        troopGear.Transform.LocalScale = Vector3.One;
        if (troopGear.Transform is RectTransform newRect && gear.Transform is RectTransform oldRect)
        {
            newRect.AnchoredPosition3D = new Vector3(oldRect.AnchoredPosition, 0f);
        }

        troopGear.ImportData(new GearPositionData((int)PoolIdentifier.TroopGear, GameHelper.MergeNumbers(troop, tier)));
        UseUp(gear, grid, slot);
        grid.Add(slot, troopGear);
        troopGear.StartBattle();
        troopGear.EnablePriceTag(false);
    }

    private static void UseUp(BaseGear gear, Grid grid, SlotIndex slot)
    {
        grid.Remove(slot);
        gear.UnPool();
    }

    private static bool IsActive(BaseGear gear) => gear.IsAlive && gear.SceneObject.ActiveInHierarchy;

    private static void Scale(Dictionary<Stat, float> stats, Stat stat, float factor)
    {
        if (stats.TryGetValue(stat, out var value))
        {
            stats[stat] = value * factor;
        }
    }

    // X and Y are the same at every level; Z, C and V add up level by level, at the player's level of the gear.
    private static Values GetValues(int id)
    {
        var record = DataConfigManager.GetFunctionGearData(id);
        var level = GetSavedLevel(id);
        return new Values(
            record.GetConfigValueByLevel('X', level),
            record.GetConfigValueByLevel('Y', level),
            record.GetConfigValueByLevel('Z', level),
            record.GetConfigValueByLevel('C', level),
            record.GetConfigValueByLevel('V', level));
    }

    private static int GetSavedLevel(int id)
    {
        var levels = DBController.Instance?.FunctionGearData?.troopLevels;
        return levels is not null && levels.TryGetValue(id, out var level) ? level.level : 0;
    }

    /// <summary>A function gear's values at the player's level of it.</summary>
    private readonly record struct Values(float X, float Y, float Z, float C, float V);
}
