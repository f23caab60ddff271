/*
 * Each test starts a whole game session with its own check-in file, sets the login days, the
 * waiting gift and the claimed chests, and only then opens the task screen, because the tab reads
 * them as it opens. Claims go through taps or the controller's handlers and are checked in the
 * held resources, the save and the number of update events. Open makes the session and OpenTab
 * shows the tab of the newest one, which also serves after a restart.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby.Task.DailyCheckin;

/// <summary>
/// The check-in tab of the real game's task screen, with a check-in file of round gifts and five login-day
/// milestones for its four chests: the days' states, today's gift, the chests' window and bar, and a damaged file.
/// </summary>
public sealed class DailyLoginControllerTests : IDisposable
{
    // Day k gives 100 k gold; day 2 names gold twice (50 and 70, paid as 120) and 5 gems. Chest m gives 10 m gems.
    private const string File =
        """{"daily":[[{"key":{"resourceType":4,"id":-1},"amount":100}],""" +
        """[{"key":{"resourceType":4,"id":-1},"amount":50},{"key":{"resourceType":1,"id":-1},"amount":5},{"key":{"resourceType":4,"id":-1},"amount":70}],""" +
        """[{"key":{"resourceType":4,"id":-1},"amount":300}],[{"key":{"resourceType":4,"id":-1},"amount":400}],""" +
        """[{"key":{"resourceType":4,"id":-1},"amount":500}],[{"key":{"resourceType":4,"id":-1},"amount":600}],""" +
        """[{"key":{"resourceType":4,"id":-1},"amount":700}]],""" +
        """ "milestones":[{"point_milestone":3,"reward_type":{"resourceType":1,"id":-1},"reward_amount":10},""" +
        """{"point_milestone":7,"reward_type":{"resourceType":1,"id":-1},"reward_amount":20},""" +
        """{"point_milestone":14,"reward_type":{"resourceType":1,"id":-1},"reward_amount":30},""" +
        """{"point_milestone":21,"reward_type":{"resourceType":1,"id":-1},"reward_amount":40},""" +
        """{"point_milestone":30,"reward_type":{"resourceType":1,"id":-1},"reward_amount":50}]}""";

    /// <summary>
    /// The file's resourceType 4 and 1, both with id -1, pay into these two keys.
    /// </summary>
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    /// <summary>
    /// Sessions are kept so that Dispose can end them; the last one is the session OpenTab works
    /// on.
    /// </summary>
    private readonly List<GameSession> _games = new();
    private int _metaUpdates;
    /// <summary>
    /// Held in a field because removing a listener needs the same delegate that was added; a second
    /// lambda would not match it.
    /// </summary>
    private readonly Action<MetaUpdatedEvent> _onMeta;

    public DailyLoginControllerTests() => _onMeta = _ => _metaUpdates++;

    public void Dispose()
    {
        // The dispatcher is static and would otherwise keep calling into this finished test.
        EventDispatcher.RemoveListener(_onMeta);
        foreach (var game in _games)
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The week's position is (days - 1) % 7 + 1, so 7 stays on the last day, 8 begins a new week
    /// and 16 lands on day 2. The gift flag decides only whether that day is available or already
    /// claimed.
    /// </summary>
    public static TheoryData<int, bool, string> DayStates => new()
    {
        // One letter a day: Claimed, Available, Unavailable.
        { 7, true, "CCCCCCA" },
        { 7, false, "CCCCCCC" },
        { 8, true, "AUUUUUU" },
        { 8, false, "CUUUUUU" },
        { 3, false, "CCCUUUU" },
        { 16, true, "CAUUUUU" },
        { 1, true, "AUUUUUU" },
    };

    [Theory]
    [MemberData(nameof(DayStates))]
    public void The_days_before_todays_show_claimed_today_claimable_while_its_gift_waits_and_the_rest_to_come(int loginDays, bool gift, string states)
    {
        var (game, tab) = Open(loginDays, gift);

        Assert.Equal(states, string.Concat(tab.dailyItems.Select(d => d.State switch
        {
            RewardState.Claimed => 'C',
            RewardState.Available => 'A',
            _ => 'U',
        })));
        foreach (var day in tab.dailyItems)
        {
            // The blocker covers claimed days only; a day still to come is told apart by its
            // normal sprite.
            Assert.Equal(day.State == RewardState.Claimed, day.blocker!.ActiveSelf);
            var look = day.State switch { RewardState.Claimed => day.claimed, RewardState.Available => day.highlighted, _ => day.normal };
            Assert.Same(look, day.btnImage!.Sprite);
        }
        Assert.Equal(Enumerable.Range(1, 7), tab.dailyItems.Select(d => d.Day));
        Assert.Equal(loginDays == 1 ? "1 day" : $"{loginDays} days", tab.loginDayCount!.Value);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Saving on disk is what gives the restart something to read back.
    /// </summary>
    [Fact]
    public void Todays_gift_is_paid_once_with_equal_keys_summed_and_stays_claimed_after_a_restart()
    {
        var (game, tab) = Open(2, gift: true, saveOnDisk: true);
        Assert.True(DailyLoginController.HasReward());
        var (gold, gems) = (Held(game, Gold), Held(game, Gem));

        // Another day does nothing.
        game.Tap(tab.dailyItems[0]).Tap(tab.dailyItems[2]);
        // Day 1 is past and day 3 is still to come; neither tap may pay or raise an event.
        Assert.Equal((gold, gems), (Held(game, Gold), Held(game, Gem)));
        Assert.Equal(0, _metaUpdates);

        game.Tap(tab.dailyItems[1]);

        // The file lists gold twice for day 2, so 50 + 70 arrive as 120 beside the 5 gems.
        Assert.Equal((gold + 120, gems + 5), (Held(game, Gold), Held(game, Gem)));
        Assert.False(game.Saved<bool>("login_gift_available"));
        Assert.Equal(RewardState.Claimed, tab.dailyItems[1].State);
        Assert.True(tab.dailyItems[1].blocker!.ActiveSelf);
        // One claim raises one event, even though it paid two kinds of resource.
        Assert.Equal(1, _metaUpdates);
        // No chest is reached on the second login day, so nothing waits any more.
        Assert.False(DailyLoginController.HasReward());
        game.StepUntilVisible("Rewards");

        // Calling the handler directly goes past whatever the button would block, so the refusal
        // has to come from the claim itself.
        tab.OnDailyItemClick(2);
        Assert.Equal((gold + 120, gems + 5), (Held(game, Gold), Held(game, Gem)));
        Assert.Equal(1, _metaUpdates);

        game.Restart();
        game.StepFrames(3);
        var again = OpenTab();
        // A day that was still available would read U here, so the second C shows that the claim
        // survived the restart.
        Assert.Equal("CCUUUUU", string.Concat(again.dailyItems.Select(d => d.State == RewardState.Claimed ? 'C' : 'U')));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each of the four chests closes a quarter of the bar, and the stretch towards the next one is
    /// shared out evenly. At 8 days, 3 and 7 are passed for 0.5, and 1 of the 7 days to 14 adds
    /// 0.25 / 7. When the window has moved, its first quarter starts at the milestone before it.
    /// The window begins at the first unclaimed chest but at 5 - 4 = 1 at the latest, so four
    /// chests stay filled.
    /// </summary>
    public static TheoryData<int, int[], int[], float> Windows => new()
    {
        // The first chest claimed: the window passes it; 5 days stand half way from 3 to the chest of 7.
        { 5, [3], [7, 14, 21, 30], 0.125f },
        // Nothing claimed: the window starts at the first; 8 days stand a seventh of the way from 7 to 14.
        { 8, [], [3, 7, 14, 21], 0.5f + 0.25f / 7f },
        // A reached chest not claimed holds the window, even with a later one claimed.
        { 8, [7], [3, 7, 14, 21], 0.5f + 0.25f / 7f },
        // The window never runs past the list: the last milestone stays in view.
        { 14, [3, 7], [7, 14, 21, 30], 0.5f },
        { 40, [3, 7, 14, 21, 30], [7, 14, 21, 30], 1f },
        { 0, [], [3, 7, 14, 21], 0f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_chests_show_a_window_past_the_claimed_ones_and_the_bar_stands_between_their_login_days(int loginDays, int[] claimed, int[] shown, float fill)
    {
        var (_, tab) = Open(loginDays, gift: false, claimed);

        Assert.Equal(shown.Select(d => d.ToString()), tab.milestoneButtons.Select(c => c.textContent!.Value));
        Assert.Equal(fill, tab.progress!.FillAmount, 3);
        for (var i = 0; i < shown.Length; i++)
        {
            var chest = tab.milestoneButtons[i];
            var done = claimed.Contains(shown[i]);
            // Only claiming closes a chest to clicks: one not yet reached can still be clicked,
            // and the claim is then refused.
            Assert.Equal(!done, chest.CanClick);
            Assert.Same(done ? chest.chestOpened : chest.chestClosed, chest.chestImage!.Sprite);
        }
        // Worked out over all five milestones, including the one outside the window.
        Assert.Equal(new[] { 3, 7, 14, 21, 30 }.Any(m => loginDays >= m && !claimed.Contains(m)), DailyLoginController.HasReward());
    }

    [Fact]
    public void A_reached_chest_pays_once_and_claiming_the_first_moves_the_window_on_and_one_not_reached_is_refused()
    {
        var (game, tab) = Open(8, gift: false);
        var gems = Held(game, Gem);

        // The argument is a place in the window, not a login day: place 2 is the chest of 14, not
        // reached at 8 days, and place 7 does not exist.
        Assert.False(tab.OnMileStoneClicked(2));
        Assert.False(tab.OnMileStoneClicked(7));
        Assert.Equal(gems, Held(game, Gem));
        Assert.Empty(game.Saved<List<int>>("checkin_milestone_claimed"));

        game.Tap(tab.milestoneButtons[1]);
        Assert.Equal(gems + 20, Held(game, Gem));
        Assert.Equal([7], game.Saved<List<int>>("checkin_milestone_claimed"));
        // Chest 7 is claimed but 3 before it is not, so the window stays where it was.
        Assert.Equal(0, tab.StartingIndex);
        Assert.False(tab.milestoneButtons[1].CanClick);
        Assert.False(tab.OnMileStoneClicked(1));
        Assert.Equal(1, _metaUpdates);

        Assert.True(tab.OnMileStoneClicked(0));
        Assert.Equal(gems + 30, Held(game, Gem));
        // The save lists chests in the order of claiming, not by login day.
        Assert.Equal([7, 3], game.Saved<List<int>>("checkin_milestone_claimed"));
        // With 3 and 7 claimed the first open chest is at index 2, but five milestones and four
        // chests allow at most 1, so 7 stays in view.
        Assert.Equal(1, tab.StartingIndex);
        Assert.Equal(["7", "14", "21", "30"], tab.milestoneButtons.Select(c => c.textContent!.Value));
        Assert.False(DailyLoginController.HasReward());
        // Only the two paid claims raised an event; the three refused ones did not.
        Assert.Equal(2, _metaUpdates);
    }

    /// <summary>
    /// Brackets and the spaces inside them are tolerated, and the number may have more than one
    /// digit.
    /// </summary>
    [Theory]
    [InlineData("Day 5", 5)]
    [InlineData("Day (5)", 5)]
    [InlineData("Day ( 12 )", 12)]
    public void A_day_reads_its_number_from_its_name(string name, int day) => Assert.Equal(day, DailyItem.ParseDay(name));

    [Fact]
    public void A_check_in_file_with_too_few_milestones_and_days_is_logged_and_the_tab_shows_what_it_has()
    {
        const string ShortFile =
            """{"daily":[[{"key":{"resourceType":4,"id":-1},"amount":100}],[{"key":{"resourceType":4,"id":-1},"amount":200}]],""" +
            """ "milestones":[{"point_milestone":3,"reward_type":{"resourceType":1,"id":-1},"reward_amount":10},""" +
            """{"point_milestone":7,"reward_type":{"resourceType":1,"id":-1},"reward_amount":20}]}""";
        var (game, tab) = Open(5, gift: true, file: ShortFile);

        // Both shortages are looked for within a single logged message.
        Assert.Contains(game.Errors, e => e.Contains("it has 2 day lists for 7 days") && e.Contains("it has 2 milestones for 4 chests"));
        Assert.Equal([true, true, false, false], tab.milestoneButtons.Select(c => c.SceneObject.ActiveSelf));
        // With fewer milestones than chests there is nowhere for the window to move, so it starts
        // at 0 and the two spare chests are hidden.
        Assert.Equal(0, tab.StartingIndex);
        // The chest of 3 is passed for 0.25, and 2 of the 4 days to 7 add half of the next
        // quarter.
        Assert.Equal(0.375f, tab.progress!.FillAmount, 3);
        Assert.All(tab.dailyItems.Skip(2), d => Assert.All(d.Rewards, t => Assert.False(t.SceneObject.ActiveSelf)));

        // Today's gift has no line in the file: the claim goes through and pays nothing.
        var gold = Held(game, Gold);
        game.Tap(tab.dailyItems[4]);
        Assert.Equal(gold, Held(game, Gold));
        // The gift is used up even though nothing was paid, so it does not keep waiting.
        Assert.False(game.Db.CheckinRewardAvailable);
    }

    [Fact]
    public void A_missing_check_in_file_is_logged_and_the_tab_opens_without_gifts()
    {
        var (game, tab) = Open(3, gift: true, hideFile: true);

        Assert.Contains(game.Errors, e => e.Contains("Daily Checkin file not found!"));
        // The day states depend on the login days and the gift flag, so they hold without a file;
        // the chests need its milestones and stay hidden.
        Assert.Equal(RewardState.Available, tab.dailyItems[2].State);
        Assert.All(tab.milestoneButtons, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Returns a session with the tab already showing the given login state; a null claimed list
    /// stands for no chest claimed, and hideFile takes precedence over the file text.
    /// </summary>
    private (GameSession Game, DailyLoginController Tab) Open(int loginDays, bool gift, int[]? claimed = null, string file = File,
        bool saveOnDisk = false, bool hideFile = false)
    {
        var resources = new ResourceOverlay();
        if (hideFile)
        {
            resources.Hide("DailyCheckin");
        }
        else
        {
            resources.Text("DailyCheckin", file);
        }
        var game = new GameSession(GameSession.OnTheMenu(), saveOnDisk: saveOnDisk, resources: resources);
        _games.Add(game);
        // A game's start clears every listener; the count listens to this one.
        EventDispatcher.AddListener(_onMeta);
        game.StepFrames(3);
        // Set straight on the running game after its first frames and before the tab opens, so
        // that the tab is built from these values.
        game.Db.LoginDays = loginDays;
        game.Db.CheckinRewardAvailable = gift;
        // Copied into a new list, so a claim made in the test cannot alter the array it later
        // compares with.
        game.Db.CheckinMilestoneClaimed = new List<int>(claimed ?? []);
        return (game, OpenTab());
    }

    private DailyLoginController OpenTab()
    {
        var game = _games[^1];
        var screen = GloballyUsedUI.Instance!.GetPanel<MetaScreenPanel>(PopupName.Quests)!;
        screen.Show();
        // Gives the screen time to finish showing, in unscaled time.
        game.StepSeconds(0.6f, unscaled: true);
        Assert.True(screen.IsVisible());
        // Check-in is the tab the screen opens on, so nothing has to be tapped to reach it.
        Assert.Equal(0, screen.CurrentTabIndex);
        return screen.SceneObject.GetComponentInChildren<DailyLoginController>()!;
    }

    /// <summary>
    /// A resource the player has never held has no entry and counts as 0.
    /// </summary>
    private static int Held(GameSession game, PlayerResourceKey key) => game.Db.PlayerResources.TryGetValue(key, out var amount) ? amount : 0;
}
