using System.Globalization;
using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>
/// The speed gear: its sub id (1, 2, 4 or 8) is its tier and raises the production speed of its link. A negative sub id
/// makes it a slow-down gear that lowers it by as much.
/// </summary>
public class ProductionBoostGear : BaseGear
{
    public Text? boostCountDisplay;

    protected override GearBasicData GetGearBasicData(GearPositionData data)
    {
        var basicData = data.subId >= 0
            ? base.GetGearBasicData(data)
            : new GearBasicData { rarity = Rarity.Common, type = GearType.Speed, productionTime = 0f, weight = 0 };
        basicData.cost = GetPrice(Math.Abs(data.subId) % 10);
        return basicData;
    }

    /// <summary>The shop's price of a speed gear of a tier: only tiers 1 and 2 are sold for coins.</summary>
    public static int GetPrice(int tier) => tier switch { 1 => 10, 2 => 20, _ => 0 };

    public override void SetSize(Vector2 size)
    {
        base.SetSize(size);
        if (boostCountDisplay is not null)
        {
            boostCountDisplay.RectTransform.SizeDelta = 0.8f * size;
        }
    }

    protected override void OnDataImported() => UpdateDisplay();

    public override bool CanTierUp() => Math.Abs(GearPositionData.subId) < GameController.MaxTier;

    /// <summary>
    /// Doubles the sub id up to the top tier. A slow-down gear doubles its slow-down the same way and stops at -8
    /// too: there is no slower gear to become.
    /// </summary>
    public override bool TierUp()
    {
        if (!CanTierUp())
        {
            return false;
        }

        var data = GearPositionData;
        data.subId *= 2;
        GearPositionData = data;
        UpdateDisplay();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.MergeGear);
        return true;
    }

    public void UpdateDisplay()
    {
        var subId = GearPositionData.subId;
        if (boostCountDisplay is not null)
        {
            boostCountDisplay.Value = subId.ToString(CultureInfo.InvariantCulture);
        }
        if (subId < 0)
        {
            SetGearIconDirectly(ResourceController.GetSlowdownGear(subId));
            return;
        }

        SetGearColorByTier(subId);
    }
}
