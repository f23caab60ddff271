/*
 * Opens the achievements tab on a chosen saved record, claims through the button or the
 * controller, and compares gems, rows and the saved series. A series is written "key=progress/tier
 * index", where the index names the tier to be claimed next and equals the number of tiers once
 * all are claimed. Claiming moves the index and pays that tier's gems but leaves the progress
 * alone, so one series can have several tiers waiting.
 */
using System.Numerics;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby.Task;

/// <summary>The achievements tab on the real game's task screen: tiers, claims one at a time or all at once, and the row order.</summary>
public sealed class AchievementControllerTests : IDisposable
{
    // Win levels at 100, 500, 1000 (10, 20, 30 gems); gold collected at 50, 100; troops drawn at 100, 500; levels lost at 10, 20.
    private static readonly string[] Series = ["11036_0:100/10,500/20,1000/30", "11009_0:50/5,100/6", "11020_0:100/7,500/8", "11038_0:10/3,20/4"];

    private TaskScreenBench _bench = null!;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The record is in the save before the tab opens, since the rows are built from it; the
    /// mission and the milestone in the first two arguments only give the screen its other content.
    /// </summary>
    private AchievementController Open(params string[] record)
    {
        _bench = new TaskScreenBench(["11036_5:15"], [20], achievements: Series, achievementRecord: record);
        _bench.OpenTab("Records");
        return _bench.Achievements;
    }

    /// <summary>
    /// Reads the saved text rather than the controller's state. The converter is needed because the
    /// keys are stored as strings such as "11036_0".
    /// </summary>
    private string[] SavedSeries => MissionBench.Entries(
        DBController.Load<Dictionary<MissionIdentifier, PlayerAchievement>>("achievement", new MissionIdentifierDictionaryConverter<PlayerAchievement>()));

    private static MissionIdentifier Key(string key) => MissionIdentifierDictionaryConverter<int>.ParseKey(key);

    /// <summary>
    /// Progress 600 is past the tiers at 100 and 500. Claiming all pays 10 + 20 and moves on to
    /// 1000; claiming one pays 10 and leaves 600/500 still claimable.
    /// </summary>
    [Theory]
    [InlineData(true, 30, "Win 1000 levels | 600/1000", false)]
    [InlineData(false, 10, "Win 500 levels | 600/500", true)]
    public void A_series_past_two_tiers_pays_both_with_claim_all_and_only_the_first_without(bool claimAll, int gems, string row, bool claimable)
    {
        var controller = Open("11036_0=600/0", "11009_0=10/0", "11020_0=0/0", "11038_0=0/0");
        controller.claimAll = claimAll;
        var held = _bench.Held(TaskScreenBench.Gem);

        // Only the first series has reached a tier, so a single row offers Claim; the frames after
        // the tap let the rows settle.
        _bench.Game.Tap("Claim").StepFrames(2);

        Assert.Equal(held + gems, _bench.Held(TaskScreenBench.Gem));
        // Looked up by id because a claim can change the order of the rows.
        var card = controller.cards.First(c => c.MissionId == Key("11036_0"));
        Assert.Equal(row, card.missionDescription!.Value + " | " + card.missionProgress!.Value);
        Assert.Equal(claimable, card.claimButton!.SceneObject.ActiveSelf);
        Assert.Equal(claimAll ? "11036_0=600/2" : "11036_0=600/1", SavedSeries[0]);
        Assert.Equal("Click", _bench.Game.Sounds[^1]);
    }

    /// <summary>
    /// 50/50 is claimable and leads, 5/10 is half done and goes before 100/500 at a fifth, and the
    /// series with tier index 3 has no tier left, so it comes last and shows its final target.
    /// </summary>
    [Fact]
    public void Rows_run_claimable_then_in_progress_by_completion_then_completed_with_the_last_tier()
    {
        var controller = Open("11036_0=1040/3", "11009_0=50/0", "11020_0=100/1", "11038_0=5/0");

        Assert.Equal(["Collect 50 gold | 50/50", "Lose 10 levels | 5/10", "Draw troops 500x | 100/500", "Win 1000 levels | 1040/1000"],
            TaskScreenBench.Rows(controller.cards));
        var done = controller.cards[3];
        Assert.True(done.tickDone!.ActiveSelf);
        Assert.True(done.claimSticker!.ActiveSelf);
        Assert.False(done.claimButton!.SceneObject.ActiveSelf);
        Assert.False(done.missionPoint!.SceneObject.ActiveSelf);
        Assert.Same(done.claimedSprite, done.cardImage!.Sprite);
        var first = controller.cards[0];
        Assert.False(first.tickDone!.ActiveSelf);
        Assert.Equal("+5", first.missionPoint!.Value);
        Assert.Equal(ResourceController.GetResourceIcon(TaskScreenBench.Gem), first.rewardDisplay!.Sprite);
        Assert.Empty(_bench.Game.Errors);
    }

    /// <summary>
    /// The completed series stands first in the configuration, so stopping there would lose the
    /// rest. Gold at 120 pays both its tiers, 5 + 6, and troops at 100 pay 7.
    /// </summary>
    [Fact]
    public void Claim_all_passes_over_a_completed_series_and_pays_the_later_ones_in_one_grant()
    {
        var controller = Open("11036_0=1040/3", "11009_0=120/0", "11020_0=100/0", "11038_0=5/0");
        var held = _bench.Held(TaskScreenBench.Gem);

        Assert.True(controller.ClaimAll(Vector3.Zero));
        _bench.Game.StepFrames(2);

        Assert.Equal(held + 5 + 6 + 7, _bench.Held(TaskScreenBench.Gem));
        Assert.Equal(["11036_0=1040/3", "11009_0=120/2", "11020_0=100/1", "11038_0=5/0"], SavedSeries);
        // Gold has joined the completed rows, which keep their configured order behind those still
        // in progress.
        Assert.Equal(["Lose 10 levels | 5/10", "Draw troops 500x | 100/500", "Win 1000 levels | 1040/1000", "Collect 100 gold | 120/100"],
            TaskScreenBench.Rows(controller.cards));
    }

    [Fact]
    public void With_nothing_claimable_a_claim_is_refused_and_writes_nothing()
    {
        var controller = Open("11036_0=1040/3", "11009_0=10/0", "11020_0=100/1", "11038_0=5/0");
        var before = _bench.Game.Save.GetString("achievement");

        // Refusals cover no claimable series at all, a completed one, one at 100 of 500 and an id
        // that is not configured.
        Assert.False(controller.ClaimAll(Vector3.Zero));
        Assert.False(controller.ClaimOne(Key("11036_0"), Vector3.Zero));
        Assert.False(controller.ClaimOne(Key("11020_0"), Vector3.Zero));
        Assert.False(controller.ClaimOne(Key("11999_0"), Vector3.Zero));

        Assert.Equal(before, _bench.Game.Save.GetString("achievement"));
        Assert.False(AchievementController.HasReward());
    }

    /// <summary>
    /// Progress equal to the target is enough and one below is not. In the last row 120 falls short
    /// of the second tier at 500, but the other series reaches its own.
    /// </summary>
    [Theory]
    [InlineData(new[] { "11036_0=100/0" }, true)]
    [InlineData(new[] { "11036_0=99/0", "11009_0=49/0" }, false)]
    [InlineData(new[] { "11036_0=1040/3" }, false)]
    [InlineData(new[] { "11036_0=120/1", "11020_0=500/1" }, true)]
    public void The_tab_has_a_reward_while_a_saved_series_has_reached_its_current_tier(string[] record, bool expected)
    {
        // The tab is not opened here: the static check works from the saved record without a
        // controller.
        _bench = new TaskScreenBench(["11036_5:15"], [20], achievements: Series, achievementRecord: record);

        Assert.Equal(expected, AchievementController.HasReward());
    }
}
