using Corvale.Engine.Host;
using Corvale.Tools.Playtest;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Scene.Players;

/// <summary>
/// The scripted players on the real game from a fresh save, tutorials on: what the playtest's table shows holds for
/// these seeds, so that a change to the data or the flow that breaks a new player's start shows here.
/// </summary>
public sealed class ScriptedPlayerTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void An_idler_who_buys_nothing_past_the_tutorials_loses_level_5_and_every_retry_of_it()
    {
        var rows = new PlaytestRun(PlayStyle.Idler, 1).Play(1, 5, retries: 1).ToList();

        Assert.Equal([true, true, true, true, false], rows.Select(r => r.Result.Won));
        Assert.Equal(1, rows[^1].Retries);
    }

    // Level 13 opens with a gear the core does not reach: a gear bought next to that one produces nothing, and on these
    // seeds the first wave fell on an empty field.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_spender_who_spends_every_reward_between_levels_clears_level_13_at_the_first_try_with_its_wall_troops_and_function_gears_raised(int seed)
    {
        var rows = new List<LevelRow>();
        foreach (var row in new PlaytestRun(PlayStyle.Spender, seed).Play(13, 13, retries: 0))
        {
            rows.Add(row);
            // The session still runs while the row is read: what twelve levels of rewards were spent on.
            var db = DBController.Instance!;
            Assert.True(db.CastleLevel > 2, $"the castle wall stayed at level {db.CastleLevel}");
            Assert.Equal(TroopLevelData.LoadoutSlots, db.TroopData.loadOutTroops.Count);
            // A troop drawn last may be deployed before its rarity's materials come in; the gold went into the others.
            Assert.Contains(db.TroopData.loadOutTroops, id => db.TroopData.troopLevels[id].level > 5);
            Assert.Equal(Math.Min(db.FunctionGearData.troopLevels.Count, FunctionGearPanel.TotalDeployedSlotCount), db.FunctionGearData.loadOutTroops.Count);
            Assert.NotEmpty(db.FunctionGearData.loadOutTroops);
        }

        var level = Assert.Single(rows);
        Assert.True(level.Result.Won, $"level 13 lost at wave {level.Result.WavesReached} of {level.Result.Waves}");
    }

    // A sensor's scan frame and the direction two stacked bodies part in come from the objects' ids: ids that went on
    // counting from an earlier scene in the process (another player's run, another test) changed a run's battles.
    [Fact]
    public void A_seeded_run_plays_its_levels_the_same_after_another_scene_ran_in_the_process()
    {
        var first = Play();
        using (var earlier = new GameHost())
        {
            earlier.Scene.CreateObject("earlier");
        }

        Assert.Equal(first, Play());

        static List<LevelResult> Play() =>
            new PlaytestRun(PlayStyle.Newcomer, 1).Play(1, 2, retries: 0).Select(r => r.Result with { WallSeconds = 0 }).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_newcomer_who_follows_the_tutorials_wins_levels_1_to_4_at_the_first_try(int seed)
    {
        var rows = new PlaytestRun(PlayStyle.Newcomer, seed).Play(1, 4, retries: 0).ToList();

        Assert.Equal([1, 2, 3, 4], rows.Select(r => r.Result.Level));
        Assert.All(rows, r => Assert.True(r.Result.Won && r.Retries == 0, $"level {r.Result.Level} lost at wave {r.Result.WavesReached}"));
        Assert.All(rows, r => Assert.Equal(r.Result.Waves, r.Result.WavesReached));
    }
}
