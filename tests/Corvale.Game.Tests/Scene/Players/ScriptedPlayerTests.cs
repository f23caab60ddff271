using Corvale.Tools.Playtest;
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
