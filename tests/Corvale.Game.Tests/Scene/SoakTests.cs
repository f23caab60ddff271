using System.Diagnostics;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Tutorials;
using Xunit.Abstractions;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// The whole game under random play, from a fresh save and from a veteran's: 20,000 frames of taps, drags, long
/// presses and two-finger touches on whatever shows, the clock jumped hours and days either way, the window resized,
/// the game closed and opened again. Along the way and afterwards nothing was logged as an error and the save is
/// consistent; read back from its file it is whole, and the game still answers a tap.
/// </summary>
public sealed class SoakTests
{
    private const int SoakFrames = 20_000;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(7, false, false)]
    [InlineData(2024, false, false)]
    [InlineData(31, false, false)]
    [InlineData(5, true, false)]
    [InlineData(77, true, false)]
    [InlineData(404, true, false)]
    [InlineData(9, false, true)] // a tester's build: the cheat panel wins and loses levels and jumps chapters
    [InlineData(88, true, true)]
    [InlineData(3, false, false, true)] // a new player as the game starts one: under the tutorials' overlay and hand
    [InlineData(12, false, false, true)]
    public void Random_play_logs_no_error_keeps_the_save_consistent_and_leaves_the_game_playable(int seed, bool veteran, bool cheats,
        bool tutorials = false)
    {
        using var game = new GameSession(veteran ? GameSession.OnTheMenu() : null, seed: seed, saveOnDisk: true, tutorials: tutorials);
        if (veteran)
        {
            MakeVeteran(game);
        }

        Action? onStart = cheats ? () => GameManager.Instance!.EnableCheats() : null;
        onStart?.Invoke();
        var player = new SoakPlayer(game, new Random(seed)) { Resizes = true, OnStart = onStart };
        var watch = Stopwatch.StartNew();

        // The save is audited along the way too: a fault that a later step hides is still a fault.
        void Audit()
        {
            var problems = SaveAudit.Problems(game);
            if (problems.Count > 0)
            {
                throw new InvalidOperationException("the save is inconsistent:\n" + string.Join("\n", problems));
            }
        }

        try
        {
            player.Play(SoakFrames, Audit);
        }
        catch (Exception e)
        {
            Assert.Fail($"seed {seed}: {e}\nlast steps:\n{player.Log}");
        }

        _output.WriteLine($"seed {seed}: {player.Frames} frames, {player.Restarts} restarts, {watch.Elapsed.TotalSeconds:F1} s");
        Assert.True(game.Errors.Count == 0, $"seed {seed}: errors logged:\n{string.Join("\n", game.Errors.Take(10))}\nlast steps:\n{player.Log}");

        // What the game held is what it saved: nothing changed in memory alone. The game comes back on the day it
        // last rolled over, so that the start rolls no day over on top.
        var held = SaveAudit.Snapshot(game);
        game.Clock.Set(game.Db.Today);
        game.Restart();
        var reread = SaveAudit.Snapshot(game);
        var unsaved = held.Where(e => reread[e.Key] != e.Value).Select(e => $"{e.Key}: held {e.Value}, saved {reread[e.Key]}").ToList();
        Assert.True(unsaved.Count == 0, $"seed {seed}: held but not saved:\n{string.Join("\n", unsaved)}\nlast steps:\n{player.Log}");
        game.StepFrames(2);
        var problems = SaveAudit.Problems(game);
        Assert.True(problems.Count == 0, $"seed {seed}: the save read back is inconsistent:\n{string.Join("\n", problems)}");

        Assert.Null(PlayableCheck.WhyNotPlayable(game));
        Assert.True(game.Errors.Count == 0, $"seed {seed}: errors logged after the restart:\n{string.Join("\n", game.Errors.Take(10))}");
    }

    // A player well into the game, for the screens a new player has not opened yet: every feature and tutorial
    // done, a few troops, and a full wallet.
    private static void MakeVeteran(GameSession game)
    {
        var db = game.Db;
        db.CurrentLevel = 9;
        db.BestLevel = 8;
        db.Features = Enum.GetValues<Feature>().Where(f => f != Feature.None).ToDictionary(f => f, _ => RewardState.Claimed);
        foreach (var id in Enum.GetValues<TutorialId>().Where(t => t != TutorialId.None))
        {
            TutorialSaveData.MarkCompleted(id);
        }

        var troops = db.TroopData;
        troops.troopLevels = new Dictionary<int, TroopLevel> { [112] = new(12, 1), [110] = new(10, 0), [114] = new(4, 0), [118] = new(20, 2), [126] = new(1, 0) };
        troops.loadOutTroops = [112, 118, 110];
        db.TroopData = troops;
        db.AddResource(new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = 200_000,
            [new PlayerResourceKey(ResourceType.Gem)] = 20_000,
            [new PlayerResourceKey(ResourceType.Energy)] = 200,
            [new PlayerResourceKey(ResourceType.GachaTicket)] = 30,
            [new PlayerResourceKey(ResourceType.FunctionGearTicket)] = 30,
            [new PlayerResourceKey(ResourceType.CastleCurrency)] = 5_000,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, 0)] = 500,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)] = 300,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, 2)] = 100,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 110)] = 60,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 118)] = 60,
        });
        game.Restart();
    }
}
