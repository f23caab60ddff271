/*
 * Checks which menu tutorials MetaTutorial.DueTutorials returns for a lobby opening. Each row
 * gives the current level, the best level, feature states as text and completed tutorial ids; the
 * test saves the ids, parses the text into a dictionary and compares the result in order.
 */
using Corvale.Game.Tests.Common;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Tutorials;

/// <summary>Which menu scripts a lobby opening queues, and in which order, from the player's levels, features and tutorials.</summary>
public sealed class MetaTutorialQueueTests : SaveStoreFixture
{
    private const RewardState A = RewardState.Available;
    private const RewardState C = RewardState.Claimed;

    /// <summary>
    /// The order comes from the queue and not from the features text: "Patrol:A,TimedBuff:A" still
    /// gives TimedBuff before Patrol. The two levels count together: current 2 with best 1 queues
    /// the troop upgrade, while current 2 with best 2 queues nothing.
    /// </summary>
    public static TheoryData<string, int, int, string, int[], TutorialId[]> Cases => new()
    {
        { "a new player on the menu", 1, 0, "", [], [] },
        { "after level 1", 2, 1, "", [], [TutorialId.FirstTroopUpgrade] },
        { "after level 1, the upgrade done", 2, 1, "", [5], [] },
        { "after level 1, chest and draw done", 2, 1, "", [3, 4], [TutorialId.FirstTroopUpgrade] },
        { "level 1 replayed after level 2", 2, 2, "", [], [] },
        { "after level 2", 3, 2, "", [5], [TutorialId.FunctionGearDeploy] },
        { "after level 2, deployed", 3, 2, "", [9], [] },
        { "after level 3 with the timed buffs announced", 4, 3, "TimedBuff:A", [], [TutorialId.TimedBuff, TutorialId.CastleUpgrade] },
        { "after level 3, the buffs already announced", 4, 3, "TimedBuff:C", [], [TutorialId.CastleUpgrade] },
        { "timed buffs announced, their tutorial done", 4, 3, "TimedBuff:A", [11, 13], [] },
        { "both features announced at one opening", 10, 9, "Patrol:A,TimedBuff:A", [], [TutorialId.TimedBuff, TutorialId.Patrol] },
        { "the patrol announced", 10, 9, "Patrol:A,TimedBuff:C", [11], [TutorialId.Patrol] },
        { "the patrol tutorial done", 10, 9, "Patrol:A", [14], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_opening_queues_the_due_scripts_in_order(string situation, int current, int best, string features, int[] completed, TutorialId[] expected)
    {
        foreach (var id in completed)
        {
            TutorialSaveData.MarkCompleted((TutorialId)id);
        }
        var states = new Dictionary<Feature, RewardState>();
        // Dropping empty entries matters for rows without features, since splitting an empty text
        // would otherwise yield one entry with no state after the colon.
        foreach (var entry in features.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            states[Enum.Parse<Feature>(parts[0])] = parts[1] == "A" ? A : C;
        }

        // SequenceEqual makes order and length count, and the situation text names the failing
        // row.
        Assert.True(expected.SequenceEqual(MetaTutorial.DueTutorials(current, best, states)), situation);
    }
}
