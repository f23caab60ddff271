/*
 * Drives the detail view of one troop. ShowTroopInfo stores the troop, its tables and two
 * callbacks, fills the sections and shows the panel; level and stars are not stored but read from
 * the save through TroopProgression.LevelOf. Upgrade checks the limit, the price and the wallet,
 * spends, saves and then calls Refresh, which redraws from the new state. OpenStarPanel hands the
 * same Refresh to the star-up popup as its close callback. OnDeploy passes the id to the deploy
 * callback and hides the panel, and OnHide passes it to the close callback.
 */
using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// One troop in detail: its portrait, types, stats, the skills its levels and stars unlock, its six looks, and the
/// level-up with its price. Opens the star-up popup, hands a deploy back to the warband and calls the warband back
/// with the troop's id whenever it closes.
/// </summary>
public class TroopUpgradePanel : Panel
{
    public const string LevelCapToast = "Already at level cap!";
    public const string ShortToast = "Insufficient Upgrade Materials";
    public const string ReachCapToast = "Reach Level Cap first!";
    public const string MaxStarsToast = "Troop already at max stars!";
    public const string DeployedToast = "Troop already Deployed";

    public Image? unitTypeIcon;
    public Image? counterUnitTypeIcon;
    public Image? unitTypeBeingCounteredIcon;
    public Text? unitTypeText;
    public Button? counterInfoButton;
    public Image? troopMainImage;
    public Image? altarImage;
    public Image? backgroundImage;
    public Image? materialImage;
    public Image? materialRarityImage;
    public Text? troopNameText;
    public Text? troopDescriptionText;
    public Text? materialCountText;
    public LightWeightHorizontalLayoutGroup? heroMainStarContainer;
    public SceneObject[] heroMainStars = [];
    public TroopSkinCard? basicForm1;
    public TroopSkinCard? basicForm2;
    public TroopSkinCard? basicForm3;
    public TroopSkinCard? evolvedForm1;
    public TroopSkinCard? evolvedForm2;
    public TroopSkinCard? evolvedForm3;
    public Color[] rarityColors = [];
    public Sprite?[] platformAltarSprites = [];
    public Text? hpText;
    public Text? attackText;
    public Text? critText;
    public Text? productionSpeedText;
    public Text? starBonusesText;
    public LightWeightHorizontalLayoutGroup? skillStarContainer;
    public SceneObject[] skillStars = [];
    /// <summary>
    /// Has to hold at least one bar: SetSkills copies the first one when more lines are needed and
    /// does nothing for an empty list.
    /// </summary>
    public List<TroopSkillInfoBar> skillInfoBars = new();
    public RectTransform? skillsContainer;
    public RectTransform? skillContainerFinalItem;
    public Text? fragmentRequirementText;
    public Text? goldRequirementText;
    public Image? versatileFragmentImage;
    public SceneObject? conditionContainer;
    public TabSwitcher? tabSwitcher;
    public SceneObject? abilitiesTab;
    public SceneObject? formsTab;
    public Button? upgradeButton;
    public Button? starButton;
    public Button? deployButton;
    public SceneObject? starUpNotification;
    public Sprite? disableButton;
    public Sprite? upgradeButtonSprite;
    public Sprite? starButtonSprite;
    public Sprite? deployButtonSprite;

    private int _id;
    private UnitData? _unitData;
    private Action<int>? _onDeploy;
    private Action<int>? _onClose;
    private TroopUpgradingConfig _upgradingConfig;
    /// <summary>
    /// The table handed in by the opener; prices here come from it through TryGetPrice, not from
    /// TroopProgression.LevelUpCosts.
    /// </summary>
    private LevelUpCostConfig _levelUpCostConfig;

    public Button? UpgradeButton => upgradeButton;

    public int TroopId => _id;

    protected override void CustomInit()
    {
        upgradeButton?.AddListener(Upgrade, SoundName.Click, SoundName.ClickFail);
        starButton?.AddListener(OpenStarPanel, SoundName.Click, SoundName.ClickFail);
        deployButton?.AddListener(OnDeploy, SoundName.Click, SoundName.ClickFail);
        counterInfoButton?.AddListener(OpenCounterInfoPanel, SoundName.Click);
        if (tabSwitcher is not null)
        {
            tabSwitcher.Init();
            tabSwitcher.RegisterTabCallback(OnTabSwitched);
        }
        base.CustomInit();
    }

    /// <summary>
    /// Each opening starts on tab 0, the abilities, whichever tab was open last.
    /// </summary>
    protected override void OnShow() => tabSwitcher?.SwitchTab(0);

    protected override void OnHide()
    {
        if (_onClose is not null)
        {
            _onClose(_id);
        }
    }

    /// <summary>
    /// The fields are stored first because the Set methods called below read them, and Show comes
    /// last, once the new troop's values are in place.
    /// </summary>
    public void ShowTroopInfo(int id, UnitData unitData, TroopUpgradingConfig upgradingConfig, LevelUpCostConfig levelUpCostConfig,
        Action<int>? onDeploy, Action<int>? onClose)
    {
        _id = id;
        _unitData = unitData;
        _upgradingConfig = upgradingConfig;
        _levelUpCostConfig = levelUpCostConfig;
        _onDeploy = onDeploy;
        _onClose = onClose;
        var state = TroopProgression.LevelOf(id);

        // Only the condition counts here, not the prices: the star button looks active even when
        // fragments or gold are short, and the popup then shows the shortage.
        var canStarUp = TroopStarUpPanel.StarUpConditionMet(upgradingConfig, state);
        starUpNotification?.SetActive(canStarUp);
        SetLook(starButton, canStarUp ? starButtonSprite : disableButton);

        troopDescriptionText?.SetText(unitData.description);
        SetLook(deployButton, IsDeployed(id) ? disableButton : deployButtonSprite);

        SetSprite(unitTypeIcon, ResourceController.GetUnitTypeRoundCorner(unitData.unitType));
        SetSprite(counterUnitTypeIcon, ResourceController.GetUnitTypeRoundCorner(unitData.unitType));
        SetSprite(unitTypeBeingCounteredIcon, ResourceController.GetUnitTypeRoundCorner(CombatManager.GetCounteredTypeOfUnitType(unitData.unitType)));
        unitTypeText?.SetText(unitData.unitType.ToString());

        SetSprite(materialRarityImage, ResourceController.GetItemRarity(unitData.rarity));
        // Rarity 1 maps to index 0, and the clamp sends values outside the array to its nearest
        // end. The length checks are needed because Math.Clamp throws when its maximum is below
        // its minimum, as -1 would be for an empty array.
        var rarityIndex = (int)unitData.rarity - 1;
        if (backgroundImage is not null && rarityColors.Length > 0)
        {
            backgroundImage.Color = rarityColors[Math.Clamp(rarityIndex, 0, rarityColors.Length - 1)];
        }
        if (platformAltarSprites.Length > 0)
        {
            SetSprite(altarImage, platformAltarSprites[Math.Clamp(rarityIndex, 0, platformAltarSprites.Length - 1)]);
        }

        SetStars(state.star);
        troopNameText?.SetText(string.Format(CultureInfo.InvariantCulture, "Lv.{0} {1}", state.level, unitData.name));
        SetMaterialCount(state);
        SetUpgradeCondition(state);
        SetSkills(state);
        SetStats(state);
        SetTroopSkins(state);
        Show();
    }

    /// <summary>
    /// Redraws from the saved state; called by Upgrade after saving and by the star-up popup when
    /// it closes. Type icons, rarity colours and description stay as ShowTroopInfo set them, since
    /// they depend on the unit alone.
    /// </summary>
    private void Refresh()
    {
        var state = TroopProgression.LevelOf(_id);
        SetStars(TroopProgression.IsOwned(_id) ? state.star : 0);
        troopNameText?.SetText(string.Format(CultureInfo.InvariantCulture, "Lv.{0} {1}", state.level, _unitData?.name));
        SetMaterialCount(state);
        SetUpgradeCondition(state);
        SetSkills(state);
        SetStats(state);
        SetTroopSkins(state);
        SetLook(starButton, TroopStarUpPanel.StarUpConditionMet(_upgradingConfig, state) ? starButtonSprite : disableButton);
    }

    /// <summary>
    /// Raises the level by one and answers true, or leaves level and wallet alone and answers
    /// false. The refusals come before the first spend, so gold is not taken when the fragments
    /// fall short.
    /// </summary>
    private bool Upgrade()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null || _unitData is null)
        {
            return false;
        }
        var state = TroopProgression.LevelOf(_id);
        if (state.level >= TroopUpgradeRules.LevelLimit(_upgradingConfig, state.star))
        {
            LogUtility.Log("Already at level cap");
            EventDispatcher.Dispatch(new MessageRequestEvent(LevelCapToast));
            return false;
        }
        // A level without a row in the table must stop here, or the default price of 0 would make
        // the step free.
        if (!TryGetPrice(state.level, out var price))
        {
            LogUtility.LogError(string.Format("No level-up price for level {0}: the troop stays at its level.", state.level));
            return false;
        }
        var goldKey = new PlayerResourceKey(ResourceType.Gold);
        // Level fragments are keyed by rarity, while star fragments are keyed by troop id, so this
        // purchase draws on a stock shared by troops of the same rarity.
        var fragmentKey = new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)_unitData.rarity);
        if (TroopUpgradeRules.Held(goldKey) < price.goldCost || TroopUpgradeRules.Held(fragmentKey) < price.materialCost)
        {
            LogUtility.Log("Not enough resources");
            EventDispatcher.Dispatch(new MessageRequestEvent(ShortToast));
            return false;
        }
        db.SpendResource(goldKey, price.goldCost, true);
        db.SpendResource(fragmentKey, price.materialCost, true);
        // The raised level has to be stored before the calls below, because Refresh and
        // CheckShowMilestone both read it back through LevelOf. Going from 4 to 5, the milestone
        // check sees 5 and picks the form change.
        state.level++;
        var data = db.TroopData;
        data.troopLevels[_id] = state;
        db.TroopData = data;

        Refresh();
        MissionTracker.Instance?.OnUpgradeTroop();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.UpgradeTroops);
        GloballyUsedUI.Instance?.GetPanel<TroopUpgradeMilestone>(PopupName.TroopUpgradeMilestone)?.CheckShowMilestone(_id, true);
        return true;
    }

    /// <summary>
    /// When the popup answers false, the toast depends on the steps left: with three steps, star 2
    /// gives ReachCapToast and star 3 gives MaxStarsToast.
    /// </summary>
    private bool OpenStarPanel()
    {
        TrackPopupClick();
        var popup = GloballyUsedUI.Instance?.GetPanel<TroopStarUpPanel>(PopupName.TroopStarUp);
        if (popup is not null && _unitData is not null && popup.ShowStarUpPanel(_id, _unitData, _upgradingConfig, Refresh))
        {
            return true;
        }
        var state = TroopProgression.LevelOf(_id);
        var steps = _upgradingConfig.starStatChanges?.Length ?? 0;
        EventDispatcher.Dispatch(new MessageRequestEvent(state.star < steps ? ReachCapToast : MaxStarsToast));
        return false;
    }

    /// <summary>
    /// The deploy callback runs before Hide, so the deployment has been handed over by the time
    /// OnHide calls the close callback. For a troop already deployed neither step is taken.
    /// </summary>
    private bool OnDeploy()
    {
        TrackPopupClick();
        if (IsDeployed(_id))
        {
            EventDispatcher.Dispatch(new MessageRequestEvent(DeployedToast));
            return false;
        }
        _onDeploy?.Invoke(_id);
        Hide();
        return true;
    }

    private void OpenCounterInfoPanel() => GloballyUsedUI.Instance?.GetPanel(PopupName.FactionCounter)?.Show();

    private void OnTabSwitched(int index)
    {
        if (index is not (0 or 1))
        {
            return;
        }
        abilitiesTab?.SetActive(index == 0);
        formsTab?.SetActive(index == 1);
    }

    private void SetStars(int starCount)
    {
        TroopUpgradeRules.ShowStars(heroMainStars, starCount, heroMainStarContainer);
        TroopUpgradeRules.ShowStars(skillStars, starCount, skillStarContainer);
    }

    /// <summary>
    /// Compares the held star fragments with the price of the next star. When no step is left the
    /// text is emptied: with three steps, star 3 returns before steps[3] is read.
    /// </summary>
    private void SetMaterialCount(TroopLevel state)
    {
        var steps = _upgradingConfig.starStatChanges ?? [];
        if (state.star >= steps.Length)
        {
            materialCountText?.SetText(string.Empty);
            return;
        }
        var held = TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.UnitStarFragment, _id));
        var price = steps[state.star].fragmentCost;
        var format = held < price ? TroopUpgradeRules.ShortFormat : TroopUpgradeRules.PlainFormat;
        materialCountText?.SetText(string.Format(CultureInfo.InvariantCulture, format, held, price));
    }

    /// <summary>
    /// Shows the price of the next level, or hides it and gives the button its disabled sprite when
    /// the level rows are used up, the limit for the star is reached or the price table has no row.
    /// With 40 level rows, level 40 hides it and level 39 passes the first test. A short wallet
    /// keeps the price visible.
    /// </summary>
    private void SetUpgradeCondition(TroopLevel state)
    {
        var rarity = _unitData?.rarity ?? Rarity.Common;
        SetSprite(versatileFragmentImage, ResourceController.GetVersatileFragment(rarity));
        var rows = _upgradingConfig.levelStatChanges?.Length ?? 0;
        if (state.level >= rows || state.level == TroopUpgradeRules.LevelLimit(_upgradingConfig, state.star) || !TryGetPrice(state.level, out var price))
        {
            conditionContainer?.SetActive(false);
            SetLook(upgradeButton, disableButton);
            return;
        }
        conditionContainer?.SetActive(true);
        SetLook(upgradeButton, upgradeButtonSprite);
        var gold = TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.Gold));
        var fragments = TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)rarity));
        var goldShort = gold < price.goldCost;
        var fragmentsShort = fragments < price.materialCost;
        goldRequirementText?.SetText(TroopUpgradeRules.PriceLine(gold, price.goldCost, goldShort, fragmentsShort));
        fragmentRequirementText?.SetText(TroopUpgradeRules.PriceLine(fragments, price.materialCost, fragmentsShort, goldShort));
    }

    /// <summary>
    /// The unlocks of the level rows and star steps grouped by the level they belong to, in ascending order. A star
    /// step whose level already has an entry joins it and takes that entry's kind and lock.
    /// </summary>
    public static List<SkillEntry> BuildSkillEntries(TroopUpgradingConfig config, TroopLevel state)
    {
        // Keyed by level and sorted by key, so the list comes out in ascending level order
        // whatever order the star steps have.
        var entries = new SortedDictionary<int, SkillEntry>();
        var rows = config.levelStatChanges ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            // Row i belongs to level i + 1: at level 5, row 4 is unlocked and row 5, for level 6,
            // is locked.
            var locked = i >= state.level;
            AddLevelUnlock(entries, i + 1, locked, rows[i].passiveUnlock);
            AddLevelUnlock(entries, i + 1, locked, rows[i].skillUnlock);
        }
        // Star steps must follow the level rows, as the first to arrive creates a shared entry. If
        // the row for level 10 has an unlock and a step requires level 10, the step's ids join the
        // level entry. At star 2, steps 0 and 1 are unlocked and step 2 is locked.
        var steps = config.starStatChanges ?? [];
        for (var i = 0; i < steps.Length; i++)
        {
            var key = steps[i].levelRequirement;
            var locked = i >= state.star;
            AddStarUnlocks(entries, key, locked, i + 1, steps[i].passiveUnlock);
            AddStarUnlocks(entries, key, locked, i + 1, steps[i].skillUnlock);
        }
        return new List<SkillEntry>(entries.Values);
    }

    /// <summary>
    /// The entry is made only after the id has passed the check, so a level without an unlock gets
    /// no line.
    /// </summary>
    private static void AddLevelUnlock(SortedDictionary<int, SkillEntry> entries, int key, bool locked, int id)
    {
        if (id is 0 or -1)
        {
            return;
        }
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new SkillEntry(key, true, locked, 0);
            entries[key] = entry;
        }
        entry.Skills.Add(id);
    }

    /// <summary>
    /// A null or empty array adds no entry, which keeps SetSkills from drawing a bar for a step
    /// that unlocks nothing. The key only sorts and groups; the star number is kept apart for
    /// display.
    /// </summary>
    private static void AddStarUnlocks(SortedDictionary<int, SkillEntry> entries, int key, bool locked, int star, int[]? ids)
    {
        if (ids is null || ids.Length == 0)
        {
            return;
        }
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new SkillEntry(key, false, locked, star);
            entries[key] = entry;
        }
        entry.Skills.AddRange(ids);
    }

    /// <summary>
    /// Fills the existing bars in order, copies the first when they run out and hides the surplus.
    /// With 3 bars and 5 entries two copies are made; if the next troop has 4 entries, the fifth
    /// bar is hidden and kept for later use.
    /// </summary>
    private void SetSkills(TroopLevel state)
    {
        if (skillInfoBars.Count == 0)
        {
            return;
        }
        var entries = BuildSkillEntries(_upgradingConfig, state);
        for (var n = 0; n < entries.Count; n++)
        {
            while (skillInfoBars.Count <= n)
            {
                var copy = SceneObject.Instantiate(skillInfoBars[0].SceneObject, skillsContainer ?? skillInfoBars[0].Transform.Parent);
                skillInfoBars.Add(copy.GetComponent<TroopSkillInfoBar>()!);
            }
            var bar = skillInfoBars[n];
            bar.SceneObject.SetActive(true);
            var entry = entries[n];
            if (entry.IsLevel)
            {
                bar.SetLevelSkillInfo(entry.Key, entry.Skills, entry.IsLocked);
            }
            else
            {
                bar.SetStarSkillInfo(entry.Star, entry.Skills, entry.IsLocked);
            }
        }
        for (var n = entries.Count; n < skillInfoBars.Count; n++)
        {
            skillInfoBars[n].SceneObject.SetActive(false);
        }
        // Moves the closing item behind its siblings, which may now include new copies of the bar.
        skillContainerFinalItem?.SetAsLastSibling();
    }

    private void SetStats(TroopLevel state)
    {
        var stats = TroopStatCalculator.GetTroopStats(_id, state.level, state.star);
        // A stat missing from the result leaves its variable at 0 and is counted as 0 below.
        stats.stats.TryGetValue(Stat.Hp, out var hp);
        stats.stats.TryGetValue(Stat.Atk, out var atk);
        stats.stats.TryGetValue(Stat.CritRate, out var crit);
        var production = DataConfigManager.GetGearBasicData(GameHelper.MergeNumbers(903, _id)).productionTime;
        var bonus = 0f;
        foreach (var skillId in stats.skills)
        {
            var skill = SkillFactory.GetSkillByID(skillId);
            if (skill is GlobalStatBoostSkill global)
            {
                // The skill gives a multiplier, and only its part above 1 is a bonus: 1.1 adds
                // 0.1, and two such skills add up to 0.2 rather than being multiplied.
                bonus += global.GetBoostMultipliedStatAmount(Stat.Atk) - 1f;
            }
            else if (skill is BoostRawStatSkill raw)
            {
                // Critical rate from raw-stat skills is added to the calculator's value, so the
                // text has to be written after the loop.
                crit += raw.GetBoostStatAmount(Stat.CritRate);
            }
        }
        starBonusesText?.SetText(TroopUpgradeRules.StarBonusLine(bonus));
        attackText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0:F0}", atk));
        hpText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0:F0}", hp));
        critText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0:F0}%", crit));
        productionSpeedText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/s", production));
    }

    /// <summary>
    /// The level thresholds 5 and 15 must match TroopProgression.BasicForm, which picks the main
    /// portrait. Evolved looks use the avatar id _id + 1, as TroopUpgradeMilestone.GetLook does. At
    /// level 7 and star 2, the third basic and third evolved cards are locked and the other four
    /// are open.
    /// </summary>
    private void SetTroopSkins(TroopLevel state)
    {
        var portrait = ResourceController.GetHeroAvatar(_id, TroopProgression.BasicForm(state.level));
        SetSprite(troopMainImage, portrait);
        SetSprite(materialImage, portrait);
        basicForm1?.SetSkin(ResourceController.GetHeroAvatar(_id, 1), "Lv.1", false, false);
        basicForm2?.SetSkin(ResourceController.GetHeroAvatar(_id, 2), "Lv.5", false, state.level < 5);
        basicForm3?.SetSkin(ResourceController.GetHeroAvatar(_id, 3), "Lv.15", false, state.level < 15);
        evolvedForm1?.SetSkin(ResourceController.GetHeroAvatar(_id + 1, 1), "1 Star", true, state.star < 1);
        evolvedForm2?.SetSkin(ResourceController.GetHeroAvatar(_id + 1, 2), "2 Stars", true, state.star < 2);
        evolvedForm3?.SetSkin(ResourceController.GetHeroAvatar(_id + 1, 3), "3 Stars", true, state.star < 3);
    }

    /// <summary>
    /// Row 0 prices the step from level 1 to 2, so with 39 rows level 39 still has a price and
    /// level 40 has none. A missing or empty table answers false for every level.
    /// </summary>
    private bool TryGetPrice(int level, out LevelUpCostPerLevel price)
    {
        var costs = _levelUpCostConfig.costs;
        if (costs is null || level < 1 || level > costs.Length)
        {
            price = default;
            return false;
        }
        price = costs[level - 1];
        return true;
    }

    private static bool IsDeployed(int id) => DBController.Instance?.TroopData.loadOutTroops?.Contains(id) == true;

    /// <summary>
    /// Without a sprite, or without an Image on the button, nothing changes and the look from the
    /// last call stays. White makes the sprite appear untinted.
    /// </summary>
    private static void SetLook(Button? button, Sprite? sprite)
    {
        if (button?.SceneObject.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }

    /// <summary>
    /// A null sprite keeps the current picture rather than blanking it.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
