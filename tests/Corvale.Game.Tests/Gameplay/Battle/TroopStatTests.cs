/*
 * Places gears on a small board, points them, and checks what CheckTroopStats does to a unit and
 * its stats as a troop gear produces it. Each test lays out the board with Place, sets directions
 * with Point, then calls Produce for the troop gear's cell. Directions and levels must be set
 * before Produce, since the gears act during that call. Effects show up in two places: shields on
 * the unit, everything else in the stats dictionary.
 */
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>What the static function gears pointing at a troop gear do to the units it produces.</summary>
public sealed class TroopStatTests : IDisposable
{
    private const AffectDirection Sideways = AffectDirection.Left | AffectDirection.Right;
    private const AffectDirection UpDown = AffectDirection.Top | AffectDirection.Bottom;

    private readonly FunctionGearBoard _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Makes a fresh unit and dictionary on each call, so two calls on one board don't affect each
    /// other. CheckTroopStats changes the dictionary in place, and the caller gets that same object
    /// back.
    /// </summary>
    private (BaseUnit Unit, Dictionary<Stat, float> Stats) Produce(int x, int y, float hp, float atk = 10f, float size = 1f)
    {
        var unit = _board.Game.Host.Scene.CreateObject("Unit").AddComponent<InfantrySoldier>();
        var stats = new Dictionary<Stat, float>
        {
            [Stat.Hp] = hp,
            [Stat.Atk] = atk,
            [Stat.Size] = size,
            [Stat.MovementSpeed] = 1f,
            [Stat.AttackSpeed] = 2f,
        };
        _board.Rules.CheckTroopStats(_board.At<TroopGear>(x, y), unit, stats);
        return (unit, stats);
    }

    /// <summary>
    /// The shield is 15 percent of Hp: 250 x 0.15 = 37.5 becomes 38, while 230 x 0.15 = 34.5
    /// becomes 34. Rounding halves upward would give 35 for the second.
    /// </summary>
    [Theory]
    [InlineData(250f, 38)] // 37.5 to even
    [InlineData(230f, 34)] // 34.5 to even
    [InlineData(0f, 0)]
    public void A_shield_gear_shields_a_fifteenth_of_the_units_hit_points_rounded_half_to_even(float hp, int shield)
    {
        _board.Place("T1 G402");
        _board.Point(1, 0, Sideways);

        var (unit, stats) = Produce(0, 0, hp);

        Assert.Equal(shield, unit.Shield);
        Assert.Equal(shield, unit.ShieldGenerated);
        // The shield comes on top of the hit points and isn't taken out of them.
        Assert.Equal(hp, stats[Stat.Hp]);
    }

    [Fact]
    public void A_giant_gear_pointing_right_grows_the_troops_made_on_its_right_only()
    {
        _board.Place("T1 G407 T1");
        _board.Point(1, 0, AffectDirection.Right);

        // The giant gear stands at x = 1, between the two troop gears, so only its direction can
        // make the results differ: + 15 percent Hp and Atk and + 20 percent size on the right.
        var (_, right) = Produce(2, 0, hp: 200f, atk: 100f, size: 1f);
        var (_, left) = Produce(0, 0, hp: 200f, atk: 100f, size: 1f);

        Assert.Equal(230f, right[Stat.Hp], 3);
        Assert.Equal(115f, right[Stat.Atk], 3);
        Assert.Equal(1.2f, right[Stat.Size], 5);
        Assert.Equal(200f, left[Stat.Hp]);
        Assert.Equal(100f, left[Stat.Atk]);
        Assert.Equal(1f, left[Stat.Size]);
    }

    // Neighbours act in the order up, right, down, left: a shield given after the giant gear counts the raised hit points.
    [Theory]
    [InlineData(new[] { "G407 .", "T1 G402" }, AffectDirection.Bottom, Sideways, 34)] // 15 % of 230, 34.5 to even
    [InlineData(new[] { "G402 .", "T1 G407" }, UpDown, AffectDirection.Left, 30)] // 15 % of 200
    public void Gears_beside_a_troop_gear_act_in_neighbour_order(string[] rows, AffectDirection above, AffectDirection right, int shield)
    {
        // Rows are given from the top down, so the last string is y = 0: the troop gear is at (0,
        // 0), with one gear above it and one to its right.
        _board.Place(rows);
        _board.Point(0, 1, above);
        _board.Point(1, 0, right);

        var (unit, stats) = Produce(0, 0, hp: 200f);

        Assert.Equal(shield, unit.Shield);
        // The giant gear's gain is the same in both orders, 200 x 1.15; only the shield depends on
        // who acts first.
        Assert.Equal(230f, stats[Stat.Hp], 3);
    }

    /// <summary>
    /// Level 0 gives the base bonus of 20 and 10 percent. Level 3 counts two steps above level 1,
    /// so movement gets 20 + 2 = 22 percent.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f, 1.1f)]
    [InlineData(3, 1.22f, 1.12f)] // two levels of +1 % each
    public void A_haste_gear_speeds_up_movement_and_attacks_more_with_its_level(int level, float movement, float attack)
    {
        _board.SetLevel(406, level);
        _board.Place("G406 T1");

        var (_, stats) = Produce(1, 0, hp: 100f);

        Assert.Equal(movement, stats[Stat.MovementSpeed], 5);
        Assert.Equal(2f * attack, stats[Stat.AttackSpeed], 5);
    }

    [Fact]
    public void Gears_that_point_elsewhere_and_cooldown_gears_leave_the_troops_alone()
    {
        _board.Place(
            "G402 .",
            "T1 G401",
            "G407 .");
        // Both gears touch the troop gear at (0, 1), one from above and one from below, but
        // neither points at it. The third neighbour, on its right, is the cooldown gear.
        _board.Point(0, 2, Sideways);
        _board.Point(0, 0, AffectDirection.Bottom);

        var (unit, stats) = Produce(0, 1, hp: 200f, atk: 50f);

        Assert.Equal(0, unit.Shield);
        Assert.Equal(200f, stats[Stat.Hp]);
        Assert.Equal(50f, stats[Stat.Atk]);
    }
}
