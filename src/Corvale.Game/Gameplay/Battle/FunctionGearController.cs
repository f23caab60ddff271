using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// The least the gears need of this type; the function-gear effects give it its full body.
/// <summary>The rules of the function gears: their basic data, the way static ones point and the boosts they give.</summary>
public class FunctionGearController : Component
{
    public static GearBasicData GetGearBasicData(GearPositionData data) => default;

    public static AffectDirection GetStaticGearAffectDirection(int id) => AffectDirection.None;

    /// <summary>The production boost of a gear in percent; 0 when none.</summary>
    public float GetProductionGearBoost(GearWithCooldown gear) => 0f;
}
