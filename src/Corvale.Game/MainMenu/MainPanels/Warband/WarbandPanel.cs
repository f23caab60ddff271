/*
 * Draws the warband tab from the player's saved data and lets the player place a troop into the
 * loadout by touch. Showing the panel or its first tab rebuilds the cards and, on showing, the
 * altars and castle line; the other tab fills the material cards from the wallet. Tapping a card
 * opens the upgrade popup, which gets Deploy as a callback. Deploy strips the screen down to one
 * card and starts the DeployMode object, whose touch arrives in OnDeployTouch, goes on to
 * SwapDeploy and TryPlace, and finishes in OnDeployEnded, which brings the normal view back. Both
 * card lists are pools that share CardAt and HideFrom, and both need at least one card to copy.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// The Troops tab: every owned troop as a card, the loadout on its altars, the materials held, the star bonus line and
/// the way to the castle wall. A card opens the troop's upgrade popup; from there a deploy puts the panel into deploy
/// mode, where the next touch on an altar places the troop into the loadout. Deploy mode: idle → deploying → ending
/// (one frame) → idle; only the first touch of a deploy is heard.
/// </summary>
public sealed class WarbandPanel : Panel
{
    public const int MaxLevel = TroopProgression.MaxLevel;
    public const int InitialLevelCap = TroopProgression.InitialLevelCap;
    public const string TotalTroopsAtkBoostTextFormat = "All Troops Star Level Bonus Attack + {0}%";
    public const string DeployTitle = "Deploy";

    /// <summary>
    /// Pool filled by sorted position, not by troop: card 0 is the template for further copies, so
    /// with an empty list RefreshTroopCards returns without drawing anything. A card may show a
    /// different troop after each refresh, so find one by its Id, not by its index.
    /// </summary>
    public List<TroopCard> troopCards = new();
    public List<MaterialCard> materialCards = new();
    public DeployedAltar[] altars = Array.Empty<DeployedAltar>();
    public CorvaleGame.Common.UI.ContentSizeFitter? contentSizeFitter;
    public SceneObject? troopsContainer;
    public SceneObject? materialsContainer;
    public SceneObject? wallUpgradeNotification;
    public TabSwitcher? tabSwitcher;
    public Text? currentTabName;
    public Text? totalTroopsAtkBoostText;
    public Button? upgradeCastleButton;
    public Text? castleLevelText;
    public Text? castleHpText;
    public RectTransform? pointer;
    /// <summary>
    /// The position decides the content: 0 shows the troops container, 1 the materials container.
    /// Entry 0 is also the title put back when a deploy ends, so the order must match the tabs of
    /// the switcher.
    /// </summary>
    public string[] tabNames = ["Troops", "Materials"];
    /// <summary>
    /// Indexed by the numeric value of the rarity. Entry 0 also serves empty altars and loadout ids
    /// that the player does not own.
    /// </summary>
    public Sprite?[] altarBackgrounds = Array.Empty<Sprite?>();
    public SceneObject[] deployHighlights = Array.Empty<SceneObject>();

    private readonly Dictionary<int, TroopCard> _indexedToTroopCard = new();
    /// <summary>
    /// Scratch list, cleared and refilled by each RefreshTroopCards; it holds no state between
    /// refreshes.
    /// </summary>
    private readonly List<(int id, TroopLevel level, Rarity rarity)> _sortedTroops = new();
    private readonly List<(int id, Rarity rarity, int amount)> _starFragments = new();
    /// <summary>
    /// Set by Deploy and read by SwapDeploy when the touch comes. It is not reset afterwards, so it
    /// has a meaning only while a deploy is running.
    /// </summary>
    private int _deployingId;
    private GridLayoutGroup? _gridLayoutGroup;
    private DeployMode? _deploy;

    /// <summary>
    /// Hands out a new list, so callers can't add to or reorder the pool, but the cards in it are
    /// the panel's own.
    /// </summary>
    public List<TroopCard> TroopCards => new(troopCards);

    public Button? UpgradeCastleButton => upgradeCastleButton;

    /// <summary>
    /// False as well before CustomInit has created the deploy object.
    /// </summary>
    public bool IsDeploying => _deploy?.IsDeploying == true;

    public static bool CanUpgradeTroops() => TroopProgression.CanUpgradeTroops();

    protected override void CustomInit()
    {
        _gridLayoutGroup = contentSizeFitter?.SceneObject.GetComponent<GridLayoutGroup>();
        if (tabSwitcher is not null)
        {
            tabSwitcher.Init();
            tabSwitcher.RegisterTabCallback(OnTabSwitched);
        }
        upgradeCastleButton?.AddListener(OnUpgradeCastleButtonClicked, SoundName.Click);
        _deploy = new DeployMode(OnDeployTouch, () => IsAlive, OnDeployEnded);
        TroopProgression.LoadData();
        base.CustomInit();
    }

    protected override void OnShow()
    {
        tabSwitcher?.SwitchTab(0);
        // Called directly so that the cards are current on each show, whether or not the switch
        // above reaches OnTabSwitched.
        RefreshTroopCards();
        ShowDeployedTroops();
        RefreshCastleLevel();
        wallUpgradeNotification?.SetActive(CastleCanUpgrade());
        base.OnShow();
    }

    protected override void OnHide()
    {
        // Leaving the panel ends a running deploy, so that a later touch is not taken as a
        // placement. The returned task is not awaited; Forget lets the hide go on at once.
        _deploy?.End().Forget();
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        _deploy?.Stop();
        base.OnDestroyed();
    }

    private void OnTabSwitched(int index)
    {
        // An index beyond the names falls back to the nearest valid one: with two names, 5 becomes
        // 1. At least one name is required, because Math.Clamp throws when the upper bound is
        // below the lower.
        index = Math.Clamp(index, 0, tabNames.Length - 1);
        currentTabName?.SetText(tabNames[index]);
        troopsContainer?.SetActive(index == 0);
        materialsContainer?.SetActive(index == 1);
        if (index == 0)
        {
            RefreshTroopCards();
            return;
        }
        _deploy?.End().Forget();
        InitMaterialCards();
    }

    private void RefreshTroopCards()
    {
        var db = DBController.Instance;
        if (db is null || troopCards.Count == 0)
        {
            return;
        }
        _sortedTroops.Clear();
        foreach (var (id, level) in db.TroopData.troopLevels)
        {
            _sortedTroops.Add((id, level, DataConfigManager.GetUnitData(id).rarity));
        }
        // Sorting comes before the cards are filled because row i of the sorted list is written to
        // card i of the pool.
        _sortedTroops.Sort(CompareTroops);

        _indexedToTroopCard.Clear();
        for (var i = 0; i < _sortedTroops.Count; i++)
        {
            var (id, level, _) = _sortedTroops[i];
            var card = CardAt(troopCards, i);
            var unit = DataConfigManager.GetUnitData(id);
            card.SetTroopCard(id, TroopProgression.BasicForm(level.level), unit.unitType, unit.rarity, level.level, level.star, DisplayUnit);
            var (canUpgradeLevel, canUpgradeStar) = TroopProgression.CheckUpgradeAvailability(id);
            card.SetCanUpgrade(canUpgradeLevel, canUpgradeStar, true);
            _indexedToTroopCard[id] = card;
        }
        HideFrom(troopCards, _sortedTroops.Count);
        totalTroopsAtkBoostText?.SetText(string.Format(TotalTroopsAtkBoostTextFormat, TotalStarAttackBonus().ToString("0.##", CultureInfo.InvariantCulture)));
    }

    /// <summary>Rarity highest first, then level highest first, then id lowest first.</summary>
    private static int CompareTroops((int id, TroopLevel level, Rarity rarity) a, (int id, TroopLevel level, Rarity rarity) b)
    {
        // The operands are swapped to sort downwards, while the id comparison at the end keeps
        // them in order to sort upwards. For equal rarity, id 7 at level 10 against id 3 at level
        // 12 compares 12 with 10, which is positive, so id 7 comes after id 3. The id decides ties
        // because List.Sort does not keep the order of equal entries.
        var byRarity = b.rarity.CompareTo(a.rarity);
        if (byRarity != 0)
        {
            return byRarity;
        }
        var byLevel = b.level.level.CompareTo(a.level.level);
        return byLevel != 0 ? byLevel : a.id.CompareTo(b.id);
    }

    /// <summary>The attack that the shared star boosts add to every troop, in percent.</summary>
    public static float TotalStarAttackBonus()
    {
        var sum = 0f;
        foreach (var skill in CombatManager.GetGlobballyApplySkillsForTroops(true))
        {
            if (skill is IBoostMultiplyStat boost)
            {
                // Each boost is a multiplier, so subtracting 1 leaves its share, and the shares
                // are added rather than multiplied. Multipliers of 1.1 and 1.05 give 0.1 + 0.05 =
                // 0.15, returned as 15. Skills without a stat multiplier are passed over.
                sum += boost.GetBoostMultipliedStatAmount(Stat.Atk) - 1f;
            }
        }
        return sum * 100f;
    }

    private void RefreshTroopCard(int id)
    {
        if (!_indexedToTroopCard.TryGetValue(id, out var card))
        {
            return;
        }
        var level = TroopProgression.LevelOf(id);
        var (canUpgradeLevel, canUpgradeStar) = TroopProgression.CheckUpgradeAvailability(id);
        card.SetCanUpgrade(canUpgradeLevel, canUpgradeStar, false);
        card.SetLevelText(level.level);
        card.SetStarCount(level.star);
        card.DisableNewIcon();
        card.SetIconSprite(TroopProgression.BasicForm(level.level));
        ShowDeployedTroops();
    }

    private void ShowDeployedTroops()
    {
        var loadout = DBController.Instance?.TroopData.loadOutTroops;
        for (var i = 0; i < altars.Length; i++)
        {
            // Altar i shows loadout entry i. Altars beyond the end of the loadout, or all of them
            // when there is no database, are shown empty.
            if (loadout is not null && i < loadout.Count)
            {
                var id = loadout[i];
                var owned = TroopProgression.IsOwned(id);
                var level = TroopProgression.LevelOf(id);
                var rarity = owned ? (int)DataConfigManager.GetUnitData(id).rarity : 0;
                altars[i].SetTroop(id, level.level, TroopProgression.BasicForm(level.level), AltarBackground(rarity + 1));
            }
            else
            {
                altars[i].SetNone(AltarBackground(1));
            }
        }
    }

    /// <summary>
    /// Takes the numeric rarity plus one and subtracts it again for the index, so callers pass 1
    /// for the first background. Values outside the array are clamped: with 5 backgrounds, 8 gives
    /// index 7, cut to 4. Without backgrounds the result is null.
    /// </summary>
    private Sprite? AltarBackground(int rarity) =>
        altarBackgrounds.Length == 0 ? null : altarBackgrounds[Math.Clamp(rarity - 1, 0, altarBackgrounds.Length - 1)];

    private void RefreshCastleLevel()
    {
        var level = DBController.Instance?.CastleLevel ?? 1;
        castleLevelText?.SetText(string.Format("Lv. {0}", level));
        castleHpText?.SetText(string.Format("{0}", DataConfigManager.GetCastleConfig().GetCastleLevel(level).maxHp));
    }

    /// <summary>Whether the castle wall can be raised or fortified now.</summary>
    public static bool CastleCanUpgrade() => CastleWallUpgradePanel.CanUpgrade();

    private void OnUpgradeCastleButtonClicked()
    {
        GloballyUsedUI.Instance?.GetPanel<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade)?.Show(OnCastleWallClosed);
    }

    private void OnCastleWallClosed()
    {
        RefreshCastleLevel();
        wallUpgradeNotification?.SetActive(CastleCanUpgrade());
    }

    private void DisplayUnit(int id)
    {
        // The popup is given Deploy to start a placement and a callback that rebuilds the cards,
        // since an upgrade can change a troop's level, its place in the order and what is
        // affordable.
        GloballyUsedUI.Instance?.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)?.ShowTroopInfo(id, DataConfigManager.GetUnitData(id),
            DataConfigManager.GetTroopUpgradingConfig(id), TroopProgression.LevelUpCosts, Deploy, _ => RefreshTroopCards());
    }

    /// <summary>The deploy callback of the troop upgrade popup: the next touch on an altar places the troop.</summary>
    public void Deploy(int id)
    {
        var data = DBController.Instance?.TroopData;
        // A troop that is already in the loadout or not owned is refused before anything on screen
        // changes, so no deploy needs to be undone here.
        if (data is null || data.loadOutTroops.Contains(id) || !TroopProgression.IsOwned(id))
        {
            return;
        }
        // Only the chosen troop's card stays visible. The hidden ones come back through
        // RefreshTroopCards in OnDeployEnded.
        foreach (var card in troopCards)
        {
            if (card.Id != id)
            {
                card.SceneObject.SetActive(false);
            }
        }
        // Stored before Begin, because the touch handler that Begin makes active reads it.
        _deployingId = id;
        _deploy?.Begin();
        if (_gridLayoutGroup is not null)
        {
            _gridLayoutGroup.ChildAlignment = TextAnchor.MiddleCenter;
        }
        // Refreshed after the other cards are hidden and the alignment is set, so that the size is
        // worked out for the single remaining card.
        contentSizeFitter?.Refresh();
        foreach (var highlight in deployHighlights)
        {
            highlight.SetActive(true);
        }
        currentTabName?.SetText(DeployTitle);
        tabSwitcher?.SceneObject.SetActive(false);
    }

    private void OnDeployTouch(Vector2 world)
    {
        if (pointer is not null)
        {
            // The pointer rectangle is moved to the touch first, since the overlap tests below
            // compare rectangles and not the touch point itself.
            DeployMode.MovePointer(pointer, world);
            foreach (var altar in altars)
            {
                // A hit on either the altar or its troop icon counts. The first match in array
                // order wins and the method returns, so one touch places at most one troop even
                // where altars overlap.
                if (GameHelper.IsOverlapping(pointer, altar.rectTransform)
                    || (altar.troopIconRect is { } icon && GameHelper.IsOverlapping(pointer, icon)))
                {
                    SwapDeploy(altar.ID);
                    return;
                }
            }
        }
        // Reached when the touch misses the altars or there is no pointer: the deploy is cancelled
        // and the loadout stays unchanged.
        _deploy?.End().Forget();
    }

    private void SwapDeploy(int currentId)
    {
        var db = DBController.Instance;
        if (db is not null && TryPlace(db.TroopData.loadOutTroops, _deployingId, currentId))
        {
            // TryPlace edits the loadout list in place, so nothing has been assigned to TroopData
            // yet; this assignment hands the edited data back to the database controller. It looks
            // redundant but should not be removed as such.
            db.TroopData = db.TroopData;
            SoundAndVibrateController.Instance?.PlaySound(SoundName.CardDeployed, false);
        }
        // Ends the deploy whether or not the troop was placed, so a refused placement also returns
        // to the normal view.
        _deploy?.End().Forget();
    }

    /// <summary>
    /// Puts <paramref name="deployingId"/> on the altar that shows <paramref name="altarId"/>: an empty altar (0) appends
    /// it, an occupied one replaces its troop in place. A troop already in the loadout, or a full loadout for an empty
    /// altar, or an altar id that is not in the loadout, leaves it as it is. True when the loadout changed.
    /// </summary>
    public static bool TryPlace(List<int> loadout, int deployingId, int altarId) =>
        DeployMode.TryPlace(loadout, deployingId, altarId, TroopLevelData.LoadoutSlots);

    /// <summary>
    /// Counterpart of Deploy: whatever Deploy changes on screen has to be put back here, as both a
    /// placement and a cancel come through this method. The altars are redrawn too, because the
    /// loadout may have changed.
    /// </summary>
    private void OnDeployEnded()
    {
        foreach (var highlight in deployHighlights)
        {
            highlight.SetActive(false);
        }
        currentTabName?.SetText(tabNames[0]);
        tabSwitcher?.SceneObject.SetActive(true);
        if (_gridLayoutGroup is not null)
        {
            _gridLayoutGroup.ChildAlignment = TextAnchor.UpperLeft;
        }
        RefreshTroopCards();
        ShowDeployedTroops();
    }

    private void InitMaterialCards()
    {
        var wallet = DBController.Instance?.PlayerResources;
        if (wallet is null || materialCards.Count == 0)
        {
            return;
        }
        // Next free card, carried on through both groups so that they share one pool without gaps.
        // With two level fragment entries and three star fragment entries, cards 0 and 1 are
        // followed by 2 to 4, and hiding starts at 5.
        var p = 0;
        for (var rarity = (int)Rarity.Mythic; rarity >= (int)Rarity.Common; rarity--)
        {
            // These entries are keyed by rarity number instead of troop id. An entry that exists
            // with an amount of 0 still gets a card, while star fragments need an amount above 0.
            if (wallet.TryGetValue(new PlayerResourceKey(ResourceType.UnitLevelFragment, rarity), out var amount))
            {
                CardAt(materialCards, p++).SetVersatileFragmentMaterialCard((Rarity)rarity, amount);
            }
        }
        _starFragments.Clear();
        foreach (var (key, amount) in wallet)
        {
            if (key.resourceType == ResourceType.UnitStarFragment && amount > 0)
            {
                _starFragments.Add((key.id, DataConfigManager.GetUnitData(key.id).rarity, amount));
            }
        }
        // Highest rarity first, then lowest id, so the order does not depend on how the wallet is
        // enumerated.
        _starFragments.Sort(static (a, b) => a.rarity != b.rarity ? b.rarity.CompareTo(a.rarity) : a.id.CompareTo(b.id));
        foreach (var (id, rarity, amount) in _starFragments)
        {
            CardAt(materialCards, p++).SetUnitMaterialCard(id, rarity, amount);
        }
        HideFrom(materialCards, p);
    }

    /// <summary>Card <paramref name="index"/> of the pool, shown; copies of card 0 are added while the pool is too short.</summary>
    private static T CardAt<T>(List<T> pool, int index) where T : Component
    {
        // The pool must not be empty, as entry 0 is what gets copied; both callers check this
        // first. A pool of 1 asked for index 2 grows by two copies, which stay in the pool for
        // later refreshes.
        while (pool.Count <= index)
        {
            var copy = SceneObject.Instantiate(pool[0].SceneObject, pool[0].Transform.Parent);
            pool.Add(copy.GetComponent<T>()!);
        }
        // Needed for new copies as well as reused cards, since the card may have been hidden by
        // HideFrom or by a deploy.
        pool[index].SceneObject.SetActive(true);
        return pool[index];
    }

    /// <summary>
    /// Surplus cards are hidden and kept for reuse. With first at 0 even the template is hidden,
    /// which does not stop CardAt from copying it, as it activates the card it returns.
    /// </summary>
    private static void HideFrom<T>(List<T> pool, int first) where T : Component
    {
        for (var i = first; i < pool.Count; i++)
        {
            pool[i].SceneObject.SetActive(false);
        }
    }
}
