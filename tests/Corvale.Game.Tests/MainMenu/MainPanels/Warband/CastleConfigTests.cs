/*
 * Checks that GetCastleLevel, given levels 1 to 10, turns a saved 0 into level 1 and a saved 12
 * into level 10, returning saved levels within the table unchanged.
 */
using CorvaleGame.Common;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

public sealed class CastleConfigTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(12, 10)]
    public void Castle_levels_are_read_clamped_to_the_table(int saved, int level)
    {
        var config = new CastleConfig();
        for (var i = 1; i <= 10; i++)
        {
            config.levels.Add(new CastleLevel { level = i });
        }

        Assert.Equal(level, config.GetCastleLevel(saved).level);
    }
}
