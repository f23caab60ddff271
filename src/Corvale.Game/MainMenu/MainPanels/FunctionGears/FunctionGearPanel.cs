using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>
/// The Function Gears tab: the ranked lottery (one draw or ten for gems, one for an advert a few times a day), whose
/// rarity odds improve with the lottery rank the draws raise; the collection, where held copies become level-ups; and
/// the four deploy slots, which open one per owned gear. A card opens the gear's detail popup; its deploy button puts
/// the panel into deploy mode, where the next touch on an open slot places the gear. Draws are saved and paid before
/// their presentation. Deploy mode: idle → deploying → ending (one frame) → idle; only the first touch is heard.
/// </summary>
public class FunctionGearPanel : Panel
{
    public const int TotalDeployedSlotCount = 4;
    public const float EmptyFontSize = 46f;
    public const float LockFontSize = 36f;
    public const string EmptySlotText = "Empty";
    public const string LockedSlotText = "Get {0}\nfunction\nGears";
    public const string InBagTextFormat = "Got {0}/{1} gears";
    public const string RankFormat = "Lv.{0}";
    public const string RankProgressFormat = "{0}/{1}";
    public const string MaxRankText = "MAX";
    public const string AdChanceFormat = LotteryDraws.AdChanceFormat;
    public const string NotEnoughGems = LotteryDraws.NotEnoughGems;
    public const string NoAdChanceLeft = LotteryDraws.NoAdChanceLeft;
    public const string InvalidGachaConfig = "Invalid gacha config at rank {0}, chances sum should be greater than 0";
    public const int RollOncePrice = LotteryDraws.RollOncePrice;
    public const int Roll10TimesPrice = LotteryDraws.Roll10TimesPrice;
    public const int FirstGachaGear = 402;
    public const int CheatRollCount = 100;

    /// <summary>The rarities in the order of a rank row's weights.</summary>
    public static readonly Rarity[] rarities = [Rarity.Common, Rarity.Rare, Rarity.Legendary, Rarity.Mythic];

    private const int MultiRollCount = 10;
    private const int DeployingCardTapped = -2;
    private const float TileRiseHeight = 500f;
    private const float TileFlySeconds = 0.3f;
    private const int TileGatherMilliseconds = 250;
    private const int TileGapMilliseconds = 50;
    private const int TileSettleMilliseconds = 250;

    private static readonly Vector3 UpgradeEffectOffset = new(0f, 0.5f, 0f);

    // The gears the last upgrade check unlocked or levelled up: their cards play the upgrade effect when copies land.
    private static readonly List<int> _upgradeCards = new();

    public FunctionGearCard[] deployedGearCards = Array.Empty<FunctionGearCard>();
    public Text? inBagContainer;
    public ContentSizeFitter? contentSizeFitter;
    public List<FunctionGearCard> inBagFunctionGearCards = new();
    public Text? currentRank;
    public Text? rankProgress;
    public RectTransform? rankProgressFill;
    public float rankProgressFillMaxWidth = 600f;
    public Button? rankInfo;
    public Button? addPull;
    public Button? pullOnce;
    public Button? pull10Times;
    public Button? cheatRoll100;
    public Text? adChanceText;
    public Sprite? canGachaSprite;
    public Sprite? canGachaWithAdSprite;
    public Sprite? cannotGachaSprite;
    public AdMilestoneReward? adMilestoneReward;
    public ScrollRect? scrollRect;
    public RectTransform? pointer;
    public SceneObject[] deployHighlighters = Array.Empty<SceneObject>();

    private readonly Dictionary<int, FunctionGearCard> _cardsById = new();
    private readonly List<FunctionGearData> _displayList = new();
    private int _deployingId;
    private bool _buttonsBound;
    private GridLayoutGroup? _gridLayoutGroup;
    private DeployMode? _deploy;

    public Button? PullOnce => pullOnce;

    public ScrollRect? ScrollRect => scrollRect;

    public List<FunctionGearCard> Inventory => new(inBagFunctionGearCards);

    public List<FunctionGearCard> Deployed => new(deployedGearCards);

    public bool IsDeploying => _deploy?.IsDeploying == true;

    /// <summary>The gears the last upgrade check unlocked or levelled up.</summary>
    public static IReadOnlyList<int> UpgradeCards => _upgradeCards;

    private static DBController Db => DBController.Instance ?? throw new InvalidOperationException("The function-gear tab needs the game's store.");

    /// <summary>
    /// One draw at <paramref name="currentRank"/>: a rarity by the rank row's weights, then a gear of that rarity; the
    /// draw counts toward the next rank. Past the table the last row serves. Saves nothing.
    /// </summary>
    public int RollOnce(ref FunctionGearGachaRank currentRank)
    {
        var ranks = DataConfigManager.GetFunctionGearRankConfig().ranks;
        if (ranks is null || ranks.Length == 0)
        {
            throw new InvalidOperationException("The function-gear lottery has no ranks.");
        }
        var row = ranks[Math.Clamp(currentRank.rank - 1, 0, ranks.Length - 1)];
        var index = GameHelper.RandomAndGetChanceId([row.rateCommon, row.rateRare, row.rateLegendary, row.rateMythic], false);
        if (index < 0)
        {
            throw new InvalidOperationException(string.Format(InvalidGachaConfig, currentRank.rank));
        }
        var rarity = rarities[index];
        var candidates = new List<int>();
        foreach (var gear in DataConfigManager.GetAllFunctionGearData())
        {
            if (gear.rarity == rarity)
            {
                candidates.Add(gear.id);
            }
        }
        var id = GameHelper.GetRandom(candidates);

        currentRank.progress++;
        if (currentRank.progress >= row.nextRankRequirement)
        {
            currentRank.rank++;
            currentRank.progress = 0;
        }
        return id;
    }

    public bool RollOnceWithGems()
    {
        var db = Db;
        if (!LotteryDraws.CanPay(db, RollOncePrice))
        {
            return false;
        }
        var rank = db.FunctionGearGachaRank;
        var id = RollOnce(ref rank);
        if (TutorialSaveData.IsNotCompleted(TutorialId.FirstFunctionGearGacha))
        {
            id = FirstGachaGear;
        }
        db.FunctionGearGachaRank = rank;
        LotteryDraws.Pay(db, RollOncePrice);
        GrantOne(id);
        MissionTracker.Instance?.OnGachaFunctionGear(1);
        return true;
    }

    public bool Roll10TimesWithGems()
    {
        var db = Db;
        if (!LotteryDraws.CanPay(db, Roll10TimesPrice))
        {
            return false;
        }
        var rank = db.FunctionGearGachaRank;
        var counts = RollMany(ref rank, MultiRollCount);
        db.FunctionGearGachaRank = rank;
        LotteryDraws.Pay(db, Roll10TimesPrice);
        GrantMany(counts, MultiRollCount);
        return true;
    }

    public bool RollWithAd() => LotteryDraws.WatchAd(Db.DailyFunctionGearGachaAdChance, OnAdWatched);

    /// <summary>A hundred draws for free; the button exists only with cheats on.</summary>
    public void CheatRoll100()
    {
        var db = Db;
        var rank = db.FunctionGearGachaRank;
        var counts = RollMany(ref rank, CheatRollCount);
        db.FunctionGearGachaRank = rank;
        GrantMany(counts, CheatRollCount);
    }

    /// <summary>
    /// Turns held copies into unlocks and level-ups: a gear not owned joins at level 1 for one copy, then every full
    /// requirement of copies raises its level. Saves the record and the wallet when anything changed.
    /// </summary>
    public static void CheckUpgrade()
    {
        _upgradeCards.Clear();
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var data = db.FunctionGearData;
        var requirements = DataConfigManager.GetFunctionGearLevelUpRequirement();
        var wallet = db.PlayerResources;
        var entries = new List<KeyValuePair<PlayerResourceKey, int>>();
        foreach (var entry in wallet)
        {
            if (entry.Key.resourceType == ResourceType.FunctionGear)
            {
                entries.Add(entry);
            }
        }
        foreach (var (key, held) in entries)
        {
            var copies = held;
            var owned = data.troopLevels.TryGetValue(key.id, out var level);
            var changed = false;
            if (!owned)
            {
                if (copies < 1)
                {
                    continue;
                }
                level = new TroopLevel(1, 0);
                copies--;
                changed = true;
            }
            var (newLevel, left) = LevelUp(level.level, copies, requirements);
            if (newLevel != level.level)
            {
                level.level = newLevel;
                changed = true;
            }
            if (!changed)
            {
                continue;
            }
            data.troopLevels[key.id] = level;
            wallet[key] = left;
            _upgradeCards.Add(key.id);
        }
        if (_upgradeCards.Count == 0)
        {
            return;
        }
        db.FunctionGearData = data;
        db.PlayerResources = wallet;
    }

    /// <summary>
    /// The level that <paramref name="copies"/> raise a gear of <paramref name="level"/> to, and the copies left. The
    /// requirement of level L is at L - 1, clamped into the array, so its last value repeats for ever. A requirement
    /// below 1 would never be used up: such data is refused rather than spun on.
    /// </summary>
    public static (int Level, int Copies) LevelUp(int level, int copies, int[] requirements)
    {
        DataConfigManager.CheckFunctionGearLevelUpRequirement(requirements);
        while (copies >= RequirementAt(requirements, level))
        {
            copies -= RequirementAt(requirements, level);
            level++;
        }
        return (level, copies);
    }

    /// <summary>The copies that take a gear of <paramref name="level"/> one level up.</summary>
    public static int RequirementAt(int[] requirements, int level) => requirements[Math.Clamp(level - 1, 0, requirements.Length - 1)];

    public void Refresh()
    {
        // A draw bought during a deploy rebuilds the collection: the deploy ends with it, at once.
        if (_deploy?.IsDeploying == true)
        {
            _deploy.Stop();
            LeaveDeployLook();
        }
        CheckUpgrade();
        adMilestoneReward?.CheckChangeAndRefresh();
        DisplayDeployedGears();
        DisplayInventory();
        DisplayRank();
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        var db = Db;
        LotteryDraws.ShowButtons(db, db.DailyFunctionGearGachaAdChance.chanceLeft, addPull, pullOnce, pull10Times, adChanceText,
            canGachaSprite, canGachaWithAdSprite, cannotGachaSprite);
    }

    public void DisplayRank()
    {
        var saved = Db.FunctionGearGachaRank;
        var ranks = DataConfigManager.GetFunctionGearRankConfig().ranks ?? Array.Empty<RankConfig>();
        currentRank?.SetText(string.Format(CultureInfo.InvariantCulture, RankFormat, saved.rank));
        float fraction;
        if (saved.rank < ranks.Length)
        {
            var requirement = ranks[Math.Max(saved.rank - 1, 0)].nextRankRequirement;
            rankProgress?.SetText(string.Format(CultureInfo.InvariantCulture, RankProgressFormat, saved.progress, requirement));
            fraction = requirement <= 0 ? 1f : Math.Clamp((float)saved.progress / requirement, 0f, 1f);
        }
        else
        {
            rankProgress?.SetText(MaxRankText);
            fraction = 1f;
        }
        if (rankProgressFill is not null)
        {
            rankProgressFill.SizeDelta = rankProgressFill.SizeDelta with { X = fraction * rankProgressFillMaxWidth };
        }
    }

    public void DisplayDeployedGears()
    {
        var data = Db.FunctionGearData;
        var requirements = DataConfigManager.GetFunctionGearLevelUpRequirement();
        var openSlots = Math.Max(1, data.troopLevels.Count);
        for (var i = 0; i < deployedGearCards.Length; i++)
        {
            var card = deployedGearCards[i];
            if (i < data.loadOutTroops.Count)
            {
                SetOwnedCard(card, data.loadOutTroops[i], data, requirements);
            }
            else if (i < openSlots)
            {
                card.SetEmpty(EmptySlotText, EmptyFontSize);
            }
            else
            {
                card.SetLock(string.Format(CultureInfo.InvariantCulture, LockedSlotText, i + 1), LockFontSize);
            }
        }
    }

    public void DisplayInventory()
    {
        var data = Db.FunctionGearData;
        var requirements = DataConfigManager.GetFunctionGearLevelUpRequirement();
        var list = GetDisplayList();
        var owned = 0;
        foreach (var gear in list)
        {
            if (data.troopLevels.ContainsKey(gear.id))
            {
                owned++;
            }
        }
        inBagContainer?.SetText(string.Format(CultureInfo.InvariantCulture, InBagTextFormat, owned, list.Count));
        if (inBagFunctionGearCards.Count == 0)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var card = CardAt(i);
            var gear = list[i];
            if (data.troopLevels.ContainsKey(gear.id))
            {
                SetOwnedCard(card, gear.id, data, requirements);
            }
            else
            {
                card.SetLockedData(gear.id, gear.rarity, OnCardClick);
            }
        }
        for (var i = list.Count; i < inBagFunctionGearCards.Count; i++)
        {
            inBagFunctionGearCards[i].SceneObject.SetActive(false);
        }
        contentSizeFitter?.Refresh();
    }

    /// <summary>Every gear record: owned before not owned, each group from Mythic down to Common, then by id.</summary>
    public List<FunctionGearData> GetDisplayList()
    {
        var levels = Db.FunctionGearData.troopLevels;
        _displayList.Clear();
        _displayList.AddRange(DataConfigManager.GetAllFunctionGearData());
        _displayList.Sort((a, b) =>
        {
            var byOwned = levels.ContainsKey(b.id).CompareTo(levels.ContainsKey(a.id));
            if (byOwned != 0)
            {
                return byOwned;
            }
            var byRarity = b.rarity.CompareTo(a.rarity);
            return byRarity != 0 ? byRarity : a.id.CompareTo(b.id);
        });
        return new List<FunctionGearData>(_displayList);
    }

    public void ShowRankInfo() => GloballyUsedUI.Instance?.GetPanel(PopupName.FunctionGearGachaRankDetail)?.Show();

    /// <summary>
    /// A card's click: the detail popup of its gear, with the deploy action. The click of the touch that ended a
    /// deploy on the deployed gear's own card opens nothing.
    /// </summary>
    public bool OnCardClick(int id)
    {
        if (id == _deployingId)
        {
            _deployingId = DeployingCardTapped;
            return false;
        }
        var popup = GloballyUsedUI.Instance?.GetPanel<FunctionGearDetailPopup>(PopupName.FunctionGearDetail);
        if (popup is null)
        {
            return false;
        }
        popup.Show(id, Deploy);
        return true;
    }

    /// <summary>The detail popup's deploy action: the next touch on an open slot places the gear.</summary>
    public void Deploy(int id)
    {
        var data = Db.FunctionGearData;
        if (data.loadOutTroops.Contains(id) || !data.troopLevels.ContainsKey(id))
        {
            return;
        }
        foreach (var card in inBagFunctionGearCards)
        {
            if (card.Id != id)
            {
                card.SceneObject.SetActive(false);
            }
        }
        foreach (var card in deployedGearCards)
        {
            card.DisableClick();
        }
        foreach (var highlighter in deployHighlighters)
        {
            highlighter.SetActive(true);
        }
        _deployingId = id;
        _deploy?.Begin();
        if (_gridLayoutGroup is not null)
        {
            _gridLayoutGroup.ChildAlignment = TextAnchor.MiddleCenter;
        }
        contentSizeFitter?.Refresh();
    }

    /// <summary>
    /// Puts <paramref name="deployingId"/> into the slot showing <paramref name="slotId"/>: an empty slot appends it, an
    /// occupied one takes it in place of its gear. A locked slot, a gear already deployed, a full loadout or a slot id
    /// not in the loadout leave the loadout as it is. True when it changed.
    /// </summary>
    public static bool TryPlace(List<int> loadout, int deployingId, int slotId) =>
        slotId != FunctionGearCard.LockedId && DeployMode.TryPlace(loadout, deployingId, slotId, TotalDeployedSlotCount);

    /// <summary>Presents a draw: the new gears' cards first, then the copies, which fly into their cards on close.</summary>
    public async Task ShowReward(List<int> newGears, (PlayerResourceKey, int)[] otherRewards)
    {
        if (newGears.Count > 0)
        {
            var cards = new FunctionGearData[newGears.Count];
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i] = DataConfigManager.GetFunctionGearData(newGears[i]);
            }
            var display = GloballyUsedUI.Instance?.GetPanel<NewCardDisplay>(PopupName.NewCard);
            if (display is not null)
            {
                await display.Show(cards);
            }
        }
        if (!IsAlive)
        {
            return;
        }
        if (otherRewards.Length > 0 && GloballyUsedUI.Instance?.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel) is { } rewardPanel)
        {
            rewardPanel.ShowReward(new List<(PlayerResourceKey, int)>(otherRewards));
            rewardPanel.SetCloseCallback(ReceiveCardAnimation);
        }
        Refresh();
    }

    /// <summary>The reward popup's close: its tiles gather over the panel, then fly one by one into their gears' cards.</summary>
    public async Task ReceiveCardAnimation(List<ResourceItem> items)
    {
        var gather = Transform.TransformPoint(new Vector3(0f, TileRiseHeight, 0f));
        foreach (var item in items)
        {
            item.Transform.Position = gather;
        }
        await FrameTask.Delay(TileGatherMilliseconds);

        _cardsById.Clear();
        foreach (var card in deployedGearCards)
        {
            if (card.Id > 0)
            {
                _cardsById[card.Id] = card;
            }
        }
        foreach (var card in inBagFunctionGearCards)
        {
            if (card.SceneObject.ActiveInHierarchy && card.Id > 0)
            {
                _cardsById.TryAdd(card.Id, card);
            }
        }
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!_cardsById.TryGetValue(item.Id.id, out var card))
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            var gearId = item.Id.id;
            item.Transform.TweenMove(card.Transform.Position, TileFlySeconds).SetEase(Ease.InBack).OnComplete(() =>
            {
                item.SceneObject.SetActive(false);
                if (_upgradeCards.Contains(gearId) && card.IsAlive)
                {
                    PoolObjectManager.Instance?.SpawnVFX(PoolIdentifier.UIGearUpgrade, card.Transform, UpgradeEffectOffset);
                }
            });
            await FrameTask.Delay(TileGapMilliseconds);
        }
        await FrameTask.Delay(TileSettleMilliseconds);
    }

    protected override void CustomInit()
    {
        if (!_buttonsBound)
        {
            if (cheatRoll100 is not null)
            {
                if (GameManager.Instance?.CheatEnabled == true)
                {
                    cheatRoll100.AddListener(CheatRoll100, SoundName.Click);
                }
                else
                {
                    cheatRoll100.SceneObject.SetActive(false);
                }
            }
            _gridLayoutGroup = contentSizeFitter?.SceneObject.GetComponent<GridLayoutGroup>();
            rankInfo?.AddListener(ShowRankInfo, SoundName.Click);
            addPull?.AddListener(RollWithAd, SoundName.Click, SoundName.ClickFail);
            pullOnce?.AddListener(RollOnceWithGems, SoundName.Click, SoundName.ClickFail);
            pull10Times?.AddListener(Roll10TimesWithGems, SoundName.Click, SoundName.ClickFail);
            _deploy = new DeployMode(OnDeployTouch, () => IsAlive, OnDeployEnded);
            _buttonsBound = true;
        }
        base.CustomInit();
    }

    protected override void OnShow() => Refresh();

    protected override void OnHide()
    {
        _deploy?.End().Forget();
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        _deploy?.Stop();
        base.OnDestroyed();
    }

    private void OnDeployTouch(Vector2 world)
    {
        if (pointer is not null)
        {
            DeployMode.MovePointer(pointer, world);
            foreach (var card in deployedGearCards)
            {
                if (GameHelper.IsOverlapping(pointer, card.RectTransform))
                {
                    SwapDeploy(card.Id);
                    return;
                }
            }
        }
        _deploy?.End().Forget();
    }

    private void SwapDeploy(int currentId)
    {
        var db = Db;
        var data = db.FunctionGearData;
        if (TryPlace(data.loadOutTroops, _deployingId, currentId))
        {
            db.FunctionGearData = data;
            SoundAndVibrateController.Instance?.PlaySound(SoundName.CardDeployed, false);
        }
        _deploy?.End().Forget();
    }

    private void OnDeployEnded()
    {
        LeaveDeployLook();
        Refresh();
    }

    private void LeaveDeployLook()
    {
        // The click of the touch that ended the deploy has come within that frame or not at all (the cards move as
        // the grid realigns), so later taps on the gear's card open its popup again.
        _deployingId = 0;
        foreach (var highlighter in deployHighlighters)
        {
            highlighter.SetActive(false);
        }
        if (_gridLayoutGroup is not null)
        {
            _gridLayoutGroup.ChildAlignment = TextAnchor.UpperLeft;
        }
    }

    private void OnAdWatched(DailyGachaAdChance chance)
    {
        var db = Db;
        chance.chanceLeft--;
        db.DailyFunctionGearGachaAdChance = chance;
        LotteryDraws.CountAdvert(db, adMilestoneReward);
        var rank = db.FunctionGearGachaRank;
        var id = RollOnce(ref rank);
        db.FunctionGearGachaRank = rank;
        MissionTracker.Instance?.OnGachaFunctionGear(1);
        GrantOne(id);
    }

    // An owned gear gets a copy, a new one joins at level 1; then the presentation starts.
    private void GrantOne(int id)
    {
        var db = Db;
        var data = db.FunctionGearData;
        if (data.troopLevels.ContainsKey(id))
        {
            var key = new PlayerResourceKey(ResourceType.FunctionGear, id);
            db.AddResource(key, 1, true);
            ShowReward([], [(key, 1)]).Forget();
            return;
        }
        data.troopLevels[id] = new TroopLevel(1, 0);
        db.FunctionGearData = data;
        ShowReward([id], []).Forget();
    }

    // Every draw is made before anything is granted, so a draw failing on bad content leaves the player as they were.
    private List<(int Id, int Count)> RollMany(ref FunctionGearGachaRank rank, int times)
    {
        var counts = new List<(int Id, int Count)>();
        for (var i = 0; i < times; i++)
        {
            var id = RollOnce(ref rank);
            var index = counts.FindIndex(c => c.Id == id);
            if (index < 0)
            {
                counts.Add((id, 1));
            }
            else
            {
                counts[index] = (id, counts[index].Count + 1);
            }
        }
        return counts;
    }

    private void GrantMany(List<(int Id, int Count)> counts, int times)
    {
        var db = Db;
        var data = db.FunctionGearData;
        var newGears = new List<int>();
        var rewards = new Dictionary<PlayerResourceKey, int>();
        var shown = new List<(PlayerResourceKey, int)>();
        foreach (var (id, drawn) in counts)
        {
            var count = drawn;
            if (!data.troopLevels.ContainsKey(id))
            {
                data.troopLevels[id] = new TroopLevel(1, 0);
                newGears.Add(id);
                count--;
            }
            if (count >= 1)
            {
                var key = new PlayerResourceKey(ResourceType.FunctionGear, id);
                rewards[key] = count;
                shown.Add((key, count));
            }
        }
        if (newGears.Count > 0)
        {
            db.FunctionGearData = data;
        }
        if (rewards.Count > 0)
        {
            db.AddResource(rewards);
        }
        MissionTracker.Instance?.OnGachaFunctionGear(times);
        ShowReward(newGears, shown.ToArray()).Forget();
    }

    private void SetOwnedCard(FunctionGearCard card, int id, TroopLevelData data, int[] requirements)
    {
        var level = data.troopLevels.TryGetValue(id, out var saved) ? saved.level : 1;
        var copies = Db.PlayerResources.GetValueOrDefault(new PlayerResourceKey(ResourceType.FunctionGear, id));
        card.SetData(id, DataConfigManager.GetFunctionGearData(id).rarity, level, copies, RequirementAt(requirements, level), OnCardClick);
    }

    /// <summary>Collection card <paramref name="index"/>, shown; copies of the first are added while the list is too short.</summary>
    private FunctionGearCard CardAt(int index)
    {
        while (inBagFunctionGearCards.Count <= index)
        {
            var template = inBagFunctionGearCards[0];
            var copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent);
            inBagFunctionGearCards.Add(copy.GetComponent<FunctionGearCard>()!);
        }
        var card = inBagFunctionGearCards[index];
        card.SceneObject.SetActive(true);
        return card;
    }
}
