using System.Globalization;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>
/// One function gear in detail: its card at the saved level, its name in its rarity's colour, its price in the level's
/// shop, its production speed with the next level's gain, and its description with the level's values. The deploy
/// button shows only for a gear owned and not deployed.
/// </summary>
public class FunctionGearDetailPopup : Panel
{
    public const string PriceFormat = "{0}";
    public const string SpeedWithGainFormat = "{0}/s <color=green>(+{1}/s)</color>";
    public const string SpeedFormat = "{0}/s";
    public const string NoSpeedText = "__";
    public const string NumberFormat = "0.####";

    public static readonly Dictionary<Rarity, string> rarityColor = new()
    {
        [Rarity.Common] = "#FFFFFF",
        [Rarity.Rare] = "#78E2F3",
        [Rarity.Legendary] = "#FEF06B",
        [Rarity.Mythic] = "#FFA76D",
    };

    public FunctionGearCard? displayCard;
    public Text? nameText;
    public Text? priceText;
    public Text? productionSpeedText;
    public Text? descriptionText;
    public Button? deployButton;

    private int _currentId;
    private Action<int>? _onDeployButtonClick;
    private bool _deployBound;

    public Button? DeployButton => deployButton;

    public void Show(int id, Action<int>? onDeployButtonClick)
    {
        _currentId = id;
        _onDeployButtonClick = onDeployButtonClick;
        var record = DataConfigManager.GetFunctionGearData(id);
        var data = DBController.Instance?.FunctionGearData;
        var owned = data?.troopLevels.ContainsKey(id) == true;
        var savedLevel = owned ? data!.troopLevels[id].level : 0;
        var copies = DBController.Instance?.PlayerResources.GetValueOrDefault(new PlayerResourceKey(ResourceType.FunctionGear, id)) ?? 0;

        nameText?.SetText("<color=" + rarityColor.GetValueOrDefault(record.rarity, "#FFFFFF") + ">" + record.name + "</color>");
        priceText?.SetText(string.Format(CultureInfo.InvariantCulture, PriceFormat, record.cost));
        productionSpeedText?.SetText(SpeedText(id, savedLevel));
        var level = owned ? savedLevel : 1;
        descriptionText?.SetText(Description(record, level));
        var requirements = DataConfigManager.GetFunctionGearLevelUpRequirement();
        displayCard?.SetData(id, record.rarity, level, copies, FunctionGearPanel.RequirementAt(requirements, level), null);
        deployButton?.SceneObject.SetActive(owned && !data!.loadOutTroops.Contains(id));
        Show();
    }

    /// <summary>The description with each value letter written as its value summed up to <paramref name="level"/>.</summary>
    public static string Description(Common.FunctionGear.FunctionGearData record, int level)
    {
        var text = record.description ?? string.Empty;
        if (record.config is null)
        {
            return text;
        }
        foreach (var token in record.config.Keys)
        {
            var value = record.GetConfigValueByLevel(token, level);
            text = GameHelper.ReplaceToken(text, token, Number(value));
        }
        return text;
    }

    private static string SpeedText(int id, int savedLevel)
    {
        var record = DataConfigManager.GetFunctionGearData(id);
        var (current, increment) = FunctionGearController.GetProductionSpeed(id, savedLevel);
        if (current != record.productionSpeed)
        {
            return string.Format(CultureInfo.InvariantCulture, SpeedWithGainFormat, Number(current), Number(increment));
        }
        return record.productionSpeed > 0f
            ? string.Format(CultureInfo.InvariantCulture, SpeedFormat, Number(record.productionSpeed))
            : NoSpeedText;
    }

    // Values summed level by level pick up float noise (0.2 + 0.01 is 0.21000001); the player reads them rounded.
    private static string Number(float value) => value.ToString(NumberFormat, CultureInfo.InvariantCulture);

    protected override void CustomInit()
    {
        if (deployButton is not null && !_deployBound)
        {
            deployButton.AddListener(OnDeploy, SoundName.Click);
            _deployBound = true;
        }
        base.CustomInit();
    }

    private void OnDeploy()
    {
        _onDeployButtonClick?.Invoke(_currentId);
        Hide();
    }
}
