/*
 * Checks which new troop states TroopUpgradeMilestone celebrates and how TroopUpgradePanel groups
 * the skills a troop can unlock. These are static calculations on a TroopLevel and a config, so no
 * session or popup is opened. The flag passed along with the state tells whether a level-up or a
 * star-up led to it, and that changes both the layout and the look. The skill tests share the
 * config made by Fixture.
 */
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

/// <summary>Which level-ups and star-ups are celebrated, in which layout, with which look; and the skill list's grouping.</summary>
public sealed class TroopUpgradeMilestoneTests
{
    private const TroopUpgradeMilestone.Layout None = TroopUpgradeMilestone.Layout.None;
    private const TroopUpgradeMilestone.Layout Plain = TroopUpgradeMilestone.Layout.NoFormChange;
    private const TroopUpgradeMilestone.Layout Form = TroopUpgradeMilestone.Layout.FormChange;

    /// <summary>
    /// Level-ups are celebrated at 5, 15, 25 and 35, and the first two also change the form.
    /// Star-ups show avatar id 111, one above the basic 110, with the form following the star: 1,
    /// 2, 3, and still 3 at star 4. That is why stars 2 and 3 use the form-change layout and stars
    /// 1 and 4 do not. Level 22 with star 2 is no milestone.
    /// </summary>
    public static TheoryData<bool, int, int, TroopUpgradeMilestone.Layout, int, int> Milestones => new()
    {
        // level-up?, level, star, layout, avatar id, form
        { true, 5, 0, Form, 110, 2 },
        { true, 15, 1, Form, 110, 3 },
        { true, 25, 2, Plain, 110, 3 },
        { true, 35, 3, Plain, 110, 3 },
        { true, 10, 0, None, 110, 2 },
        { true, 20, 1, None, 110, 3 },
        { true, 40, 4, None, 110, 3 },
        { true, 7, 0, None, 110, 2 },
        { false, 10, 1, Plain, 111, 1 },
        { false, 20, 2, Form, 111, 2 },
        { false, 30, 3, Form, 111, 3 },
        { false, 40, 4, Plain, 111, 3 },
        { false, 22, 2, None, 111, 2 },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void A_new_state_is_celebrated_by_the_milestone_table(bool levelUp, int level, int star,
        TroopUpgradeMilestone.Layout layout, int avatarId, int form)
    {
        var state = new TroopLevel(level, star);

        Assert.Equal(layout, TroopUpgradeMilestone.GetLayout(state, levelUp));
        // The look is defined even where the layout is None, so these rows check it too.
        Assert.Equal((avatarId, form), TroopUpgradeMilestone.GetLook(110, state, levelUp));
    }

    /// <summary>
    /// The flag picks the source: a level-up reads the row of the new level, a star-up reads the
    /// step just passed. At level 10 with star 1, reached by a star-up, the result is 704 and 722,
    /// without 706 from level 10's own row.
    /// </summary>
    [Fact]
    public void The_unlocks_just_reached_are_actives_then_passives_and_0_or_minus_1_means_none()
    {
        var config = Fixture();

        Assert.Equal([703], TroopUpgradeMilestone.GetUnlockedSkills(config, new TroopLevel(1, 0), true));
        Assert.Empty(TroopUpgradeMilestone.GetUnlockedSkills(config, new TroopLevel(2, 0), true));
        Assert.Equal([704, 722], TroopUpgradeMilestone.GetUnlockedSkills(config, new TroopLevel(10, 1), false));
    }

    /// <summary>
    /// Each entry's key is a level: that of the row, or the level a star step requires. At level 4
    /// the entries for 1 and 3 are open, while 10 and 20 are still locked.
    /// </summary>
    [Fact]
    public void The_skill_list_groups_unlocks_by_level_and_a_star_step_joins_the_level_entry_it_shares()
    {
        var entries = TroopUpgradePanel.BuildSkillEntries(Fixture(), new TroopLevel(4, 0));

        // Inside the shared entry the row's 706 comes first, then the star step's passive 722 and
        // its active 704. GetUnlockedSkills returns those last two the other way round.
        Assert.Equal([1, 3, 10, 20], entries.Select(e => e.Key));
        // Level 2's row holds -1 and 0: nothing.
        Assert.Equal([[703], [705], [706, 722, 704], [707]], entries.Select(e => e.Skills.ToArray()));
        // The first star step requires level 10, which has a row unlock: it joins that level bar, locked by level.
        Assert.Equal([true, true, true, false], entries.Select(e => e.IsLevel));
        Assert.Equal([false, false, true, true], entries.Select(e => e.IsLocked));
        // The second step, index 1, leads to star 2. No row unlocks a skill at level 20, so it
        // keeps an entry of its own as a star entry.
        Assert.Equal(2, entries[3].Star);

        var starred = TroopUpgradePanel.BuildSkillEntries(Fixture(), new TroopLevel(20, 2));
        Assert.False(starred[2].IsLocked);
        Assert.False(starred[3].IsLocked);
    }

    /// <summary>
    /// Row index n describes level n + 1, so rows[9] is level 10, the level the first star step
    /// also requires. Tests depend on that overlap.
    /// </summary>
    private static TroopUpgradingConfig Fixture()
    {
        var rows = Enumerable.Range(0, 20).Select(_ => new TroopStatChangePerLevel()).ToArray();
        rows[0].skillUnlock = 703;
        rows[1].skillUnlock = 0;
        rows[1].passiveUnlock = -1;
        rows[2].passiveUnlock = 705;
        rows[9].skillUnlock = 706;
        return new TroopUpgradingConfig
        {
            levelStatChanges = rows,
            starStatChanges =
            [
                new TroopStarUpConfig { levelRequirement = 10, levelCapIncrease = 10, skillUnlock = [704], passiveUnlock = [722] },
                new TroopStarUpConfig { levelRequirement = 20, levelCapIncrease = 10, skillUnlock = [707], passiveUnlock = [] },
            ],
        };
    }
}
