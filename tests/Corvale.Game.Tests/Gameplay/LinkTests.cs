using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>Which gears form a link, how it touches the power cores, and the production speed that gives each gear.</summary>
public sealed class LinkTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    private static float B => BoardFixture.TroopBase;

    private static SlotIndex S(int x, int y) => new(x, y);

    [Fact]
    public void A_core_splits_the_gears_beside_it_into_links_that_share_its_strength()
    {
        _board.Place(
            "T1 . .",
            "T1 C T1");

        Assert.Equal([S(0, 1), S(0, 0)], _board.LinkAt(0, 1));
        Assert.Same(_board.Grid.GetLinkedGears(S(0, 1)), _board.Grid.GetLinkedGears(S(0, 0)));
        Assert.Equal([S(2, 0)], _board.LinkAt(2, 0));

        // Each link touches the core once and the other link shares it: the speed is divided by two.
        Assert.Equal(1, _board.Grid.GetEngineContactCount([S(2, 0)], out var divider));
        Assert.Equal(1, divider);
        Assert.Equal(Grid.GetActualProductionSpeed(B, 0, 1, 1, 0, 1), _board.SpeedAt(2, 0));
        Assert.Equal(B / 2f, _board.SpeedAt(2, 0), 6);
        Assert.Equal(Grid.GetActualProductionSpeed(B, 0, 1, 2, 0, 1), _board.SpeedAt(0, 0));
        Assert.Equal(Grid.GetActualProductionSpeed(B, 0, 1, 2, 0, 1), _board.SpeedAt(0, 1));
    }

    [Fact]
    public void An_advert_locked_gear_passes_a_link_on_without_belonging_to_it_and_gets_a_link_of_its_own()
    {
        _board.Place("T1 A T1 C");

        Assert.Equal([S(0, 0), S(2, 0)], _board.LinkAt(0, 0));
        Assert.Equal([S(1, 0)], _board.LinkAt(1, 0));
        Assert.NotSame(_board.Grid.GetLinkedGears(S(0, 0)), _board.Grid.GetLinkedGears(S(1, 0)));

        // Two producing gears at one contact: 22 % off each. The locked gear does not touch the core.
        Assert.Equal(B * 0.78f, _board.SpeedAt(0, 0), 6);
        Assert.Equal(B * 0.78f, _board.SpeedAt(2, 0), 6);
        Assert.Equal(0f, _board.SpeedAt(1, 0));
    }

    // Speeds as multiples of the gears' base rate, from the worked examples; c contacts, d other links at the cores.
    [Theory]
    [InlineData(new[] { "C T1" }, 1, 0, 1, 0, 1f)]
    [InlineData(new[] { "C T1 S2" }, 1, 0, 1, 0, 1.418f)] // a tier-2 speed gear
    [InlineData(new[] { "C T1 T1" }, 1, 0, 1, 0, 0.78f)] // two producing gears
    [InlineData(new[] { "C T1 S4 D1" }, 1, 0, 1, 0, 1.616f)] // tiers 4 and -1 over two speed gears
    [InlineData(new[] { "T1 T1", "C T1" }, 1, 0, 2, 0, 0.78f)] // one core on two sides, three producing gears
    [InlineData(new[] { ". C", "C T1" }, 1, 0, 2, 0, 1.22f)] // two cores, one side each
    [InlineData(new[] { "C T1 C" }, 1, 0, 2, 0, 1f)] // a core placed after the gear changes its speed at the next board change only
    [InlineData(new[] { "T1 . .", "T1 C T1" }, 2, 0, 1, 1, 0.5f)] // another link at the core halves it
    [InlineData(new[] { "T1 C T1", ". T1 ." }, 0, 1, 1, 2, 1f / 3f)]
    [InlineData(new[] { "T1 S2", ". .", "C ." }, 0, 2, 0, 0, 0f)] // no contact, no production
    public void The_speed_follows_the_links_gears_and_contacts(string[] rows, int x, int y, int contacts, int divider, float times)
    {
        _board.Place(rows);

        Assert.Equal(contacts, _board.Grid.GetEngineContactCount(_board.LinkAt(x, y), out var otherLinks));
        Assert.Equal(divider, otherLinks);
        Assert.Equal(B * times, _board.SpeedAt(x, y), 5);
    }

    [Fact]
    public void A_link_that_touches_no_core_produces_nothing_and_one_that_does_never_drops_below_the_least_speed()
    {
        _board.Place(
            "T1 S2 T1 . . .",
            ". . . . . .",
            "T1 T1 T1 T1 T1 T1",
            "T1 T1 C . . .");

        Assert.Equal([S(0, 3), S(1, 3), S(2, 3)], _board.LinkAt(0, 3));
        Assert.Equal(0f, _board.SpeedAt(0, 3));
        Assert.Equal(0f, _board.SpeedAt(2, 3));

        // Eight producing gears at two sides of the core: the sum sinks below zero, the gears keep the floor.
        Assert.Equal(8, _board.LinkAt(0, 0).Count);
        Assert.True(Grid.GetActualProductionSpeed(B, 0, 2, 8, 0, 0) < 0f);
        Assert.Equal(Grid.MinGearCooldown, _board.SpeedAt(0, 0));
        Assert.Equal(Grid.MinGearCooldown, _board.SpeedAt(5, 1));
    }

    [Fact]
    public void Every_placement_on_a_board_with_a_slow_down_gear_warns_once_and_a_removal_does_not()
    {
        _board.Place("C T1 D1 T1");
        _board.Game.Step();
        var before = _board.SoundCount(SoundName.DespeedGearConnected);
        Assert.Equal(2, before); // the slow-down gear itself, then the gear after it

        var gear = PoolObjectManager.Instance!.GetInstanceOf<BaseGear>(PoolIdentifier.TroopGear, out _)!;
        gear.ImportData(BoardFixture.Occupant("T2"));
        _board.Grid.Add(S(0, 3), gear);
        _board.Grid.Remove(S(3, 0));
        _board.Game.Step();

        Assert.Equal(before + 1, _board.SoundCount(SoundName.DespeedGearConnected));
    }

    [Fact]
    public void Gears_start_half_a_tooth_on_every_other_ring_from_the_first_core()
    {
        _board.Place(
            "T1 T1 T1",
            ". C T1");

        Assert.Equal(0f, _board.At<TroopGear>(1, 1).gearImage!.LocalEulerAngles.Z);
        Assert.Equal(22.5f, _board.At<TroopGear>(0, 1).gearImage!.LocalEulerAngles.Z);
        Assert.Equal(22.5f, _board.At<TroopGear>(2, 1).gearImage!.LocalEulerAngles.Z);
        Assert.Equal(0f, _board.At<TroopGear>(2, 0).gearImage!.LocalEulerAngles.Z);
    }
}
