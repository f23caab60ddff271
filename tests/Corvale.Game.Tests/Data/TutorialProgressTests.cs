/*
 * Checks how TutorialSaveData reads, changes and writes the list of completed tutorial ids. Each
 * test seeds the Store of the base class before its first call, and the write count shows which
 * calls saved.
 */
using Corvale.Engine;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Data;

public sealed class TutorialProgressTests : SaveStoreFixture
{
    [Fact]
    public void Marking_saves_only_changes_and_unknown_ids_are_dropped_at_load()
    {
        // The 99 is no known id and the second 2 is a duplicate; both are gone from the text saved
        // further down, where 14 is the newly marked Patrol.
        Store.Seed(TutorialSaveData.SaveKey, """{"completedTutorialIds":[1,99,2,2,0]}""");

        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstGamePlay));
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.None));
        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.Patrol));
        Assert.Equal(0, Store.WriteCount);

        // RepairWall is already among the seeded ids, so nothing changes and nothing is written.
        Assert.False(TutorialSaveData.MarkCompleted(TutorialId.RepairWall));
        Assert.Equal(0, Store.WriteCount);
        Assert.True(TutorialSaveData.MarkCompleted(TutorialId.Patrol));
        Assert.Equal("""{"completedTutorialIds":[1,2,0,14]}""", Store.GetString(TutorialSaveData.SaveKey));
        Assert.True(TutorialSaveData.MarkUncompleted(TutorialId.None));
        Assert.False(TutorialSaveData.MarkUncompleted(TutorialId.None));

        TutorialSaveData.ResetAll();
        Assert.Equal("""{"completedTutorialIds":[]}""", Store.GetString(TutorialSaveData.SaveKey));
    }

    [Fact]
    public void A_damaged_record_counts_as_no_tutorial_done()
    {
        Store.Seed(TutorialSaveData.SaveKey, "{\"completedTutorialIds\":[1,");

        Assert.True(TutorialSaveData.IsNotCompleted(TutorialId.FirstGamePlay));
        // A record that breaks off is reported in exactly one log line and does not throw.
        Assert.StartsWith("[CorvaleLogError]: Cannot read the saved tutorial progress", Assert.Single(ErrorLog.Lines));
    }
}
