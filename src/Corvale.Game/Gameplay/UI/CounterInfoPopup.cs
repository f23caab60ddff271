using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>
/// Tells, before a wave, which of the player's deployed troops counter which of its enemies: one tab per troop type
/// that counters something, or a note when none does. It closes on its close button, on any gear pick-up and on any
/// change of the game state, and fits its height to its tabs when it opens after a refill.
/// </summary>
public class CounterInfoPopup : Component
{
    /// <summary>The tabs; the first is the template of more.</summary>
    public List<CounteringTab> tabs = new();

    /// <summary>The note shown when no deployed troop counters the wave.</summary>
    public SceneObject? noCounter;

    public RectTransform? tabsHolder;

    /// <summary>Room above and below the tabs (top and bottom are used).</summary>
    public RectOffset padding = new();

    public Button? closeButton;

    private bool _mustRebuildSize;
    private Action<StateChangeEvent>? _onStateChange;
    private Action<PickUpGearEvent>? _onPickUpGear;

    protected override void Awake()
    {
        closeButton?.AddListener(Hide, SoundName.Click);
        _onStateChange = _ => Hide();
        _onPickUpGear = _ => Hide();
        EventDispatcher.AddListener(_onStateChange);
        EventDispatcher.AddListener(_onPickUpGear);
        Hide();
    }

    protected override void OnDestroy()
    {
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }
        if (_onPickUpGear is not null)
        {
            EventDispatcher.RemoveListener(_onPickUpGear);
        }
    }

    protected override void OnEnable()
    {
        // Fitted before the popup is first drawn: fitted a frame later, it showed one frame at its last height.
        if (_mustRebuildSize)
        {
            RebuildSize();
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Fills the tabs for the wave; the popup fits its height the next time it opens.</summary>
    public void ImportWaveData(LevelWaveData waveData)
    {
        _mustRebuildSize = true;
        var counters = GetCounterList(waveData);
        for (var i = 0; i < counters.Count; i++)
        {
            var tab = i < tabs.Count ? tabs[i] : AddTab();
            if (tab is null)
            {
                break;
            }

            tab.SceneObject.SetActive(true);
            tab.Set(counters[i].Countering, counters[i].Countered);
        }

        noCounter?.SetActive(counters.Count == 0);
        for (var i = counters.Count; i < tabs.Count; i++)
        {
            tabs[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The deployed troops by type in loadout order (a type's first troop opens its entry), each with the wave's
    /// enemies that type counters, once each in spawn order; types that counter nothing in the wave are left out.
    /// </summary>
    public static List<(UnitType Type, List<int> Countering, List<int> Countered)> GetCounterList(LevelWaveData waveData)
    {
        var counters = new List<(UnitType Type, List<int> Countering, List<int> Countered)>();
        foreach (var troopId in DBController.Instance?.TroopData?.loadOutTroops ?? [])
        {
            if (!TryGetUnitType(troopId, out var type))
            {
                continue;
            }

            var index = IndexOf(counters, type);
            if (index < 0)
            {
                counters.Add((type, new List<int> { troopId }, new List<int>()));
            }
            else
            {
                counters[index].Countering.Add(troopId);
            }
        }

        foreach (var group in waveData.spawnData ?? [])
        {
            if (!TryGetUnitType(group.enemyId, out var enemyType))
            {
                continue;
            }

            var index = IndexOf(counters, CombatManager.GetCounterUnitType(enemyType));
            if (index >= 0 && !counters[index].Countered.Contains(group.enemyId))
            {
                counters[index].Countered.Add(group.enemyId);
            }
        }

        counters.RemoveAll(static entry => entry.Countered.Count == 0);
        return counters;
    }

    private CounteringTab? AddTab()
    {
        if (tabs.Count == 0)
        {
            return null;
        }

        var copy = SceneObject.Instantiate(tabs[0].SceneObject, tabsHolder ?? tabs[0].Transform.Parent);
        var tab = copy.GetComponent<CounteringTab>()!;
        tabs.Add(tab);
        return tab;
    }

    private void RebuildSize()
    {
        _mustRebuildSize = false;
        if (tabsHolder is null)
        {
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(tabsHolder);
        var height = LayoutUtility.GetPreferredHeight(tabsHolder) + padding.Bottom + padding.Top;
        ((RectTransform)Transform).SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    private static int IndexOf(List<(UnitType Type, List<int> Countering, List<int> Countered)> counters, UnitType type)
    {
        for (var i = 0; i < counters.Count; i++)
        {
            if (counters[i].Type == type)
            {
                return i;
            }
        }

        return -1;
    }

    // A unit without a record counts for nothing in the list; the popup must not fail the level's wave start.
    private static bool TryGetUnitType(int id, out UnitType type)
    {
        try
        {
            type = DataConfigManager.GetUnitData(id).unitType;
            return true;
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format(CultureInfo.InvariantCulture, "Unit {0} has no record for the counter info: {1}", id, e.Message));
            type = UnitType.None;
            return false;
        }
    }
}
