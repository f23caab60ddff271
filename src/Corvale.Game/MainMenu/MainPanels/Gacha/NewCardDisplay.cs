using CorvaleGame.Battle;
using CorvaleGame.Common.FunctionGear;

namespace CorvaleGame.MainPanels.Gacha;

// The least the game manager needs of this type; the lottery code gives it its full body.
/// <summary>The popup that presents new troops or function gears one card at a time, each until the player taps.</summary>
public class NewCardDisplay : Panel
{
    /// <summary>Completes when the player has tapped the last card away; at once for no cards.</summary>
    public virtual Task Show(UnitData[] data) => Task.CompletedTask;

    /// <summary>Completes when the player has tapped the last card away; at once for no cards.</summary>
    public virtual Task Show(FunctionGearData[] data) => Task.CompletedTask;
}
