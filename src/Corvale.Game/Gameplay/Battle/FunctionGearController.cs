using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// The least the gears need of this type: the basic data of a function gear. The function-gear effects give it its
// full body (the directions static gears point in, the boosts they give, the effects they fire).
/// <summary>The rules of the function gears: their basic data, the way static ones point and the boosts they give.</summary>
public class FunctionGearController : Component
{
    /// <summary>A function gear's basic data from its record; 401 and 403 produce faster with every level the player gave them.</summary>
    public static GearBasicData GetGearBasicData(GearPositionData data)
    {
        var record = DataConfigManager.GetFunctionGearData(data.subId);
        var speed = record.productionSpeed;
        if (data.subId is 401 or 403)
        {
            speed += record.GetConfigValueByLevel('Z', Math.Max(GetSavedLevel(data.subId) - 1, 0));
        }

        return new GearBasicData
        {
            rarity = record.rarity,
            type = GearType.Main,
            productionTime = speed,
            weight = 1,
            cost = record.cost,
        };
    }

    /// <summary>The neighbours a static function gear acts on; none until the function-gear effects land.</summary>
    public static AffectDirection GetStaticGearAffectDirection(int id) => AffectDirection.None;

    /// <summary>The production boost of a gear in percent; 0 when none.</summary>
    public float GetProductionGearBoost(GearWithCooldown gear) => 0f;

    private static int GetSavedLevel(int id)
    {
        var levels = DBController.Instance?.FunctionGearData?.troopLevels;
        return levels is not null && levels.TryGetValue(id, out var level) ? level.level : 0;
    }
}
