using Corvale.Game.Tests.Scene;
using CorvaleGame;

namespace Corvale.Game.Tests.MainMenu.Popups;

/// <summary>The level-up popup of the real scene, opened on the menu at a saved player level.</summary>
public sealed class LevelUpPanelTests : IDisposable
{
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    private LevelUpPanel Open(int playerLevel, LevelUpReward? paid)
    {
        _game = new GameSession(GameSession.OnTheMenu(s => s.SetInt("player_level", playerLevel)));
        _game.StepFrames(3);
        LevelUpReward.Last = paid;
        var panel = GloballyUsedUI.Instance!.GetPanel<LevelUpPanel>(PopupName.LevelUp)!;
        panel.Show();
        _game.StepSeconds(0.4f, unscaled: true);
        return panel;
    }

    private static (PlayerResourceKey, int)[] Tiles(LevelUpPanel panel) =>
        panel.rewardItems.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount)).ToArray();

    public static TheoryData<string, int, LevelUpReward?, (PlayerResourceKey, int)[]> Cases() => new()
    {
        // "PlayerLevels" pays 200 gold and 6 gems for the step to level 2, 300 and 6 for the step to 3, 400 and 7 to 4.
        { "a jump of three levels shows the three steps' rewards summed", 4, new LevelUpReward(4, 900, 19), [(Gold, 900), (Gem, 19)] },
        { "a reward without gems shows the gold alone", 5, new LevelUpReward(5, 400, 0), [(Gold, 400)] },
        { "nothing paid, no tile", 5, new LevelUpReward(5, 0, 0), [] },
        { "without a record, the one step that led to the level", 3, null, [(Gold, 300), (Gem, 6)] },
        { "a record of another level is not this level-up's", 3, new LevelUpReward(7, 9000, 90), [(Gold, 300), (Gem, 6)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_popup_shows_the_new_level_and_a_tile_for_each_reward_paid(string why, int level, LevelUpReward? paid, (PlayerResourceKey, int)[] tiles)
    {
        var panel = Open(level, paid);

        Assert.True(panel.IsVisible(), why);
        Assert.Equal("Lv." + level, panel.levelText!.Value);
        Assert.Equal(tiles, Tiles(panel));
        Assert.True(_game.IsTextVisible("Level Up!"));

        _game.Tap("Continue").StepSeconds(0.4f, unscaled: true);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_level_beyond_the_table_shows_the_level_without_tiles_and_says_so()
    {
        var panel = Open(500, null);

        Assert.Equal("Lv.500", panel.levelText!.Value);
        Assert.Empty(Tiles(panel));
        Assert.Single(_game.Errors, e => e.Contains("Player level 500 has no level-up reward row."));
    }
}
