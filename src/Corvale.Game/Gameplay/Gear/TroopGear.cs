using Corvale.Engine.Rendering;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>A gear that produces troops while the power core spins it: its sub id is the troop id and the tier merged.</summary>
public class TroopGear : GearWithCooldown
{
    private static readonly SoundName[] EvolveSounds = [SoundName.GearEvolveStep1, SoundName.GearEvolveStep2];

    private SpawnUnitEvent? _spawnEvent;

    protected override GearBasicData GetGearBasicData(GearPositionData data)
    {
        var (troopId, tier) = GameHelper.SplitNumberRight(data.subId, 1);
        var unit = DataConfigManager.GetUnitData(troopId);
        return new GearBasicData
        {
            rarity = unit.rarity,
            type = GearType.Main,
            productionTime = unit.prodSpeed,
            weight = 1,
            cost = GetPrice(tier),
        };
    }

    /// <summary>The shop's price of a troop gear of a tier: only tiers 1 and 2 are sold for coins.</summary>
    public static int GetPrice(int tier) => tier switch { 1 => 14, 2 => 30, _ => 0 };

    public override bool CanTierUp() => _tier < GameController.MaxTier;

    /// <summary>Doubles the tier up to <see cref="GameController.MaxTier"/>, where the troop evolves.</summary>
    public override bool TierUp()
    {
        if (!CanTierUp())
        {
            return false;
        }

        _tier *= 2;
        iconGroup?.SetTier(_tier);
        // The basic data is kept: a merged gear produces at the rate of the troop, whatever its tier.
        var data = GearPositionData;
        data.subId = GameHelper.MergeNumbers(_id, _tier);
        GearPositionData = data;
        SetGearColorByTier(_tier);
        UpdateDisplayImage();

        var sound = SoundAndVibrateController.Instance;
        sound?.PlaySound(SoundName.MergeGear);
        if (_tier == GameController.MaxTier)
        {
            sound?.PlaySFXConsecutively(EvolveSounds);
        }
        return true;
    }

    protected override void ExecuteOnComplete()
    {
        CompleteProductionVFX();
        LogUtility.Log("Troops Spawned");
        EventDispatcher.Dispatch(GetSpawnEvent());
    }

    // Events carry no state of their own and listeners do not keep them, so one per sub id serves every completion.
    private SpawnUnitEvent GetSpawnEvent()
    {
        var subId = GearPositionData.subId;
        if (_spawnEvent is null || _spawnEvent.Gear != this || _spawnEvent.id != subId)
        {
            _spawnEvent = new SpawnUnitEvent(this, subId);
        }
        return _spawnEvent;
    }

    /// <summary>The troop's avatar: its evolved form at the top tier by stars, otherwise its basic form by level.</summary>
    protected override Sprite? GetDisplaySprite()
    {
        var troopLevel = default(TroopLevel);
        DBController.Instance?.TroopData?.troopLevels?.TryGetValue(_id, out troopLevel);
        if (_tier == GameController.MaxTier)
        {
            var evolvedForm = troopLevel.star > 2 ? 3 : troopLevel.star == 2 ? 2 : 1;
            return ResourceController.GetHeroAvatar(_id + 1, evolvedForm);
        }

        var form = troopLevel.level >= 15 ? 3 : troopLevel.level < 5 ? 1 : 2;
        return ResourceController.GetHeroAvatar(_id, form);
    }

    private void CompleteProductionVFX() => LogUtility.Log("Pewwwww!!!!!!!");
}
