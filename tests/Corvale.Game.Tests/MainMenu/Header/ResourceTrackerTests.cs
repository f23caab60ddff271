/*
 * Checks how resource amounts reach the menu: experience is turned into levels and rewards, and
 * trackers redraw when the amount they follow changes. Open starts a menu on a small level table,
 * after which a test changes amounts through the game's Db and compares the level, the payments,
 * the texts and the fill bar. ExpTracker does the stepping, both when experience arrives and when
 * the menu first shows with experience already saved. CountingTracker records its redraws, so that
 * their number can be checked as well as their values.
 */
using Corvale.Engine;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.MainMenu;

public sealed class ResourceTrackerTests : IDisposable
{
    // Row L is the step from level L to L + 1; row 0 is never taken, so its large gift would show if it were.
    private const string Levels = """
        [{"level":1,"totalExp":0,"expRequired":999,"gold":999,"gem":999},
         {"level":2,"totalExp":0,"expRequired":100,"gold":10,"gem":1},
         {"level":3,"totalExp":100,"expRequired":200,"gold":20,"gem":2},
         {"level":4,"totalExp":300,"expRequired":300,"gold":30,"gem":3}]
        """;

    private static readonly PlayerResourceKey Exp = new(ResourceType.Exp);
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    /// <summary>
    /// Stays null until Open or the test itself creates it; the helpers below need it set.
    /// </summary>
    private MenuBench? _menu;
    private int _levelUps;

    public void Dispose() => _menu?.Dispose();

    /// <summary>
    /// The save action prepares the database the menu opens on. The listener is added once the
    /// bench exists, so _levelUps leaves out a level-up made while the menu was opening.
    /// </summary>
    private MenuBench Open(string levels = Levels, Action<DBController>? save = null)
    {
        _menu = new MenuBench(resources: new ResourceOverlay().Text("PlayerLevels", levels), save: save);
        EventDispatcher.AddListener<PlayerLevelUpEvent>(_ => _levelUps++);
        return _menu;
    }

    private ExpTracker Tracker => _menu!.Menu.LevelBar.Get<ExpTracker>();

    /// <summary>
    /// A resource the player has never held has no entry and counts as 0.
    /// </summary>
    private int Amount(PlayerResourceKey key) => _menu!.Game.Db.PlayerResources.GetValueOrDefault(key);

    /// <summary>
    /// From level 1, 650 experience pays 100 + 200 + 300 = 600 for three steps and leaves 50, with
    /// 10 + 20 + 30 = 60 gold and 1 + 2 + 3 = 6 gems. Level 4 is the highest, so the fill is 1 and
    /// surplus experience is kept. Below it the fill is the remainder over the next cost, as in 50
    /// / 300.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, float> Steps => new()
    {
        // level, experience gained → level, experience left, gold and gems paid, fill
        { 1, 99, 1, 99, 0, 0, 0.99f },
        // Exactly the experience a step needs takes it.
        { 1, 100, 2, 0, 10, 1, 0f },
        { 2, 250, 3, 50, 20, 2, 50f / 300f },
        // Three steps in one action, up to the highest level.
        { 1, 650, 4, 50, 60, 6, 1f },
        { 4, 1000, 4, 1000, 0, 0, 1f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Experience_takes_every_step_it_covers_in_one_level_up(int level, int gained, int reached, int left, int gold, int gem, float fill)
    {
        Open(save: db => db.PlayerLevel = level);
        // The save may already hold gold and gems, so the rewards are measured as a difference.
        var goldBefore = Amount(Gold);
        var gemBefore = Amount(Gem);

        _menu!.Game.Db.AddResource(Exp, gained, true);

        Assert.Equal(reached, _menu.Game.Db.PlayerLevel);
        Assert.Equal(reached, _menu.Game.Saved<int>(DBController.DBKey.PlayerLevel));
        Assert.Equal(left, Amount(Exp));
        Assert.Equal(gold, Amount(Gold) - goldBefore);
        Assert.Equal(gem, Amount(Gem) - gemBefore);
        // Several steps taken at once raise a single event, whose record covers the whole way from
        // the old level to the new and the summed rewards.
        Assert.Equal(reached > level ? 1 : 0, _levelUps);
        // LastLevelUp is static, so the expected null also shows that no result from an earlier
        // case is left in it.
        Assert.Equal(reached > level ? new PlayerLevelUp(level, reached, gold, gem) : null, ExpTracker.LastLevelUp);
        Assert.Equal(fill, Tracker.expFill!.FillAmount, 3);
        Assert.Equal("Lv." + reached, Tracker.lvText!.Value);
        Assert.Equal(gold == 0 ? goldBefore : goldBefore + gold, int.Parse(_menu.Header.GetHeaderIcon(ResourceType.Gold)!.amountText!.Value));
    }

    [Fact]
    public void Experience_earned_while_the_menu_was_away_is_stepped_when_the_menu_first_shows()
    {
        Open(save: db => db.AddResource(Exp, 320, false));

        // 320 covers 100 + 200 and leaves 20, which makes level 3 with 10 + 20 gold and 1 + 2
        // gems.
        Assert.Equal(3, _menu!.Game.Db.PlayerLevel);
        Assert.Equal(20, Amount(Exp));
        Assert.Equal(new PlayerLevelUp(1, 3, 30, 3), ExpTracker.LastLevelUp);
        Assert.Equal("Lv.3", Tracker.lvText!.Value);
        Assert.Empty(_menu.Game.Errors);
    }

    /// <summary>
    /// In the second row the step from level 1 costs 100 and the one from level 2 costs 0. Any
    /// amount would cover a free step, so the levels must end at 2 with an error. Without a table
    /// the player stays at level 1.
    /// </summary>
    [Theory]
    [InlineData(null, "The player level table could not be read")]
    [InlineData("""[{"level":1,"expRequired":5},{"level":2,"expRequired":100},{"level":3,"expRequired":0}]""", "Player level 2 needs 0 experience")]
    public void A_missing_table_or_a_step_that_costs_nothing_ends_the_levels_with_a_clear_line(string? levels, string line)
    {
        var overlay = new ResourceOverlay();
        _menu = new MenuBench(resources: levels is null ? overlay.Hide("PlayerLevels") : overlay.Text("PlayerLevels", levels));

        _menu.Game.Db.AddResource(Exp, 5000, true);
        _menu.Game.Step();

        Assert.Contains(_menu.Game.Errors, e => e.Contains(line));
        Assert.Equal(levels is null ? 1 : 2, _menu.Game.Db.PlayerLevel);
        // With no further step to take, the bar is drawn full, as at the highest level.
        Assert.Equal(1f, Tracker.expFill!.FillAmount);
    }

    [Fact]
    public void A_tracker_redraws_only_when_its_own_amount_changes_and_not_after_it_is_gone()
    {
        Open();
        var tracker = _menu!.Menu.Canvas.Object.AddComponent<CountingTracker>();
        _menu.Game.Step();
        var gold = Amount(Gold);
        Assert.Equal([gold], tracker.Drawn);

        var db = _menu.Game.Db;
        // The gem belongs to another key and adding 0 leaves the gold as it was, so neither
        // redraws. Then +7 and -3 give two redraws, at gold + 7 and gold + 4.
        db.AddResource(Gem, 5, true);
        db.AddResource(Gold, 0, true);
        db.AddResource(Gold, 7, true);
        db.SpendResource(Gold, 3, true);
        Assert.Equal([gold, gold + 7, gold + 4], tracker.Drawn);
        Assert.Equal((gold + 4).ToString(), _menu.Header.GetHeaderIcon(ResourceType.Gold)!.amountText!.Value);

        SceneObject.Destroy(tracker);
        // The frame lets the destruction take effect before the gold changes again; the count must
        // then stay at 3.
        _menu.Game.Step();
        db.AddResource(Gold, 1, true);
        Assert.Equal(3, tracker.Drawn.Count);
    }

    [Fact]
    public void A_currency_tracker_writes_its_amount_in_its_format()
    {
        Open();
        var label = _menu!.Menu.Canvas.Child("Probe Label").Text(string.Empty, 40f).Get<Text>();
        var tracker = label.SceneObject.AddComponent<CurrencyTracker>();
        // Key, label and format are set before a frame is stepped, so the tracker starts out with
        // them.
        tracker.key = Gem;
        tracker.displayText = label;
        tracker.displayFormat = "{0} gems";
        _menu.Game.Step();

        _menu.Game.Db.AddResource(Gem, 12, true);

        Assert.Equal(Amount(Gem) + " gems", label.Value);
    }

    /// <summary>
    /// Follows gold and keeps the amounts it was told to draw, in order, so a needless redraw shows
    /// up as an extra entry.
    /// </summary>
    private sealed class CountingTracker : ResourceTracker
    {
        public List<int> Drawn { get; } = new();

        public override PlayerResourceKey TargetKey => Gold;

        protected override void OnResourceChanged(int newAmount) => Drawn.Add(newAmount);
    }
}
