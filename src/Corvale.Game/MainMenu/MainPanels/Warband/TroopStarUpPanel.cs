/*
 * Runs the star-up popup. ShowStarUpPanel stores the troop, its config and a close callback, fills
 * the texts and images only when the star-up condition holds, and then shows the panel. A click
 * goes to OnStarUp, which checks condition and wallet again, spends both resources, saves the new
 * star, hides the popup and reports to the mission, sound and milestone code. Hiding invokes the
 * stored callback, which lets the opener redraw from the saved state. Level and star are read
 * afresh through TroopProgression.LevelOf, not kept in a field.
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
/// Raises a troop's star by one once it stands at its level cap, for its star fragments and gold, and compares the
/// troop before and after the step.
/// </summary>
public class TroopStarUpPanel : Panel
{
    public Button? starUpButton;
    public Sprite? disableSprite;
    public Sprite? activeSprite;
    public Image? troopPortrait;
    public Text? unitName;
    public Text? materialCostText;
    public Text? goldCostText;
    public Image? materialBg;
    public Image? materialIcon;
    public SceneObject? conditionContainer;
    public Text? leftStarUp;
    public Text? rightStarUp;
    public Text? leftLeveCap;
    public Text? rightLevelCap;
    public Text? leftHp;
    public Text? rightHp;
    public Text? leftAtk;
    public Text? rightAtk;
    public Text? starBonusesText;
    public List<SceneObject> stars = new();
    public LightWeightHorizontalLayoutGroup? layoutGroup;

    private int _id;
    private TroopUpgradingConfig _upgradeConfig;
    private UnitData? _unitData;
    private Action? _onClose;

    public Button? StarUpButton => starUpButton;

    protected override void CustomInit()
    {
        starUpButton?.AddListener(OnStarUp, SoundName.Click, SoundName.ClickFail);
        base.CustomInit();
    }

    protected override void OnHide()
    {
        // The callback is cleared before it runs, so it fires once per opening, and one that opens
        // the popup again can store a new callback without losing it.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    /// <summary>Shows the popup when the troop can star up now; otherwise hides it and answers false.</summary>
    public bool ShowStarUpPanel(int id, UnitData uniData, TroopUpgradingConfig upgradeConfig, Action? onClose)
    {
        // These are stored before the check because the one-argument CanStarUp reads
        // _upgradeConfig; the callback is therefore also in place when a failed check calls Hide.
        _id = id;
        _upgradeConfig = upgradeConfig;
        _unitData = uniData;
        _onClose = onClose;
        var state = TroopProgression.LevelOf(id);
        if (!CanStarUp(state))
        {
            Hide();
            return false;
        }
        if (troopPortrait is not null)
        {
            troopPortrait.Sprite = ResourceController.GetHeroAvatar(id, TroopProgression.BasicForm(state.level));
        }
        if (unitName is not null)
        {
            unitName.Value = uniData.name;
        }
        if (materialBg is not null)
        {
            materialBg.Sprite = ResourceController.GetItemRarity(uniData.rarity);
        }
        if (materialIcon is not null)
        {
            materialIcon.Sprite = ResourceController.GetHeroAvatar(id);
        }
        CheckCostAndStarUpCondition(state);
        DisplayStats();
        Show();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.StarUpScreenOpen);
        // The star-up condition holds here, so the prices alone decide the button's look.
        var affordable = CanStarUp(upgradeConfig, state, id);
        // Only the look changes here: the popup still opens when a price is not covered, and
        // OnStarUp refuses the click. A missing sprite leaves the button as it is.
        if (starUpButton?.SceneObject.GetComponent<Image>() is { } look && (affordable ? activeSprite : disableSprite) is { } sprite)
        {
            look.Sprite = sprite;
        }
        return true;
    }

    /// <summary>The troop has a star step left and stands exactly at its level cap; prices are not looked at.</summary>
    public static bool StarUpConditionMet(TroopUpgradingConfig upgradingConfig, TroopLevel levelData) =>
        TroopProgression.StarUpConditionMet(upgradingConfig, levelData);

    /// <summary>The star-up condition and both prices covered by the wallet.</summary>
    public static bool CanStarUp(TroopUpgradingConfig upgradingConfig, TroopLevel levelData, int id)
    {
        if (!StarUpConditionMet(upgradingConfig, levelData))
        {
            return false;
        }
        // The condition just met means that star is below the number of steps, so the array is not
        // null and the index does not run past its end.
        var step = upgradingConfig.starStatChanges[levelData.star];
        return TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.UnitStarFragment, id)) >= step.fragmentCost
            && TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.Gold)) >= step.goldCost;
    }

    /// <summary>
    /// Leaves prices out, unlike the three-argument overload, so the popup can open and show what
    /// is still missing.
    /// </summary>
    private bool CanStarUp(TroopLevel state) => StarUpConditionMet(_upgradeConfig, state);

    private void CheckCostAndStarUpCondition(TroopLevel state)
    {
        if (!CanStarUp(state))
        {
            conditionContainer?.SetActive(false);
            return;
        }
        conditionContainer?.SetActive(true);
        var step = _upgradeConfig.starStatChanges[state.star];
        var fragments = TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.UnitStarFragment, _id));
        var gold = TroopUpgradeRules.Held(new PlayerResourceKey(ResourceType.Gold));
        var fragmentsShort = fragments < step.fragmentCost;
        var goldShort = gold < step.goldCost;
        // Each line takes its own shortage first and the other's second. With 5 of 10 fragments
        // and enough gold, the fragment line gets true, false and the gold line false, true.
        materialCostText?.SetText(TroopUpgradeRules.PriceLine(fragments, step.fragmentCost, fragmentsShort, goldShort));
        goldCostText?.SetText(TroopUpgradeRules.PriceLine(gold, step.goldCost, goldShort, fragmentsShort));
    }

    /// <summary>
    /// Needs a star step left, since steps[state.star] is read without a check; ShowStarUpPanel
    /// calls it only after the condition has held.
    /// </summary>
    private void DisplayStats()
    {
        var state = TroopProgression.LevelOf(_id);
        SetStars(state.star + 1);
        var before = TroopStatCalculator.GetTroopStats(_id, state.level, state.star);
        // Same level, one star more, so the difference between the two sides is what the step
        // alone gives.
        var after = TroopStatCalculator.GetTroopStats(_id, state.level, state.star + 1);
        leftStarUp?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}-Star", state.star));
        rightStarUp?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}-Star", state.star + 1));
        var steps = _upgradeConfig.starStatChanges;
        leftLeveCap?.SetText(string.Format(CultureInfo.InvariantCulture, "Lv.Max: {0}", steps[state.star].levelRequirement));
        // On the last step there is no following row, so the index stays put: with three steps and
        // star 2, Math.Min(3, 2) gives 2 and both sides read the same row.
        var next = Math.Min(state.star + 1, steps.Length - 1);
        rightLevelCap?.SetText(string.Format(CultureInfo.InvariantCulture, "Lv.Max: {0}", steps[next].levelRequirement));
        leftHp?.SetText(string.Format(CultureInfo.InvariantCulture, "Hp: {0:F0}", ReadStat(before, Stat.Hp)));
        leftAtk?.SetText(string.Format(CultureInfo.InvariantCulture, "Attack: {0:F0}", ReadStat(before, Stat.Atk)));
        rightHp?.SetText(string.Format(CultureInfo.InvariantCulture, "Hp: {0:F0}", ReadStat(after, Stat.Hp)));
        rightAtk?.SetText(string.Format(CultureInfo.InvariantCulture, "Attack: {0:F0}", ReadStat(after, Stat.Atk)));
        starBonusesText?.SetText(TroopUpgradeRules.StarBonusLine(TroopUpgradeRules.GlobalAttackBonus(after.skills)));
    }

    private void SetStars(int starCount) => TroopUpgradeRules.ShowStars(stars, starCount, layoutGroup);

    private bool OnStarUp()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        var state = TroopProgression.LevelOf(_id);
        // State and wallet are read again at the click, and both prices are checked before either
        // is spent, so a shortage of one does not cost the other.
        if (!CanStarUp(_upgradeConfig, state, _id))
        {
            return false;
        }
        var step = _upgradeConfig.starStatChanges[state.star];
        db.SpendResource(new PlayerResourceKey(ResourceType.Gold), step.goldCost, true);
        db.SpendResource(new PlayerResourceKey(ResourceType.UnitStarFragment, _id), step.fragmentCost, true);
        state.star++;
        var data = db.TroopData;
        data.troopLevels[_id] = state;
        db.TroopData = data;
        // Hide follows the save because the close callback redraws from LevelOf; the milestone
        // check below also reads the saved star.
        Hide();
        MissionTracker.Instance?.OnStarUpTroop();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.StarUp);
        GloballyUsedUI.Instance?.GetPanel<TroopUpgradeMilestone>(PopupName.TroopUpgradeMilestone)?.CheckShowMilestone(_id, false);
        return true;
    }

    /// <summary>
    /// A stat missing from the table counts as 0.
    /// </summary>
    private static float ReadStat(TroopStatData stats, Stat stat) => stats.stats.TryGetValue(stat, out var value) ? value : 0f;
}
