/*
 * Checks how function gear turns a per-token array of level values into the value at one level and
 * the total up to that level.
 */
using CorvaleGame.Common.FunctionGear;

namespace Corvale.Game.Tests.Common.FunctionGear;

public sealed class FunctionGearDataTests
{
    private static readonly FunctionGearData Gear = new()
    {
        config = new Dictionary<char, float[]>
        {
            ['C'] = new[] { 10f, 5f },
            ['X'] = new[] { 2f, 7f },
            ['V'] = Array.Empty<float>(),
            ['Z'] = null!,
        },
    };

    /// <summary>
    /// For C the total adds one entry per level and repeats the last one: level 3 gives 10 + 5 + 5
    /// = 20, and level 0 or below gives 0. X uses its first entry at any level tested. Empty, null
    /// and missing arrays give 0.
    /// </summary>
    [Theory]
    [InlineData('C', 1, 10f, 10f)]
    [InlineData('C', 2, 5f, 15f)]
    [InlineData('C', 3, 5f, 20f)]
    [InlineData('C', 0, 10f, 0f)]
    [InlineData('C', -2, 10f, 0f)]
    [InlineData('X', 1, 2f, 2f)]
    [InlineData('X', 5, 2f, 2f)]
    [InlineData('X', 0, 2f, 2f)]
    [InlineData('V', 3, 0f, 0f)]
    [InlineData('Z', 3, 0f, 0f)]
    [InlineData('Y', 3, 0f, 0f)]
    public void Function_gear_values_by_level(char token, int level, float atLevel, float byLevel)
    {
        Assert.Equal(atLevel, Gear.GetConfigValueAtLevel(token, level));
        Assert.Equal(byLevel, Gear.GetConfigValueByLevel(token, level));
    }

    [Fact]
    public void All_values_of_a_level_follow_the_same_rules()
    {
        // The result holds the configured tokens, even those with no values.
        var values = Gear.GetAllConfigValuesByLevel(3);
        Assert.Equal(new Dictionary<char, float> { ['C'] = 20f, ['X'] = 2f, ['V'] = 0f, ['Z'] = 0f }, values);
        Assert.Equal(0f, Gear.GetAllConfigValuesByLevel(0)['C']);
    }
}
