/*
 * Shows the troop lottery's odds by feeding three rarity sections from the loaded configuration.
 * CustomInit wires the tab buttons, loads the configuration and maps each rarity to its section;
 * showing the panel then opens the base tab. Each tab handler moves the highlight, works out a
 * total per rarity and passes it with the matching troops to RarityProbability.SetData, which
 * splits it evenly over the lines. Sections are reused between tabs, so each handler must either
 * fill or disable all three.
 */
using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Gacha;

/// <summary>
/// The troop lottery's odds on three tabs (an ordinary draw, the tenth draw's small pity and the hundredth draw's
/// large pity): per rarity the total chance and a line for each troop it can give, and one for its level fragments.
/// Common troops are never listed.
/// </summary>
public class GachaProbabilityPopup : Panel
{
    public const string TotalChanceFormat = "{0}%";
    public const float LargePityChance = 100f;

    public RarityProbability mythic = new();
    public RarityProbability legendary = new();
    public RarityProbability rare = new();
    public Button? baseChanceButton;
    public Button? pity10;
    public Button? pity100;
    public SceneObject? baseChanceHighlight;
    public SceneObject? pity10Highlight;
    public SceneObject? pity100Highlight;

    private readonly Dictionary<Rarity, RarityProbability> _rarityToDisplay = new();
    private TroopGachaConfig _config = new();

    public void ShowBaseChance()
    {
        Highlight(baseChanceHighlight);
        // Weights are summed and later printed as percentages without being normalised, so they
        // need to be configured as percentages.
        var unitChance = new Dictionary<Rarity, float>();
        var materialChance = new Dictionary<Rarity, float>();
        foreach (var (key, weight) in _config.pullRates)
        {
            var rarity = (Rarity)key.id;
            // Both dictionaries get an entry for each rarity met, so a rarity with only fragments
            // still shows, and the materialChance lookup below cannot miss once unitChance has the
            // key.
            unitChance.TryAdd(rarity, 0f);
            materialChance.TryAdd(rarity, 0f);
            if (key.resourceType == ResourceType.UnitLevelFragment)
            {
                materialChance[rarity] += weight;
            }
            else
            {
                unitChance[rarity] += weight;
            }
        }
        foreach (var (rarity, display) in _rarityToDisplay)
        {
            if (!unitChance.TryGetValue(rarity, out var units))
            {
                display.Disable();
                continue;
            }
            display.SetData(rarity, TroopsOf(rarity), units, materialChance[rarity]);
        }
    }

    public void ShowPity10()
    {
        Highlight(pity10Highlight);
        foreach (var (rarity, display) in _rarityToDisplay)
        {
            // The configured rate goes to troops alone; passing 0 for fragments drops their line.
            if (!_config.pityTroopRates.TryGetValue(rarity, out var weight))
            {
                display.Disable();
                continue;
            }
            display.SetData(rarity, TroopsOf(rarity), weight, 0f);
        }
    }

    public void ShowPity100()
    {
        Highlight(pity100Highlight);
        // The mythic total is a constant, so this tab reads nothing from the configuration.
        legendary.Disable();
        rare.Disable();
        mythic.SetData(Rarity.Mythic, TroopsOf(Rarity.Mythic), LargePityChance, 0f);
    }

    /// <summary>The troops the lottery can draw: those with an even id, in the loader's order.</summary>
    public static List<int> TroopsOf(Rarity rarity)
    {
        var ids = new List<int>();
        foreach (var unit in DataConfigManager.GetAllUnitsData())
        {
            if (unit.id % 2 == 0 && unit.rarity == rarity)
            {
                ids.Add(unit.id);
            }
        }
        return ids;
    }

    protected override void CustomInit()
    {
        baseChanceButton?.AddListener(ShowBaseChance, SoundName.Click);
        pity10?.AddListener(ShowPity10, SoundName.Click);
        pity100?.AddListener(ShowPity100, SoundName.Click);
        // A failed read leaves empty rates: the base and small-pity tabs then disable all their
        // sections, while the large-pity tab still works.
        try
        {
            _config = DataConfigManager.GetTroopGachaConfig();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LogUtility.LogError("The troop lottery configuration could not be read; its odds show empty. " + exception.Message);
            _config = new TroopGachaConfig();
        }
        // Cleared first because Add throws on a duplicate key if initialisation runs again.
        _rarityToDisplay.Clear();
        _rarityToDisplay.Add(Rarity.Mythic, mythic);
        _rarityToDisplay.Add(Rarity.Legendary, legendary);
        _rarityToDisplay.Add(Rarity.Rare, rare);
        DoneInit();
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowBaseChance();
    }

    private void Highlight(SceneObject? selected)
    {
        // Compared by reference, so one call switches the chosen highlight on and the others off.
        baseChanceHighlight?.SetActive(selected == baseChanceHighlight);
        pity10Highlight?.SetActive(selected == pity10Highlight);
        pity100Highlight?.SetActive(selected == pity100Highlight);
    }

    /// <summary>One rarity's section: its total chance and its lines; the first line is the template for more.</summary>
    public sealed class RarityProbability
    {
        public SceneObject? totalChanceGroup;
        public SceneObject? displayGroup;
        public Text? totalChance;
        public List<ProbabilityDisplayItem> displayItems = new();

        public void SetData(Rarity rarity, List<int> ids, float totalUnitChance, float materialChance)
        {
            // Undoes an earlier Disable from another tab.
            totalChanceGroup?.SetActive(true);
            displayGroup?.SetActive(true);
            totalChance?.SetText(string.Format(CultureInfo.InvariantCulture, TotalChanceFormat, totalUnitChance + materialChance));
            // One line per troop plus one for fragments if they have a chance: 3 troops and a
            // fragment chance of 2 need 4 lines, so a lone template is copied three times.
            var needed = ids.Count + (materialChance > 0f ? 1 : 0);
            while (displayItems.Count < needed && displayItems.Count > 0 && displayGroup is not null)
            {
                var copy = SceneObject.Instantiate(displayItems[0].SceneObject, displayGroup.Transform).GetComponent<ProbabilityDisplayItem>()!;
                displayItems.Add(copy);
            }
            // Without a template or a parent the list cannot grow, so filling stops at the lines
            // that exist.
            var used = Math.Min(needed, displayItems.Count);
            for (var i = 0; i < ids.Count && i < used; i++)
            {
                // Troops share the total equally: 12 over 4 troops gives 3 each. The loop never
                // runs for an empty list, so nothing is divided by zero.
                displayItems[i].SetData(new PlayerResourceKey(ResourceType.UnitStarFragment, ids[i]), rarity, totalUnitChance / ids.Count);
            }
            // The fragment line follows the last troop, at index ids.Count, and is skipped when no
            // line is left for it.
            if (materialChance > 0f && ids.Count < used)
            {
                displayItems[ids.Count].SetData(new PlayerResourceKey(ResourceType.UnitLevelFragment, 0), rarity, materialChance);
            }
            // Hides lines left over from a fuller tab; a line's own SetData activates it again.
            for (var i = used; i < displayItems.Count; i++)
            {
                displayItems[i].SceneObject.SetActive(false);
            }
        }

        public void Disable()
        {
            totalChanceGroup?.SetActive(false);
            displayGroup?.SetActive(false);
        }
    }
}
