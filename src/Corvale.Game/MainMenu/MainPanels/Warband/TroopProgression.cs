using Corvale.Engine;
using Corvale.Engine.Resources;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// The rules every troop screen shares: level cap, star-up condition, basic form, level-up and star-up prices, and
/// whether a troop can be levelled or starred up with the wallet as it stands. A troop that is not owned reads as
/// level 1, star 0.
/// </summary>
public static class TroopProgression
{
    public const int MaxLevel = 40;
    public const int InitialLevelCap = 10;
    public const string LevelUpCostPath = "TroopUpgradingConfig/LevelUpCostConfig";
    public const string LevelUpCostMissingMessage = "Level up cost config file not found!";

    private static LevelUpCostConfig _levelUpCostConfig;

    /// <summary>The level-up price table, loaded once per run; empty (no level-up is possible) while it cannot be read.</summary>
    public static LevelUpCostConfig LevelUpCosts
    {
        get
        {
            LoadData();
            return _levelUpCostConfig;
        }
    }

    /// <summary>Puts the table back as a new process has it.</summary>
    public static void ResetStatics() => _levelUpCostConfig = default;

    /// <summary>The saved level and stars of the troop, level 1 star 0 when it is not owned.</summary>
    public static TroopLevel LevelOf(int id)
    {
        var troops = DBController.Instance?.TroopData.troopLevels;
        return troops is not null && troops.TryGetValue(id, out var level) ? level : new TroopLevel(1, 0);
    }

    public static bool IsOwned(int id) => DBController.Instance?.TroopData.troopLevels?.ContainsKey(id) == true;

    /// <summary>10 plus the cap increase of every star step already passed; not bounded by <see cref="MaxLevel"/>.</summary>
    public static int LevelCap(TroopUpgradingConfig config, int star)
    {
        var cap = InitialLevelCap;
        var steps = config.starStatChanges;
        if (steps is null)
        {
            return cap;
        }
        var passed = Math.Min(star, steps.Length);
        for (var i = 0; i < passed; i++)
        {
            cap += steps[i].levelCapIncrease;
        }
        return cap;
    }

    public static int StarSteps(TroopUpgradingConfig config) => config.starStatChanges?.Length ?? 0;

    /// <summary>Below the smaller of the cap and <see cref="MaxLevel"/>.</summary>
    public static bool CanLevelUp(TroopUpgradingConfig config, TroopLevel level) =>
        level.level < Math.Min(LevelCap(config, level.star), MaxLevel);

    public static bool AtLevelCap(TroopUpgradingConfig config, TroopLevel level) => level.level == LevelCap(config, level.star);

    /// <summary>A star step is left and the level stands exactly at the cap.</summary>
    public static bool StarUpConditionMet(TroopUpgradingConfig config, TroopLevel level) =>
        level.star < StarSteps(config) && AtLevelCap(config, level);

    /// <summary>Form 1 below level 5, form 2 for levels 5 to 14, form 3 from level 15.</summary>
    public static int BasicForm(int level) => level < 5 ? 1 : level < 15 ? 2 : 3;

    /// <summary>The price of the step from <paramref name="level"/> to the next; false when the table has no row for it.</summary>
    public static bool TryGetLevelUpPrice(int level, Rarity rarity, out ResourceInfo gold, out ResourceInfo material)
    {
        var costs = LevelUpCosts.costs;
        var row = level - 1;
        if (costs is null || row < 0 || row >= costs.Length)
        {
            gold = default;
            material = default;
            return false;
        }
        gold = new ResourceInfo(new PlayerResourceKey(ResourceType.Gold), costs[row].goldCost);
        material = new ResourceInfo(new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)rarity), costs[row].materialCost);
        return true;
    }

    /// <summary>The price of the star step from <paramref name="star"/>; false when no step is left.</summary>
    public static bool TryGetStarUpPrice(int id, TroopUpgradingConfig config, int star, out ResourceInfo gold, out ResourceInfo fragments)
    {
        if (star < 0 || star >= StarSteps(config))
        {
            gold = default;
            fragments = default;
            return false;
        }
        var step = config.starStatChanges[star];
        gold = new ResourceInfo(new PlayerResourceKey(ResourceType.Gold), step.goldCost);
        fragments = new ResourceInfo(new PlayerResourceKey(ResourceType.UnitStarFragment, id), step.fragmentCost);
        return true;
    }

    /// <summary>The wallet holds an entry for the key of at least the amount; a missing entry never covers, not even 0.</summary>
    public static bool Covers(Dictionary<PlayerResourceKey, int>? wallet, ResourceInfo price) =>
        wallet is not null && wallet.TryGetValue(price.key, out var held) && held >= price.amount;

    /// <summary>Whether the owned troop can be levelled up, or starred up, right now.</summary>
    public static (bool canUpgradeLevel, bool canUpgradeStar) CheckUpgradeAvailability(int id)
    {
        LoadData();
        if (!IsOwned(id))
        {
            return (false, false);
        }
        var level = LevelOf(id);
        var config = DataConfigManager.GetTroopUpgradingConfig(id);
        var wallet = DBController.Instance!.PlayerResources;
        if (AtLevelCap(config, level))
        {
            if (level.star >= StarSteps(config) || !TryGetStarUpPrice(id, config, level.star, out var gold, out var fragments))
            {
                return (false, false);
            }
            return (false, Covers(wallet, gold) && Covers(wallet, fragments));
        }
        if (CanLevelUp(config, level))
        {
            var rarity = DataConfigManager.GetUnitData(id).rarity;
            if (!TryGetLevelUpPrice(level.level, rarity, out var gold, out var material))
            {
                return (false, false);
            }
            return (Covers(wallet, gold) && Covers(wallet, material), false);
        }
        return (false, false);
    }

    /// <summary>True at the first owned troop, in the save's order, that can be levelled or starred up.</summary>
    public static bool CanUpgradeTroops()
    {
        var troops = DBController.Instance?.TroopData.troopLevels;
        if (troops is null)
        {
            return false;
        }
        foreach (var id in troops.Keys)
        {
            var (canUpgradeLevel, canUpgradeStar) = CheckUpgradeAvailability(id);
            if (canUpgradeLevel || canUpgradeStar)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Loads the level-up price table unless it is already held.</summary>
    public static void LoadData()
    {
        if (_levelUpCostConfig.costs is { Length: > 0 })
        {
            return;
        }
        var text = ResourceController.LoadNoCache<TextAsset>(LevelUpCostPath)?.Text;
        if (text is null)
        {
            // Without the table no level-up is offered; it is looked for again on the next check.
            LogUtility.LogError(LevelUpCostMissingMessage);
            return;
        }
        try
        {
            _levelUpCostConfig = JsonConvert.DeserializeObject<LevelUpCostConfig>(text);
        }
        catch (JsonException e)
        {
            LogUtility.LogError(string.Format("Level up cost config is unreadable: {0}", e.Message));
            _levelUpCostConfig = default;
        }
    }
}
