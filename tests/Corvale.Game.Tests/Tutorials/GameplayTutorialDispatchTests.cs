/*
 * Checks how a level start picks its script. DueLevelScript is asked directly with a level and a
 * set of completed tutorials, then a GameplayTutorial component is started through OnGameplayStart
 * to see whether the choice is acted on. Completed tutorials are kept as static save data, so
 * CreateStore comes first in both tests.
 */
using Corvale.Game.Tests.Common;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Tutorials;

/// <summary>Which level script a level start runs, by the saved progress and the player's current level.</summary>
public sealed class GameplayTutorialDispatchTests : SaveStoreFixture
{
    public static TheoryData<int, TutorialId[], TutorialId> Cases => new()
    {
        { 1, [], TutorialId.FirstGamePlay },
        { 1, [TutorialId.FirstGamePlay], TutorialId.None },
        { 2, [TutorialId.FirstGamePlay], TutorialId.DeployNewTroop },
        { 2, [TutorialId.DeployNewTroop], TutorialId.None },
        { 3, [], TutorialId.FirstFunctionGearGameplay },
        { 4, [TutorialId.FirstGamePlay, TutorialId.DeployNewTroop], TutorialId.FirstPreplaceGearGameplay },
        { 4, [TutorialId.FirstPreplaceGearGameplay], TutorialId.None },
        // A pending script is for its own level only.
        { 5, [], TutorialId.None },
        { 0, [], TutorialId.None },
    };

    /// <summary>
    /// Completing another level's tutorial is no precondition: level 3 gives its script with
    /// nothing completed, and level 2 gives none once DeployNewTroop is done, although
    /// FirstGamePlay is still open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_pending_row_for_the_current_level_is_due(int level, TutorialId[] completed, TutorialId expected)
    {
        CreateStore();
        foreach (var id in completed)
        {
            TutorialSaveData.MarkCompleted(id);
        }

        Assert.Equal(expected, GameplayTutorial.DueLevelScript(level));
    }

    /// <summary>
    /// Level 5 has no script, so scripts being on is not enough to make one run.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 5, false)]
    public void A_level_start_runs_the_due_script_only_while_scripts_are_on(bool scriptsEnabled, int level, bool runs)
    {
        var db = CreateStore();
        db.CurrentLevel = level;
        var runner = Host.Scene.CreateObject("Tutorial").AddComponent<GameplayTutorial>();
        runner.scriptsEnabled = scriptsEnabled;

        runner.OnGameplayStart();

        Assert.Equal(runs, runner.IsLevelScriptRunning);
        Assert.Equal(runs, GameplayTutorial.IsTutorialActive);
        // Also called where nothing was started; the static active flag must be down afterwards
        // either way, or it would carry over into later tests.
        runner.CancelScripts();
        Assert.False(GameplayTutorial.IsTutorialActive);
    }
}
