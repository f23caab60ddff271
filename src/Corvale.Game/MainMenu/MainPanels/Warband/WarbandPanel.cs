using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// The Troops tab: every owned troop as a card, the loadout on its altars, the materials held, the star bonus line and
/// the way to the castle wall. A card opens the troop's upgrade popup; from there a deploy puts the panel into deploy
/// mode, where the next touch on an altar places the troop into the loadout.
/// </summary>
public sealed class WarbandPanel : Panel
{
    public const int MaxLevel = TroopProgression.MaxLevel;
    public const int InitialLevelCap = TroopProgression.InitialLevelCap;
    public const string TotalTroopsAtkBoostTextFormat = "All Troops Star Level Bonus Attack + {0}%";

    public List<TroopCard> troopCards = new();
    public DeployedAltar[] altars = Array.Empty<DeployedAltar>();
    public Button? upgradeCastleButton;
    public Text? castleLevelText;
    public Text? castleHpText;
    public string[] tabNames = ["Troops", "Materials"];

    private readonly Dictionary<int, TroopCard> _indexedToTroopCard = new();

    public List<TroopCard> TroopCards => new(troopCards);

    public Button? UpgradeCastleButton => upgradeCastleButton;

    public static bool CanUpgradeTroops() => TroopProgression.CanUpgradeTroops();

    protected override void CustomInit()
    {
        upgradeCastleButton?.AddListener(OnUpgradeCastleButtonClicked, SoundName.Click);
        base.CustomInit();
    }

    protected override void OnShow()
    {
        RefreshTroopCards();
        RefreshCastleLevel();
        base.OnShow();
    }

    private void RefreshTroopCards()
    {
        var db = DBController.Instance;
        if (db is null || troopCards.Count == 0)
        {
            return;
        }
        var i = 0;
        _indexedToTroopCard.Clear();
        foreach (var (id, level) in db.TroopData.troopLevels)
        {
            while (troopCards.Count <= i)
            {
                var copy = SceneObject.Instantiate(troopCards[0].SceneObject, troopCards[0].Transform.Parent);
                troopCards.Add(copy.GetComponent<TroopCard>()!);
            }
            var card = troopCards[i];
            var unit = DataConfigManager.GetUnitData(id);
            card.SceneObject.SetActive(true);
            card.SetTroopCard(id, TroopProgression.BasicForm(level.level), unit.unitType, unit.rarity, level.level, level.star, DisplayUnit);
            var (canUpgradeLevel, canUpgradeStar) = TroopProgression.CheckUpgradeAvailability(id);
            card.SetCanUpgrade(canUpgradeLevel, canUpgradeStar, true);
            _indexedToTroopCard[id] = card;
            i++;
        }
        for (; i < troopCards.Count; i++)
        {
            troopCards[i].SceneObject.SetActive(false);
        }
    }

    private void RefreshCastleLevel()
    {
        var level = DBController.Instance?.CastleLevel ?? 1;
        castleLevelText?.SetText(string.Format("Lv. {0}", level));
        castleHpText?.SetText(string.Format("{0}", DataConfigManager.GetCastleConfig().GetCastleLevel(level).maxHp));
    }

    private void OnUpgradeCastleButtonClicked()
    {
        GloballyUsedUI.Instance?.GetPanel(PopupName.CastleWallUpgrade)?.Show();
    }

    private void DisplayUnit(int id)
    {
        GloballyUsedUI.Instance?.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)?.ShowTroopInfo(id, DataConfigManager.GetUnitData(id),
            DataConfigManager.GetTroopUpgradingConfig(id), TroopProgression.LevelUpCosts, null, _ => RefreshTroopCards());
    }
}
