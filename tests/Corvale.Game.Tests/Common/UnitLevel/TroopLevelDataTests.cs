/*
 * Checks that CheckLoadout keeps the chosen troops in place, even ones that are not owned, and
 * appends owned troops until four slots are filled.
 */
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common.UnitLevel;

public sealed class TroopLevelDataTests
{
    [Theory]
    [InlineData(new[] { 112, 114, 116, 118, 120 }, new[] { 116 }, new[] { 116, 112, 114, 118 })]
    [InlineData(new[] { 112, 114, 116, 118, 120 }, new[] { 112, 114, 116, 118 }, new[] { 112, 114, 116, 118 })]
    [InlineData(new[] { 112, 114 }, new[] { 112, 114 }, new[] { 112, 114 })]
    [InlineData(new[] { 112, 114, 116 }, new int[0], new[] { 112, 114, 116 })]
    [InlineData(new[] { 112, 118 }, new[] { 112, 114, 116 }, new[] { 112, 114, 116, 118 })]
    public void The_loadout_fills_free_slots_in_the_order_troops_were_owned(int[] owned, int[] loadout, int[] expected)
    {
        // With 116 chosen out of five owned troops, 112, 114 and 118 follow it and 120 finds no
        // slot.
        var data = new TroopLevelData { troopLevels = owned.ToDictionary(id => id, _ => new TroopLevel(1, 0)), loadOutTroops = loadout.ToList() };
        data.CheckLoadout();
        Assert.Equal(expected, data.loadOutTroops);
    }
}
