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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_newcomer_who_follows_the_tutorials_wins_the_first_two_levels_at_the_first_try(int seed)
    {
        var rows = new PlaytestRun(PlayStyle.Newcomer, seed).Play(1, 2, retries: 0).ToList();

        Assert.Equal([1, 2], rows.Select(r => r.Result.Level));
        Assert.All(rows, r => Assert.True(r.Result.Won && r.Retries == 0, $"level {r.Result.Level} lost at wave {r.Result.WavesReached}"));
        Assert.All(rows, r => Assert.Equal(r.Result.Waves, r.Result.WavesReached));
    }
}
