/*
 * Checks the saved set of completed tutorials: how it is loaded, changed and written back, and
 * what a damaged record does. Tests seed raw JSON under the save key before the first question,
 * because the set is read then and kept in memory. Store.WriteCount and the error log show whether
 * a call wrote or read anything.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Common;
using CorvaleGame;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Tutorials;

public sealed class TutorialProgressTests : SaveStoreFixture
{
    [Fact]
    public void Marking_saves_only_changes_and_unknown_ids_are_dropped_at_load()
    {
        // The record holds an unknown id, 99, and a repeated 2. Loading keeps 1, 2 and 0 in
        // first-seen order, but the cleaned list is not written back until something changes.
        Store.Seed(TutorialSaveData.SaveKey, """{"completedTutorialIds":[1,99,2,2,0]}""");

        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstGamePlay));
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.None));
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.Patrol));
        Assert.Equal(0, Store.WriteCount);

        // Already in the loaded set, so marking it returns false and writes nothing.
        Assert.False(TutorialSaveData.MarkCompleted(TutorialId.RepairWall));
        Assert.Equal(0, Store.WriteCount);
        Assert.True(TutorialSaveData.MarkCompleted(TutorialId.Patrol));
        // Patrol, id 14, is appended, and this first real change also saves the list without 99
        // and the second 2.
        Assert.Equal("""{"completedTutorialIds":[1,2,0,14]}""", Store.GetString(TutorialSaveData.SaveKey));
        Assert.True(TutorialSaveData.MarkUncompleted(TutorialId.None));
        Assert.False(TutorialSaveData.MarkUncompleted(TutorialId.None));

        TutorialSaveData.ResetAll();
        Assert.Equal("""{"completedTutorialIds":[]}""", Store.GetString(TutorialSaveData.SaveKey));
    }

    [Fact]
    public void The_set_is_read_once_and_a_question_writes_nothing()
    {
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstGamePlay));
        Assert.Equal(0, Store.WriteCount);
        Assert.Empty(TutorialSaveData.GetCompletedTutorials());

        // Seeded after the set was loaded, so it must go unnoticed; the later save overwrites it
        // with the set in memory, giving [14] and not [1,14].
        Store.Seed(TutorialSaveData.SaveKey, """{"completedTutorialIds":[1]}""");
        Assert.False(TutorialSaveData.IsCompleted(TutorialId.FirstGamePlay));

        var completed = TutorialSaveData.GetCompletedTutorials();
        TutorialSaveData.MarkCompleted(TutorialId.Patrol);
        // The list handed out earlier is a snapshot and does not grow with later marks.
        Assert.Empty(completed);
        Assert.Equal("""{"completedTutorialIds":[14]}""", Store.GetString(TutorialSaveData.SaveKey));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_level_starts_at_once_only_while_the_player_is_on_it(int currentLevel, bool instantly)
    {
        var db = CreateStore();
        db.CurrentLevel = currentLevel;
        Store.Seed(TutorialSaveData.SaveKey, "not a record");
        // Clears lines logged during the setup, so the log checked below reflects only the call
        // under test.
        ErrorLog.Clear();

        Assert.Equal(instantly, TutorialSaveData.ShouldLoadGameplayInstantly());

        // The tutorial set is not consulted, so its damaged record has not been read yet.
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void Without_a_player_data_store_the_first_level_does_not_start_at_once()
    {
        Assert.Null(DBController.Instance);

        Assert.False(TutorialSaveData.ShouldLoadGameplayInstantly());
    }

    [Fact]
    public void No_level_script_is_running_at_start()
    {
        Assert.False(GameplayTutorial.IsTutorialActive);
    }

    [Fact]
    public void A_damaged_record_counts_as_no_tutorial_done()
    {
        // The JSON is cut off in the middle of the array; the question must answer as for an empty
        // set and log one error, not throw.
        Store.Seed(TutorialSaveData.SaveKey, "{\"completedTutorialIds\":[1,");

        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstGamePlay));
        Assert.StartsWith("[CorvaleLogError]: Cannot read the saved tutorial progress", Assert.Single(ErrorLog.Lines));
    }
}
