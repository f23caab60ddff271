using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>A full board turning in battle on the real scene, as a long level runs it.</summary>
public sealed class FullBoardTests : IDisposable
{
    private static int _spawns;

    private readonly BoardFixture _board = new();

    public FullBoardTests() => EventDispatcher.AddListener<SpawnUnitEvent>(CountSpawn);

    public void Dispose()
    {
        EventDispatcher.RemoveListener<SpawnUnitEvent>(CountSpawn);
        _board.Dispose();
    }

    [Fact]
    public void A_full_board_turns_and_produces_in_battle_without_complaint_or_allocation()
    {
        _board.Game.Host.Render = true;
        _board.Place(
            "T1 S2 T4 T8 S1 T2",
            "S4 T1 T2 S8 T4 T1",
            "T2 T8 C T1 S2 T4",
            "S1 T4 T1 T2 T8 S4");
        Assert.Equal(24, _board.Grid.OccupantCount);
        Assert.Equal(23, _board.LinkAt(0, 0).Count);
        var producers = _board.LinkAt(0, 0).Select(s => _board.Grid.GetGridObject(s, out var g) ? g : null).OfType<GearWithCooldown>().ToArray();
        _board.Controller.ChangeState(CommonGameState.Battle);
        _board.Grid.StartBattle();

        // Warm-up: every pool has grown to its size and every gear has completed cycles. The recording audio
        // backend keeps what it heard in a growing list; emptied here, it has room for what follows.
        _board.Game.StepFrames(600);
        _board.Game.Audio.Clear();
        var spawnsBefore = _spawns;

        var allocated = 0L;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _board.Game.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Empty(_board.Game.Errors);
        Assert.True(_board.SoundCount(SoundName.CoreTouch) > 20, "the core hardly turned");
        Assert.True(_spawns - spawnsBefore >= producers.Length, "the gears hardly produced");
        Assert.Equal(0, allocated);
    }

    private static void CountSpawn(SpawnUnitEvent spawn) => _spawns++;
}
