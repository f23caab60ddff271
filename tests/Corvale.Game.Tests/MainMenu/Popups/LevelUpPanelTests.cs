/*
 * Checks which level and rewards the level-up popup shows, and that the tiles match what was paid.
 * Each test calls Start first, which opens the game at a saved level with the small level table in
 * place of the game's own. The popup is then reached either by adding experience or by showing it
 * directly, and Tiles reads what it displays.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.MainMenu.Popups;

/// <summary>
/// The level-up popup of the real scene, shown when experience reaches the menu's experience tracker, over a level
/// table of four steps whose step to level 3 pays no gems.
/// </summary>
public sealed class LevelUpPanelTests : IDisposable
{
    /// <summary>
    /// A row's gold and gem are paid on reaching its level, and expRequired is what leads on to the
    /// next. totalExp is the running sum: 50, then 50 + 80 = 130, then 130 + 100 = 230.
    /// </summary>
    private const string Levels = """
        [{"level":1,"totalExp":0,"expRequired":50,"gold":100,"gem":5},
         {"level":2,"totalExp":50,"expRequired":80,"gold":200,"gem":6},
         {"level":3,"totalExp":130,"expRequired":100,"gold":300,"gem":0},
         {"level":4,"totalExp":230,"expRequired":120,"gold":400,"gem":7}]
        """;

    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);
    private static readonly PlayerResourceKey Exp = new(ResourceType.Exp);

    /// <summary>
    /// Set by Start, which each test must call before anything else here, Dispose included, can use
    /// it.
    /// </summary>
    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Null as long as the popup does not exist; the tests that show it themselves fetch it with
    /// GetPanel instead.
    /// </summary>
    private LevelUpPanel? Popup => GloballyUsedUI.Instance!.PopupExist<LevelUpPanel>(PopupName.LevelUp, out var panel) ? panel : null;

    private void Start(int playerLevel)
    {
        _game = new GameSession(GameSession.OnTheMenu(s => s.SetInt(DBController.DBKey.PlayerLevel, playerLevel)),
            resources: new ResourceOverlay().Text("PlayerLevels", Levels));
        _game.StepFrames(3);
    }

    /// <summary>
    /// Inactive tiles are skipped, so a reward of zero must leave its tile switched off to pass.
    /// </summary>
    private static (PlayerResourceKey, int)[] Tiles(LevelUpPanel panel) =>
        panel.rewardItems.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount)).ToArray();

    /// <summary>
    /// For the jump, 300 experience covers 50 + 80 + 100 = 230 and the remaining 70 falls short of
    /// 120, so level 4 is reached. Rows 2 to 4 pay 200 + 300 + 400 = 900 gold and 6 + 0 + 7 = 13
    /// gems; row 1 is not counted.
    /// </summary>
    public static TheoryData<string, int, int, int, (PlayerResourceKey, int)[]> Cases() => new()
    {
        { "one step shows its gold and gems", 1, 80, 2, [(Gold, 200), (Gem, 6)] },
        { "a step that pays no gems shows its gold alone", 2, 100, 3, [(Gold, 300)] },
        { "a jump of three steps shows what the three paid, summed", 1, 300, 4, [(Gold, 900), (Gem, 13)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_popup_shows_the_level_reached_and_the_rewards_the_level_up_paid(string why, int from, int exp, int to, (PlayerResourceKey, int)[] tiles)
    {
        Start(from);
        // Copied before the experience is added, because the payment changes the stored amounts.
        var before = _game.Db.PlayerResources.ToDictionary(e => e.Key, e => e.Value);

        _game.Db.AddResource(Exp, exp, true);
        _game.StepSeconds(0.4f, unscaled: true);

        var popup = Popup!;
        Assert.True(popup.IsVisible(), why);
        Assert.Equal(to, _game.Db.PlayerLevel);
        Assert.Equal("Lv." + to, popup.levelText!.Value);
        Assert.Equal(tiles, Tiles(popup));
        // The tiles are what the player was paid.
        foreach (var (key, amount) in tiles)
        {
            Assert.Equal(before.GetValueOrDefault(key) + amount, _game.Db.PlayerResources[key]);
        }
        Assert.True(_game.IsTextVisible("Level Up!"));

        _game.Tap("Continue").StepSeconds(0.4f, unscaled: true);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Shown_without_a_level_up_in_this_run_it_shows_the_one_step_that_leads_to_the_saved_level()
    {
        Start(4);
        var popup = GloballyUsedUI.Instance!.GetPanel<LevelUpPanel>(PopupName.LevelUp)!;

        popup.Show();
        _game.StepSeconds(0.4f, unscaled: true);

        Assert.Equal("Lv.4", popup.levelText!.Value);
        // Row 4 alone, not the sum of the rows up to it.
        Assert.Equal([(Gold, 400), (Gem, 7)], Tiles(popup));
    }

    [Fact]
    public void A_level_beyond_the_table_shows_the_level_without_tiles_and_says_so()
    {
        Start(9);
        var popup = GloballyUsedUI.Instance!.GetPanel<LevelUpPanel>(PopupName.LevelUp)!;

        popup.Show();
        _game.StepSeconds(0.4f, unscaled: true);

        Assert.Equal("Lv.9", popup.levelText!.Value);
        Assert.Empty(Tiles(popup));
        Assert.Single(_game.Errors, e => e.Contains("Player level 9 has no level-up reward row."));
    }
}
