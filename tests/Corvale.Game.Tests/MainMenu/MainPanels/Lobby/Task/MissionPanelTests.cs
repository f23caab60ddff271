/*
 * Checks the daily missions tab against a saved record that each test writes before the game
 * session starts. OpenDaily or the test itself builds the bench with mission, chest and record
 * data, after which the test taps the real buttons or calls the panel's handlers directly. Results
 * are read twice where it matters: from the cards and chests on screen, and from the saved
 * "daily_mission" record. Record entries read "id_target=progress/state", where A rows offer a
 * claim, C rows are claimed and U rows are neither. The bench must exist before the panel is used
 * and is disposed after the test.
 */
using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby.Task;

/// <summary>The daily missions tab on the real game's task screen: its rows, claims, points bar and chests.</summary>
public sealed class MissionPanelTests : IDisposable
{
    // Star up troops once (10 points), win 5 levels (15), collect 500 gold (1), draw 3 troops (20), spend 300 gold (5).
    private static readonly string[] Missions = ["11029_1:10", "11036_5:15", "11009_500:1", "11020_3:20", "11027_300:5"];
    /// <summary>
    /// Points needed per chest. The last value also sets the full length of the bar, and the bench
    /// makes the chests pay 100, 200 and 300 gold in this order.
    /// </summary>
    private static readonly int[] Chests = [20, 40, 60];

    /// <summary>
    /// Left unset here because the record has to be in the save before the session starts, so every
    /// test must assign it, directly or through OpenDaily; otherwise Dispose would hit null.
    /// </summary>
    private TaskScreenBench _bench = null!;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Starts the session with the given record, opens the Daily tab and lets its entry animation
    /// finish, so tests begin with a settled panel.
    /// </summary>
    private MissionPanel OpenDaily(string[] entries, int points = 0, string claimed = "")
    {
        _bench = new TaskScreenBench(Missions, Chests, MissionBench.PeriodRecord(entries, points, claimed));
        _bench.OpenTab("Daily");
        return _bench.Daily;
    }

    /// <summary>
    /// Cards are looked up by id and target together, so "11036_5" and "11036_6" are different
    /// missions.
    /// </summary>
    private static MissionIdentifier Key(string key) => MissionIdentifierDictionaryConverter<int>.ParseKey(key);

    [Fact]
    public void A_row_shows_its_points_progress_and_the_look_of_its_state()
    {
        // The entries cover the three states plus two edges: progress beyond the target (7 of 5)
        // and a mission worth a single point.
        var panel = OpenDaily(["11029_1=1/C", "11036_5=7/A", "11009_500=120/U", "11020_3=0/U", "11027_300=300/A"]);

        // Key, point text (null: hidden), progress, fill, claim button, claimed stamp and look.
        var rows = new (string Key, string? Point, string Progress, float Fill, bool Claim, bool Claimed)[]
        {
            ("11029_1", "+10", "1/1", 1f, false, true),
            ("11036_5", "+15", "7/5", 1f, true, false),
            ("11009_500", null, "120/500", 0.24f, false, false),
            ("11020_3", "+20", "0/3", 0f, false, false),
            ("11027_300", "+5", "300/300", 1f, true, false),
        };
        foreach (var row in rows)
        {
            var card = panel.Cards[Key(row.Key)];
            // The one-point mission 11009_500 hides its point label, while the five-point one
            // still shows "+5".
            Assert.True(row.Point is not null == card.missionPoint!.SceneObject.ActiveSelf, row.Key + " point shown");
            if (row.Point is not null)
            {
                Assert.Equal(row.Point, card.missionPoint.Value);
            }
            Assert.Equal(row.Progress, card.missionProgress!.Value);
            // The fill is progress over target, capped at full: 120/500 gives 0.24, and 7/5 gives
            // 1 although the text keeps "7/5".
            Assert.Equal(row.Fill, card.progressFill!.FillAmount, 3);
            Assert.True(row.Claim == card.claimButton!.SceneObject.ActiveSelf, row.Key + " claim shown");
            Assert.False(card.goButton!.SceneObject.ActiveSelf);
            Assert.True(row.Claimed == card.claimSticker!.ActiveSelf, row.Key + " stamp shown");
            Assert.Same(row.Claimed ? card.claimedSprite : card.defaultSprite, card.cardImage!.Sprite);
        }
        Assert.Equal("Win 5 levels", panel.Cards[Key("11036_5")].missionDescription!.Value);
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void Claimable_rows_come_first_in_file_order_and_the_others_keep_their_order_behind_them()
    {
        // The claimable third and fifth entries move to the front. The claimed first entry still
        // precedes the unfinished ones, so a record loaded as claimed is not sunk to the bottom.
        var panel = OpenDaily(["11029_1=1/C", "11036_5=2/U", "11009_500=500/A", "11020_3=1/U", "11027_300=300/A"]);

        Assert.Equal(
            ["Collect 500 gold | 500/500", "Spend 300 gold | 300/300", "Star up troops 1 times | 1/1", "Win 5 levels | 2/5", "Draw troops 3x | 1/3"],
            TaskScreenBench.Rows(panel.cards));
    }

    [Fact]
    public void One_claim_collects_every_claimable_row_adds_their_points_and_moves_them_to_the_bottom()
    {
        // Two rows are claimable, worth 10 and 20 points, on top of the 5 already held. The 500/U
        // entry has met its target but is not marked claimable, so it must be left alone.
        var panel = OpenDaily(["11029_1=1/A", "11036_5=2/U", "11009_500=500/U", "11020_3=3/A", "11027_300=10/U"], points: 5);
        var gold = _bench.Held(TaskScreenBench.Gold);

        // Tapping one claim button is enough for both rows, because claimAll is left at its
        // default here.
        _bench.Game.Tap("Claim").StepFrames(2);

        var saved = _bench.SavedDaily;
        // 5 + 10 + 20 = 35; the bar then stands at 35/60, past the chest at 20 but short of the
        // one at 40, so just the first chest shakes.
        Assert.Equal(35, saved.points);
        Assert.Equal(["11029_1=1/C", "11036_5=2/U", "11009_500=500/U", "11020_3=3/C", "11027_300=10/U"], MissionBench.Entries(saved));
        Assert.Equal("35", panel.accumulatedPointTxt!.Value);
        Assert.Equal(35f / 60f, panel.milestoneProgress!.FillAmount, 3);
        Assert.Equal(
            ["Win 5 levels | 2/5", "Collect 500 gold | 500/500", "Spend 300 gold | 10/300", "Star up troops 1 times | 1/1", "Draw troops 3x | 3/3"],
            TaskScreenBench.Rows(panel.cards));
        // Missions pay points only; the chests pay the resources.
        Assert.Equal(gold, _bench.Held(TaskScreenBench.Gold));
        Assert.Contains("Click", _bench.Game.Sounds);
        Assert.True(panel.milestoneButtons[0].IsShaking);
        Assert.False(panel.milestoneButtons[1].IsShaking);
    }

    [Fact]
    public void Without_claim_all_a_claim_collects_its_own_row_only()
    {
        var panel = OpenDaily(["11029_1=1/A", "11036_5=2/U", "11009_500=500/U", "11020_3=3/A", "11027_300=10/U"]);
        // Has to be switched off before the claim, or the claimable 11029_1 would be collected
        // along with 11020_3.
        panel.claimAll = false;

        // Calling the handler names the row exactly; a tap on "Claim" would be ambiguous with two
        // such buttons showing.
        Assert.True(panel.OnClaim(Key("11020_3"), Vector3.Zero));

        var saved = _bench.SavedDaily;
        Assert.Equal(20, saved.points);
        Assert.Equal(["11029_1=1/A", "11036_5=2/U", "11009_500=500/U", "11020_3=3/C", "11027_300=10/U"], MissionBench.Entries(saved));
        // The row still claimable leads the list, and the one just claimed drops to the end.
        Assert.Equal("Star up troops 1 times | 1/1", TaskScreenBench.Rows(panel.cards)[0]);
        Assert.Equal("Draw troops 3x | 3/3", TaskScreenBench.Rows(panel.cards)[^1]);
    }

    [Theory]
    [InlineData("11036_5", "a mission under way")]
    [InlineData("11029_1", "a claimed mission")]
    [InlineData("11036_6", "a mission the record lacks")]
    public void A_claim_on_a_row_that_is_not_claimable_is_refused_and_changes_nothing(string key, string what)
    {
        var panel = OpenDaily(["11029_1=1/C", "11036_5=2/U", "11009_500=500/U", "11020_3=3/U", "11027_300=10/U"], points: 10);
        // The raw saved text is compared, so a refused claim that altered any part of the record
        // would be caught, not just a change in points.
        var before = _bench.Game.Save.GetString("daily_mission");

        Assert.False(panel.OnClaim(Key(key), Vector3.Zero), what);

        Assert.Equal(before, _bench.Game.Save.GetString("daily_mission"));
        Assert.Equal("10", panel.accumulatedPointTxt!.Value);
    }

    [Fact]
    public void Chests_sit_along_the_bar_by_their_points_and_the_reached_unclaimed_ones_shake()
    {
        var panel = OpenDaily(["11029_1=1/C", "11036_5=2/U", "11009_500=500/U", "11020_3=3/U", "11027_300=10/U"], points: 45);

        var width = ((RectTransform)panel.milestoneProgress!.Transform).Rect.Width;
        // A chest's position is its points over the last chest's points, times the bar's width:
        // 20/60, 40/60 and 60/60.
        Assert.Equal([width / 3f, width * 2f / 3f, width], panel.milestoneButtons.Take(3).Select(c => ((RectTransform)c.Transform).AnchoredPosition.X));
        Assert.Equal(["20", "40", "60"], panel.milestoneButtons.Take(3).Select(c => c.textContent!.Value));
        // The panel may hold more chest buttons than the file has milestones; the spare ones must
        // be hidden.
        Assert.All(panel.milestoneButtons.Skip(3), c => Assert.False(c.SceneObject.ActiveSelf));
        // 45 points reach the chests at 20 and 40 but not 60, and fill 45/60 = 0.75 of the bar.
        Assert.Equal([true, true, false], panel.milestoneButtons.Take(3).Select(c => c.IsShaking));
        Assert.Equal(0.75f, panel.milestoneProgress.FillAmount, 3);
        Assert.True(panel.milestoneButtons[0].glows.All(g => g.ActiveSelf));
    }

    [Fact]
    public void A_reached_chest_pays_once_opens_and_stops_shaking_and_the_others_are_refused()
    {
        // With 45 points and the first chest already taken, the second is the one chest that can
        // pay.
        var panel = OpenDaily(["11029_1=1/C", "11036_5=2/U", "11009_500=500/U", "11020_3=3/U", "11027_300=10/U"], points: 45, claimed: "20");
        var gold = _bench.Held(TaskScreenBench.Gold);
        var chest = panel.milestoneButtons[1];

        _bench.Game.Tap(chest.button!).StepFrames(2);

        // The chest at index 1 pays 100 × (1 + 1) = 200 gold.
        Assert.Equal(gold + 200, _bench.Held(TaskScreenBench.Gold));
        Assert.Equal([20, 40], _bench.SavedDaily.claimedRewards);
        Assert.False(chest.IsShaking);
        Assert.False(chest.CanClick);
        Assert.Same(chest.chestOpened, chest.chestImage!.Sprite);
        // A shake that stops part-way must not leave the chest tilted, so its holder has to be
        // back at no rotation.
        Assert.Equal(Quaternion.Identity, chest.tweenHolder!.LocalRotation);
        Assert.True(chest.glows.All(g => !g.ActiveSelf));

        var before = _bench.Game.Save.GetString("daily_mission");
        // The handler takes a chest index, not points. Claimed, unreached and out-of-range indices
        // all return false, and the save and gold below must stay as they were.
        Assert.False(panel.OnMileStoneClicked(1), "claimed twice");
        Assert.False(panel.OnMileStoneClicked(0), "claimed before the test");
        Assert.False(panel.OnMileStoneClicked(2), "60 points not reached");
        Assert.False(panel.OnMileStoneClicked(3), "no fourth milestone");
        Assert.False(panel.OnMileStoneClicked(-1), "no milestone before the first");
        Assert.Equal(before, _bench.Game.Save.GetString("daily_mission"));
        Assert.Equal(gold + 200, _bench.Held(TaskScreenBench.Gold));
    }

    [Fact]
    public void A_claim_and_a_chest_survive_a_restart()
    {
        // Built directly because OpenDaily has no option for saving on disk, which the restart
        // needs in order to read the progress back.
        _bench = new TaskScreenBench(Missions, Chests,
            MissionBench.PeriodRecord(["11029_1=1/A", "11036_5=5/A", "11009_500=0/U", "11020_3=0/U", "11027_300=0/U"]), saveOnDisk: true);
        _bench.OpenTab("Daily");
        _bench.Game.Tap("Claim").StepFrames(2);
        // The claim brings 10 + 15 = 25 points, just enough to open the chest at 20.
        _bench.Game.Tap(_bench.Daily.milestoneButtons[0].button!).StepSeconds(1f, unscaled: true);

        _bench.Game.Restart().StepFrames(3);
        _bench.OpenTab("Daily");

        var panel = _bench.Daily;
        Assert.Equal("25", panel.accumulatedPointTxt!.Value);
        Assert.False(panel.milestoneButtons[0].CanClick);
        // CanClick tells that a chest is unclaimed, not that it is reached: at 25 points the chest
        // at 40 can be clicked but does not shake.
        Assert.True(panel.milestoneButtons[1].CanClick);
        Assert.False(panel.milestoneButtons[1].IsShaking);
        // The chest's gold counts towards collecting gold.
        Assert.Equal(["11029_1=1/C", "11036_5=5/C", "11009_500=100/U", "11020_3=0/U", "11027_300=0/U"], MissionBench.Entries(_bench.SavedDaily));
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void A_period_file_without_chests_leaves_its_tab_empty_with_a_clear_line()
    {
        // An empty milestone list leaves the bar without a last chest to measure against, so the
        // panel reports an error and builds no cards.
        _bench = new TaskScreenBench(Missions, []);
        _bench.OpenTab("Daily");

        Assert.Contains(_bench.Game.Errors, e => e.Contains("The daily missions need a milestone, a chest and a card"));
        Assert.Empty(_bench.Daily.Cards);
        Assert.False(MissionPanel.HasReward(isDaily: true));
        // The failure stays within its tab: the screen can still switch to the weekly one.
        _bench.Game.Tap("Weekly").StepFrames(2);
        Assert.Equal(2, _bench.Screen.CurrentTabIndex);
    }

    /// <summary>
    /// The last two cases guard the chest search: at 45 points with 20 and 40 claimed nothing is
    /// left, while at 40 points a claimed first chest must not hide the second.
    /// </summary>
    public static TheoryData<string, string[], int, string, bool> Rewards => new()
    {
        // What, the record's entries, its points and claimed chests, whether the period has a reward.
        { "nothing done", ["11029_1=0/U", "11036_5=1/U"], 0, "", false },
        { "a claimable mission", ["11029_1=1/A", "11036_5=1/U"], 0, "", true },
        { "a reached chest", ["11029_1=1/C", "11036_5=1/U"], 20, "", true },
        { "every reached chest claimed", ["11029_1=1/C", "11036_5=1/U"], 45, "20,40", false },
        { "a later chest reached, an earlier one claimed", ["11029_1=1/C"], 40, "20", true },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_period_has_a_reward_for_a_claimable_mission_or_a_reached_unclaimed_chest(string what, string[] entries, int points,
        string claimed, bool expected)
    {
        // The tab is not opened, so the answer has to come from the saved record and not from the
        // panel's cards.
        _bench = new TaskScreenBench(Missions, Chests, MissionBench.PeriodRecord(entries, points, claimed));

        Assert.True(expected == MissionPanel.HasReward(isDaily: true), what + ": " + string.Join(" ", MissionBench.Entries(_bench.SavedDaily)) + " " + _bench.SavedDaily.points);
        // The weekly record starts with nothing done, so a daily reward must not show up under the
        // weekly period.
        Assert.False(MissionPanel.HasReward(isDaily: false));
    }

    [Fact]
    public void The_entry_shows_the_chests_popping_in_and_the_rows_fading_in_from_the_top()
    {
        var panel = OpenDaily(["11029_1=1/C", "11036_5=2/U", "11009_500=500/U", "11020_3=3/U", "11027_300=10/U"]);
        // Sorted by sibling index to get the order on screen, which the card list itself need not
        // follow.
        var rows = panel.cards.Where(c => c.SceneObject.ActiveSelf).OrderBy(c => c.Transform.SiblingIndex).ToArray();

        // Opening the tab already played the entry to its end, so it is started again to observe
        // its first frame.
        panel.DoShowAnimation();
        _bench.Game.StepFrames(1);
        Assert.Equal(0f, rows[^1].canvasGroup!.Alpha);
        Assert.Equal(Vector3.Zero, panel.milestoneButtons[2].Transform.LocalScale);

        // A short step lands in the middle of the staggered fade, where the top row must already
        // be more opaque than the bottom one.
        _bench.Game.StepSeconds(0.12f, unscaled: true);
        Assert.True(rows[0].canvasGroup!.Alpha > rows[^1].canvasGroup!.Alpha, "the top row does not lead");

        _bench.Game.StepSeconds(1f, unscaled: true);
        // Once the entry is over, no row may stay partly transparent and no chest below its full
        // scale.
        Assert.All(rows, r => Assert.Equal(1f, r.canvasGroup!.Alpha));
        Assert.All(panel.milestoneButtons.Take(3), c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
    }
}
