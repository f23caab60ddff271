using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Resources;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;

namespace CorvaleGame;

/// <summary>
/// The level's shop row: the gears for sale, the level's coins and the rolls that fill the row. A roll empties the
/// row and spawns new gears from the pool: three, or six after an advert reroll. A roll is a scripted one from the
/// queue, or a random one from the roll table "shop_v2".
/// </summary>
public class ShopCarousel : Component
{
    public const int SPAWN_NUM_NORMAL = 3;
    public const int SPAWN_NUM_AD = 6;
    public const int RefreshCost = 5;
    public const int CostIncreasePerRoll = 5;
    public const string NotEnoughCoinMessage = "Insuffficient Coins!";
    public const string RollTablePath = "shop_v2";
    public const string NoFunctionGearMessage = "No function gear deployed, cannot spawn function gear";

    public HorizontalLayoutGroup? layoutGroup;

    /// <summary>The row's slots: the first three are the normal row, the rest clones made for the six-item row.</summary>
    public List<RectTransform> slots = new();

    /// <summary>The hidden, empty slot cloned when every slot holds an item.</summary>
    public RectTransform? slotToSpawn;

    public Text? coinText;
    public Text? refreshPriceText;

    /// <summary>The items standing in the row, in spawn order.</summary>
    public List<BaseGear> carouselItems = new();

    private readonly Dictionary<BaseGear, int> _indexedSlots = new();
    private readonly Dictionary<BaseGear, int> _cachedPickingUp = new();
    private readonly Queue<List<(ShopItemType Type, int SubId)>> _rollingQueue = new();
    private ShopRerollDataV2? _shopRerollDataV2;
    private bool _deployedFunctionGears;

    // The row's gap between slots as the scene set it; six items close it up to keep within the row.
    private float _normalSpacing = -1f;

    /// <summary>The level's coins.</summary>
    public int Coin { get; private set; }

    /// <summary>The row holds a six-item advert reroll.</summary>
    public bool IsShowingAdReroll { get; private set; }

    /// <summary>Rolls since the last free roll: the paid reroll's price and the advert chance of the wave that applies.</summary>
    public int currentRollCount { get; private set; }

    private int CurrentRefreshCost => RefreshCost + CostIncreasePerRoll * currentRollCount;

    private static List<int> TroopLoadout => DBController.Instance?.TroopData?.loadOutTroops ?? [];

    private static List<int> FunctionGearLoadout => DBController.Instance?.FunctionGearData?.loadOutTroops ?? [];

    protected override void Start()
    {
        var table = ResourceController.LoadNoCache<TextAsset>(RollTablePath);
        if (table is null)
        {
            LogUtility.LogError("The shop's roll table \"" + RollTablePath + "\" is missing; only scripted rolls can fill the row.");
        }
        else
        {
            LoadRollTable(table.Text);
        }

        RefreshCoinText();
        RefreshPriceText();
    }

    /// <summary>Reads the roll table from its JSON text.</summary>
    internal void LoadRollTable(string json)
    {
        _shopRerollDataV2 = JsonConvert.DeserializeObject<ShopRerollDataV2>(json);
        if (_shopRerollDataV2 is { adX6Chance: null })
        {
            LogUtility.LogWarning("The shop's roll table has no six-item advert weights; the advert reroll uses the default ones.");
            _shopRerollDataV2.adX6Chance = ShopRerollDataV2.DefaultAdX6Chance();
        }
    }

    /// <summary>At level load: whether function gears can be offered, and no scripted roll left over.</summary>
    public void Reset()
    {
        _deployedFunctionGears = FunctionGearLoadout.Count > 0;
        _rollingQueue.Clear();
    }

    /// <summary>Queues a scripted roll: the next roll of any kind spawns exactly these items, in this order.</summary>
    public void EnqueueRoll(List<(ShopItemType, int)> gearTypes) => _rollingQueue.Enqueue(new List<(ShopItemType, int)>(gearTypes));

    /// <summary>
    /// Fills the row with three items for wave <paramref name="currentWave"/> (from 1), one of them an advert item with
    /// <paramref name="adChance"/> percent. The free roll of a wave restarts the paid reroll's price.
    /// </summary>
    public void RefreshV2(int currentWave, float adChance, bool startWaveFreeRoll)
    {
        ClearAllCarousel();
        var generator = GameHelper.GetRandomGenerator();
        var r = 100f * generator.NextFraction();
        if (_rollingQueue.Count > 0)
        {
            SpawnQueuedRoll(_rollingQueue.Dequeue());
        }
        else
        {
            SpawnRandomRoll(currentWave, adChance, r, startWaveFreeRoll);
        }

        currentRollCount = startWaveFreeRoll ? 0 : currentRollCount + 1;
        RefreshPriceText();
        FitRow();
    }

    /// <summary>The paid reroll: false, with the toast and nothing changed, when the coins do not reach its price.</summary>
    public bool RefreshWithCoin(int wave, int adChance)
    {
        var cost = CurrentRefreshCost;
        if (Coin < cost)
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(NotEnoughCoinMessage));
            return false;
        }

        Coin -= cost;
        RefreshCoinText();
        RefreshV2(wave, adChance, false);
        return true;
    }

    /// <summary>The six-item advert reroll. It costs nothing and leaves the roll count as it was.</summary>
    public void RefreshUsingAd() => RefreshV2Ad();

    public void ClearAllCarousel()
    {
        foreach (var gear in carouselItems)
        {
            gear.UnPool();
        }

        for (var i = SPAWN_NUM_NORMAL; i < slots.Count; i++)
        {
            slots[i].SceneObject.SetActive(false);
        }

        carouselItems.Clear();
        _indexedSlots.Clear();
        _cachedPickingUp.Clear();
        IsShowingAdReroll = false;
    }

    public void AddCoin(int amount)
    {
        Coin += amount;
        RefreshCoinText();
    }

    public void ForceSetCoin(int amount)
    {
        Coin = amount;
        RefreshCoinText();
    }

    public void ForceSetRollCount(int count)
    {
        currentRollCount = count;
        RefreshPriceText();
    }

    public List<BaseGear> GetAllItems() => new(carouselItems);

    /// <summary>Whether the gear is a shop item currently lifted out of the row.</summary>
    public bool IsItemFromCarousel(BaseGear gear) => _cachedPickingUp.ContainsKey(gear);

    /// <summary>Takes a lifted shop item out of the row; its slot stays its own until it is bought or put back.</summary>
    public void PickOutAnItemFromCarousel(BaseGear gear)
    {
        if (!_indexedSlots.Remove(gear, out var index))
        {
            return;
        }

        _cachedPickingUp[gear] = index;
        carouselItems.Remove(gear);
    }

    /// <summary>Forgets a lifted shop item for good; whether it was one.</summary>
    public bool RemoveGearFromCarousel(BaseGear gear) => _cachedPickingUp.Remove(gear);

    /// <summary>Puts a gear into the row: a lifted item back into its own slot, any other into the first empty slot.</summary>
    public void AddAnItemInCarousel(BaseGear gear)
    {
        carouselItems.Add(gear);
        if (_cachedPickingUp.Remove(gear, out var ownSlot))
        {
            _indexedSlots[gear] = ownSlot;
            gear.Transform.SetParent(slots[ownSlot], false);
            gear.Transform.LocalPosition = Vector3.Zero;
            return;
        }

        var index = FirstEmptySlot();
        if (index < 0)
        {
            index = CloneSlot();
        }

        var slot = slots[index];
        gear.Transform.SetParent(slot, false);
        slot.SceneObject.SetActive(true);
        gear.Transform.LocalPosition = Vector3.Zero;
        gear.Transform.LocalScale = Vector3.One;
        _indexedSlots[gear] = index;
    }

    /// <summary>
    /// Pays for a lifted shop item. A gear that is not one (a board gear being merged) passes free; too few coins give
    /// the toast and false.
    /// </summary>
    public bool BuyItem(BaseGear gear)
    {
        if (!IsItemFromCarousel(gear))
        {
            LogUtility.Log("This item is not in the carousel");
            return true;
        }

        var price = gear.GearBasicData.cost;
        if (Coin < price)
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(NotEnoughCoinMessage));
            return false;
        }

        MissionTracker.Instance?.OnBuyGear(gear.GearPositionData, gear.GearBasicData);
        Coin -= price;
        RefreshCoinText();
        RemoveGearFromCarousel(gear);
        SoundAndVibrateController.Instance?.PlaySound(SoundName.Buy);
        return true;
    }

    /// <summary>What the seller gives for a gear: troops 7.5 and speed gears 5 coins per tier, function gears half their price.</summary>
    public int GetSellingPrice(BaseGear? gear) => gear switch
    {
        TroopGear => (int)MathF.Floor(TierOf(gear) * 7.5f),
        ProductionBoostGear => TierOf(gear) * 5,
        FunctionGearWithCooldown or StaticFunctionGear => (int)MathF.Floor(gear.GearBasicData.cost * 0.5f),
        _ => 0,
    };

    private static int TierOf(BaseGear gear) => GameHelper.SplitNumberRight(gear.GearPositionData.subId, 1).Item2;

    private void SpawnQueuedRoll(List<(ShopItemType Type, int SubId)> roll)
    {
        try
        {
            foreach (var (type, subId) in roll)
            {
                SpawnGear(type, subId, Has(type, ShopItemType.Ad));
            }
        }
        catch (Exception e)
        {
            LogRollFailure(e);
        }
    }

    private void SpawnRandomRoll(int currentWave, float adChance, float r, bool startWaveFreeRoll)
    {
        // A failed pick ends the plan where it is; the items planned so far still go on sale.
        var planned = new List<ShopItemType>(SPAWN_NUM_NORMAL);
        try
        {
            PlanRandomRoll(planned, currentWave, adChance, r, startWaveFreeRoll);
        }
        catch (Exception e)
        {
            LogRollFailure(e);
        }

        // The advert item was planned first and goes on sale last, in the last slot, advert-locked.
        planned.Reverse();
        try
        {
            for (var i = 0; i < planned.Count; i++)
            {
                SpawnGear(planned[i], i == planned.Count - 1 && r < adChance);
            }
        }
        catch (Exception e)
        {
            LogRollFailure(e);
        }
    }

    private void PlanRandomRoll(List<ShopItemType> planned, int currentWave, float adChance, float r, bool startWaveFreeRoll)
    {
        var table = _shopRerollDataV2 ?? throw new InvalidOperationException("the shop has no roll table");
        var waves = table.tierRollByWave;
        var tierRow = waves[Math.Max(0, Math.Min(waves.Length - 1, currentWave - 1))];

        var (kinds, rates) = Weights(table.rerollGearChance);
        if (!_deployedFunctionGears)
        {
            var function = kinds.IndexOf(ShopItemType.Function);
            if (function >= 0)
            {
                kinds.RemoveAt(function);
                rates.RemoveAt(function);
            }
        }

        var hasAdvertItem = false;
        if (adChance > r)
        {
            var kind = GameHelper.GetRandom(kinds, rates);
            if (Has(kind, ShopItemType.Function))
            {
                planned.Add(ShopItemType.Function);
            }
            else
            {
                var (adTiers, adWeights) = Weights(table.adRollChance);
                planned.Add(kind | GameHelper.GetRandom(adTiers, adWeights));
            }

            hasAdvertItem = true;
        }

        var count = hasAdvertItem ? 1 : 0;
        if (currentWave == 1 && startWaveFreeRoll)
        {
            planned.Add(ShopItemType.TroopT1);
            planned.Add(ShopItemType.SpeedT1);
            count = hasAdvertItem ? 3 : 2;
        }

        var (tiers, tierWeights) = Weights(tierRow);
        while (count < SPAWN_NUM_NORMAL)
        {
            var kind = GameHelper.GetRandom(kinds, rates);
            if (kind == ShopItemType.Function)
            {
                planned.Add(ShopItemType.Function);
            }
            else if (kind is ShopItemType.Troop or ShopItemType.Speed)
            {
                planned.Add(kind | GameHelper.GetRandom(tiers, tierWeights));
            }

            // The third item never repeats a kind both earlier items share.
            if (count == 1
                && !SecureSpawnGear(planned, ShopItemType.Troop, kinds, rates)
                && !SecureSpawnGear(planned, ShopItemType.Speed, kinds, rates))
            {
                SecureSpawnGear(planned, ShopItemType.Function, kinds, rates);
            }

            count++;
        }
    }

    /// <summary>When every planned item is of <paramref name="kind"/>, takes that kind out of the picks; whether it did.</summary>
    private static bool SecureSpawnGear(List<ShopItemType> planned, ShopItemType kind, List<ShopItemType> kinds, List<float> rates)
    {
        foreach (var item in planned)
        {
            if ((item & kind) != kind)
            {
                return false;
            }
        }

        var removed = false;
        for (var i = kinds.Count - 1; i >= 0; i--)
        {
            if ((kinds[i] & kind) == kind)
            {
                kinds.RemoveAt(i);
                rates.RemoveAt(i);
                removed = true;
            }
        }

        return removed;
    }

    private void RefreshV2Ad()
    {
        ClearAllCarousel();
        IsShowingAdReroll = true;

        var weights = _shopRerollDataV2?.adX6Chance ?? ShopRerollDataV2.DefaultAdX6Chance();
        List<ShopItemType> kinds = [ShopItemType.Troop, ShopItemType.Speed, ShopItemType.Function];
        List<ShopItemType> tiers = [ShopItemType.T1, ShopItemType.T2];
        var kindWeights = WeightsOf(weights, kinds);
        var tierWeights = WeightsOf(weights, tiers);

        // The six-item row always offers a tier-4 troop gear.
        var planned = new List<ShopItemType>(SPAWN_NUM_AD) { ShopItemType.Troop | ShopItemType.T3 };
        try
        {
            while (planned.Count < SPAWN_NUM_AD)
            {
                var kind = GameHelper.GetRandom(kinds, kindWeights);
                planned.Add(kind == ShopItemType.Function ? kind : kind | GameHelper.GetRandom(tiers, tierWeights));
            }
        }
        catch (Exception e)
        {
            LogRollFailure(e);
        }

        GameHelper.Shuffle(planned);
        try
        {
            foreach (var type in planned)
            {
                SpawnGearAutoSetAd(type);
            }
        }
        catch (Exception e)
        {
            LogRollFailure(e);
        }

        FitRow();
    }

    /// <summary>An item of the six-item row, advert-locked when the coins do not reach its price now.</summary>
    private void SpawnGearAutoSetAd(ShopItemType type)
    {
        if (Has(type, ShopItemType.Troop))
        {
            var tier = (int)(type & ~(ShopItemType.Troop | ShopItemType.Ad)) / 2;
            var locked = tier is 1 or 2 ? Coin < TroopGear.GetPrice(tier) : true;
            SpawnGear(PoolIdentifier.TroopGear, TroopSubId(type), locked);
        }
        else if (Has(type, ShopItemType.Speed))
        {
            var tier = SpeedTier(type);
            var locked = tier is 1 or 2 ? Coin < ProductionBoostGear.GetPrice(tier) : true;
            SpawnGear(PoolIdentifier.ProductionBoostGear, tier, locked);
        }
        else if (Has(type, ShopItemType.Function) && TryDrawFunctionGear(out var id))
        {
            SpawnGear(FunctionGearPool(id), id, Coin < DataConfigManager.GetFunctionGearData(id).cost);
        }
    }

    /// <summary>A random roll's item: a troop of the loadout, a speed gear of the type's tier, or a function gear of the loadout.</summary>
    private void SpawnGear(ShopItemType type, bool rewardAd)
    {
        if (Has(type, ShopItemType.Troop))
        {
            SpawnGear(PoolIdentifier.TroopGear, TroopSubId(type), rewardAd);
        }
        else if (Has(type, ShopItemType.Speed))
        {
            SpawnGear(PoolIdentifier.ProductionBoostGear, SpeedTier(type), rewardAd);
        }
        else if (Has(type, ShopItemType.Function) && TryDrawFunctionGear(out var id))
        {
            SpawnGear(FunctionGearPool(id), id, rewardAd);
        }
    }

    /// <summary>
    /// A scripted item: a troop gear of the given (merged) sub id; a speed gear of the type's tier, or of the given
    /// slow-down when it is negative; the given function gear, or a random one of the loadout when it is negative.
    /// </summary>
    private void SpawnGear(ShopItemType type, int subId, bool rewardAd)
    {
        if (Has(type, ShopItemType.Troop))
        {
            SpawnGear(PoolIdentifier.TroopGear, subId, rewardAd);
        }
        else if (Has(type, ShopItemType.Speed))
        {
            SpawnGear(PoolIdentifier.ProductionBoostGear, subId >= 0 ? SpeedTier(type) : subId, rewardAd);
        }
        else if (Has(type, ShopItemType.Function) && TryDrawFunctionGear(out var drawn))
        {
            var id = subId >= 0 ? subId : drawn;
            SpawnGear(FunctionGearPool(id), id, rewardAd);
        }
    }

    private void SpawnGear(PoolIdentifier id, int subId, bool rewardAd)
    {
        var gear = PoolObjectManager.Instance?.GetInstanceOf<BaseGear>(id, out _);
        if (gear is null)
        {
            return;
        }

        gear.ImportData(new GearPositionData((int)id, subId, rewardAd));
        AddAnItemInCarousel(gear);
        gear.EnablePriceTag(true);
    }

    private static int TroopSubId(ShopItemType type) =>
        GameHelper.MergeNumbers(GameHelper.GetRandom(TroopLoadout), (int)(type & ~ShopItemType.Troop) / 2);

    private static int SpeedTier(ShopItemType type) => (int)(type & ~(ShopItemType.Troop | ShopItemType.Speed)) / 2;

    private static bool TryDrawFunctionGear(out int id)
    {
        var loadout = FunctionGearLoadout;
        if (loadout.Count == 0)
        {
            LogUtility.Log(NoFunctionGearMessage);
            id = 0;
            return false;
        }

        id = GameHelper.GetRandom(loadout);
        return true;
    }

    private static PoolIdentifier FunctionGearPool(int id) =>
        DataConfigManager.GetFunctionGearData(id).productionSpeed <= 0f
            ? PoolIdentifier.StaticFunctionGear
            : PoolIdentifier.CooldownFunctionGear;

    private static bool Has(ShopItemType type, ShopItemType bit) => (type & bit) != 0;

    private static (List<ShopItemType> Keys, List<float> Weights) Weights(Dictionary<ShopItemType, int> table)
    {
        var keys = new List<ShopItemType>(table.Count);
        var weights = new List<float>(table.Count);
        foreach (var (key, weight) in table)
        {
            keys.Add(key);
            weights.Add(weight);
        }

        return (keys, weights);
    }

    private static List<float> WeightsOf(Dictionary<ShopItemType, int> table, List<ShopItemType> keys)
    {
        var weights = new List<float>(keys.Count);
        foreach (var key in keys)
        {
            weights.Add(table.TryGetValue(key, out var weight) ? weight : 0f);
        }

        return weights;
    }

    private static void LogRollFailure(Exception e) =>
        LogUtility.LogError("The shop roll stopped early, the row keeps what it has: " + e.Message);

    private int FirstEmptySlot()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].ChildCount == 0)
            {
                return i;
            }
        }

        return -1;
    }

    private int CloneSlot()
    {
        var template = slotToSpawn ?? throw new InvalidOperationException("The shop row has no slot to clone.");
        var clone = SceneObject.Instantiate(template.SceneObject, template.Parent);
        clone.Name = "Slot " + (slots.Count + 1).ToString(CultureInfo.InvariantCulture);
        clone.SetActive(true);
        slots.Add((RectTransform)clone.Transform);
        return slots.Count - 1;
    }

    // Six items share the width of three: the gaps close up so that the row stays inside the shop.
    private void FitRow()
    {
        if (layoutGroup is null)
        {
            return;
        }

        if (_normalSpacing < 0f)
        {
            _normalSpacing = layoutGroup.Spacing;
        }

        var shown = 0;
        var width = 0f;
        foreach (var slot in slots)
        {
            if (slot.SceneObject.ActiveSelf)
            {
                shown++;
                width += slot.SizeDelta.X;
            }
        }

        var room = layoutGroup.RectTransform.Rect.Width - width;
        layoutGroup.Spacing = shown < 2 ? _normalSpacing : Math.Min(_normalSpacing, room / (shown - 1));
    }

    private void RefreshCoinText()
    {
        if (coinText is not null)
        {
            coinText.Value = Coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RefreshPriceText()
    {
        if (refreshPriceText is not null)
        {
            refreshPriceText.Value = CurrentRefreshCost.ToString(CultureInfo.InvariantCulture);
        }
    }
}
