using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.Tutorials;

namespace CorvaleGame;

/// <summary>
/// The card that tells what the held gear is: a speed gear's tier, a troop gear's troop with its level, stats and
/// skills, or a function gear's effect. It shows while a gear is picked up and hides when it is let go; it stays
/// hidden while a gameplay tutorial runs. The card clips what lies below its height, and the details area clips the
/// skill lines below its own: a smaller card leaves the troop's details and locked skills out of sight.
/// </summary>
public class GearDescription : Component
{
    public const string SpeedGearDescription = "The higher the Tier of the Speed Gear, the higher the effeciency of the connected production gears";
    public const string LevelTextFormat = "Lv.{0}";
    public const string ProductionSpeedTextFormat = "{0}/s";
    public const string SpeedGearName = "Speed Gear";

    /// <summary>Room at the start of a skill line for the mark drawn there.</summary>
    public static readonly string SkillDescriptionPrefix = new(' ', 14);

    /// <summary>Where the name starts on a troop card, clear of the troop type badge before it.</summary>
    public float troopGearTextNamePos = 68f;

    public RectTransform? rect;
    public RectTransform? detailsRect;
    public Image? gearImage;
    public Image? iconImage;
    public Image? unitTypeImage;
    public Sprite? functionGearSprite;
    public Text? speedText;
    public Text? gearNameText;
    public Text? gearDescriptionText;
    public Text? levelText;
    public Text? hpText;
    public Text? atkText;
    public Text? critText;
    public Text? productionSpeedText;
    public Text[] skillTexts = [];

    /// <summary>Height of the details area by the number of unlocked skills.</summary>
    public float[] detailedInfoYOffsets = [];

    /// <summary>Height of the card: [0] for speed and function gears, [n + 1] for a troop with n unlocked skills.</summary>
    public float[] rectYOffsets = [];

    private Action<PickUpGearEvent>? _onPickUpGear;

    protected override void Awake()
    {
        _onPickUpGear = OnPickUpGear;
        EventDispatcher.AddListener(_onPickUpGear);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_onPickUpGear is not null)
        {
            EventDispatcher.RemoveListener(_onPickUpGear);
        }
    }

    public void ShowGearDescription(BaseGear gear)
    {
        switch (gear)
        {
            case ProductionBoostGear:
                ShowSpeedGear(gear.GearPositionData.subId);
                break;
            case TroopGear:
                ShowTroopGear(gear.GearPositionData.subId);
                break;
            default:
                ShowFunctionGear(gear.GearPositionData.subId);
                break;
        }
    }

    private void OnPickUpGear(PickUpGearEvent pickUp)
    {
        if (GameplayTutorial.IsTutorialActive)
        {
            return;
        }
        if (!pickUp.PickingUp)
        {
            SceneObject.SetActive(false);
            return;
        }

        // The lift goes on without a card when the gear's records cannot be read.
        try
        {
            ShowGearDescription(pickUp.Gear);
        }
        catch (Exception e)
        {
            SceneObject.SetActive(false);
            LogUtility.LogError(string.Format(CultureInfo.InvariantCulture, "No description of gear {0}: {1}", pickUp.Gear.GearPositionData.subId, e.Message));
        }
    }

    private void ShowSpeedGear(int tier)
    {
        SetCardHeight(rectYOffsets, 0);
        SetNamePosition(0f);
        SetText(gearNameText, SpeedGearName);
        SetShown(iconImage, false);
        SetShown(speedText, true);
        SetText(speedText, tier.ToString(CultureInfo.InvariantCulture));
        // A slow-down gear (negative tier) wears the frame the board gives it.
        SetSprite(gearImage, tier < 0 ? ResourceController.GetSlowdownGear(tier) : ResourceController.GetGearRarityByTier(tier));
        SetShown(unitTypeImage, false);
        SetText(gearDescriptionText, SpeedGearDescription);
        SceneObject.SetActive(true);
    }

    private void ShowTroopGear(int subId)
    {
        SetNamePosition(troopGearTextNamePos);
        SetShown(iconImage, true);
        SetShown(speedText, false);

        var (troopId, tier) = GameHelper.SplitNumberRight(subId, 1);
        // An odd id is the evolved form of the even id below it.
        var id = troopId > 0 && troopId % 2 == 1 ? troopId - 1 : troopId;
        var unit = DataConfigManager.GetUnitData(id);
        var upgrade = DataConfigManager.GetTroopUpgradingConfig(id);
        var (level, star) = GetSavedTroopLevel(id);
        var stats = TroopStatCalculator.GetTroopStats(id, level, star).stats;

        var skills = GetSkillUnlocks(upgrade);
        var lines = Math.Min(skills.Count, skillTexts.Length);
        var unlocked = 0;
        for (var i = 0; i < lines; i++)
        {
            var (unlockLevel, skillId) = skills[i];
            var skill = DataConfigManager.GetSkillConfig(skillId);
            var text = skill.description ?? string.Empty;
            text = GameHelper.ReplaceToken(text, 'X', skill.statX);
            text = GameHelper.ReplaceToken(text, 'Y', skill.statY);
            text = GameHelper.ReplaceToken(text, 'Z', skill.statZ);
            SetText(skillTexts[i], SkillDescriptionPrefix + text);
            if (unlockLevel <= level)
            {
                unlocked++;
            }
        }

        SetText(gearDescriptionText, unit.description);
        SetText(gearNameText, unit.name);
        if (detailsRect is not null)
        {
            detailsRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Pick(detailedInfoYOffsets, unlocked));
        }
        SetCardHeight(rectYOffsets, unlocked + 1);

        SetSprite(iconImage, GetAvatar(id, tier, level, star));
        SetSprite(gearImage, ResourceController.GetGearRarityByTier(tier));
        SetText(levelText, string.Format(CultureInfo.InvariantCulture, LevelTextFormat, level));
        SetText(atkText, Truncated(stats, Stat.Atk));
        SetText(hpText, Truncated(stats, Stat.Hp));
        SetText(critText, Truncated(stats, Stat.CritRate));
        SetText(productionSpeedText, string.Format(CultureInfo.InvariantCulture, ProductionSpeedTextFormat, unit.prodSpeed));

        SetShown(unitTypeImage, true);
        SetSprite(unitTypeImage, ResourceController.GetUnitTypeBadge(unit.unitType));
        SceneObject.SetActive(true);
    }

    private void ShowFunctionGear(int subId)
    {
        SetCardHeight(rectYOffsets, 0);
        SetNamePosition(0f);
        SetShown(iconImage, true);
        SetShown(speedText, false);

        var data = DataConfigManager.GetFunctionGearData(subId);
        var level = 1;
        if (DBController.Instance?.FunctionGearData?.troopLevels is { } levels && levels.TryGetValue(subId, out var saved))
        {
            level = saved.level;
        }

        var text = data.description ?? string.Empty;
        foreach (var (token, value) in data.GetAllConfigValuesByLevel(level))
        {
            text = GameHelper.ReplaceToken(text, token, value);
        }

        SetShown(unitTypeImage, false);
        SetText(gearNameText, data.name);
        SetSprite(gearImage, functionGearSprite);
        SetSprite(iconImage, ResourceController.GetFunctionGearIcon(data.id));
        SetText(gearDescriptionText, text);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// (unlock level, skill id) of every skill the upgrade table unlocks: level rows first (row i at level i + 1),
    /// then each star step's skills at the level it requires; ordered by unlock level.
    /// </summary>
    internal static List<(int Level, int SkillId)> GetSkillUnlocks(TroopUpgradingConfig upgrade)
    {
        var skills = new List<(int Level, int SkillId)>();
        var rows = upgrade.levelStatChanges ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].skillUnlock > 0)
            {
                skills.Add((i + 1, rows[i].skillUnlock));
            }
        }
        foreach (var step in upgrade.starStatChanges ?? [])
        {
            foreach (var id in step.skillUnlock ?? [])
            {
                if (id > 0)
                {
                    skills.Add((step.levelRequirement, id));
                }
            }
        }

        // Stable, so skills unlocked at the same level keep the table's order.
        return skills.OrderBy(static s => s.Level).ToList();
    }

    private static (int Level, int Star) GetSavedTroopLevel(int id) =>
        DBController.Instance?.TroopData?.troopLevels is { } levels && levels.TryGetValue(id, out var saved)
            ? (saved.level, saved.star)
            : (1, 0);

    /// <summary>The evolved form (top tier) looks by stars, the basic form by level.</summary>
    private static Sprite? GetAvatar(int id, int tier, int level, int star)
    {
        if (tier == GameController.MaxTier)
        {
            var evolvedForm = star >= 3 ? 3 : star == 2 ? 2 : 1;
            return ResourceController.GetHeroAvatar(id + 1, evolvedForm);
        }

        var form = level >= 15 ? 3 : level >= 5 ? 2 : 1;
        return ResourceController.GetHeroAvatar(id, form);
    }

    private void SetNamePosition(float x)
    {
        if (gearNameText is null)
        {
            return;
        }

        var rectTransform = gearNameText.RectTransform;
        rectTransform.AnchoredPosition = new Vector2(x, rectTransform.AnchoredPosition.Y);
    }

    private void SetCardHeight(float[] heights, int index)
    {
        rect?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Pick(heights, index));
    }

    // The scene gives one height per skill count; a longer list than the scene planned for takes the last height.
    private static float Pick(float[] heights, int index) =>
        heights.Length == 0 ? 0f : heights[Math.Clamp(index, 0, heights.Length - 1)];

    private static string Truncated(Dictionary<Stat, float> stats, Stat stat) =>
        ((int)stats.GetValueOrDefault(stat)).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string? value)
    {
        if (text is not null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetShown(Component? component, bool shown) => component?.SceneObject.SetActive(shown);
}
