/*
 * Checks the physics overlap queries against a small field of circles. BuildField places the
 * circles and steps the host once; a test then runs a circle, box or point query into its own
 * buffer, and Names turns the filled part into a sorted string to compare. Sorting keeps the tests
 * independent of the order in which a query reports its hits. The layer test stands apart and only
 * checks how names map to layer numbers and mask bits.
 */
using System.Numerics;
using Corvale.Engine.Physics;

namespace Corvale.Engine.Tests.Physics;

public sealed class OverlapQueryTests : PhysicsFixture
{
    /// <summary>
    /// Layer numbers are bit positions: layer 8 is the mask bit 1 &lt;&lt; 8.
    /// </summary>
    private const int Player = 8;
    private const int Enemy = 9;

    /// <summary>
    /// TurnedBox is the same box at 45 degrees. At (0.9, -0.6) with side 0.8, the upright corner
    /// (1.3, -0.2) is 0.28 from e2's centre, inside its radius of 0.4; turned, the nearest edge is
    /// 0.45 away.
    /// </summary>
    public enum Query { Circle, Box, TurnedBox, Point }

    // The field: solid enemies e1 (0,0) and e2 (1.5,0), a trigger enemy t (0.2,0.8), a solid player p (-1,0), all radius 0.4.
    [Theory]
    [InlineData(Query.Circle, 0f, 0f, 1f, ~0, false, "e1 p t")]
    [InlineData(Query.Circle, 0f, 0f, 1f, 1 << Enemy, false, "e1 t")]
    [InlineData(Query.Circle, 0f, 0f, 1f, 1 << Enemy, true, "e1")] // solid only: the untargetable one is left out
    [InlineData(Query.Circle, 0f, 0f, 3f, 1 << Enemy, true, "e1 e2")]
    [InlineData(Query.Circle, 0.75f, -1f, 0.2f, ~0, false, "")]
    [InlineData(Query.Box, 0.75f, 0f, 0.5f, ~0, false, "")] // a 0.5 x 0.5 box in the gap between e1 and e2
    [InlineData(Query.Box, 0.75f, 0f, 0.8f, ~0, false, "e1 e2")]
    [InlineData(Query.Box, 0.9f, -0.6f, 0.8f, ~0, false, "e2")] // its corner reaches e2
    [InlineData(Query.TurnedBox, 0.9f, -0.6f, 0.8f, ~0, false, "")] // turned 45 degrees, it no longer does
    [InlineData(Query.Point, 1.7f, 0.1f, 0f, ~0, false, "e2")]
    [InlineData(Query.Point, 1.7f, 0.1f, 0f, 1 << Player, false, "")]
    public void Queries_report_what_touches_them_through_the_layer_mask_and_solid_filter(
        Query query, float x, float y, float size, int mask, bool solidOnly, string expected)
    {
        BuildField();
        var results = new Collider2D[16];
        // A mask of ~0 has every bit set, so all layers pass.
        var filter = ContactFilter2D.Layers(mask, solidOnly);
        var at = new Vector2(x, y);

        // Size is a radius for the circle and a full side length for the boxes; the point query
        // ignores it.
        var count = query switch
        {
            Query.Circle => Physics2D.OverlapCircle(at, size, filter, results),
            Query.Box => Physics2D.OverlapBox(at, new Vector2(size), 0, filter, results),
            Query.TurnedBox => Physics2D.OverlapBox(at, new Vector2(size), 45, filter, results),
            _ => Physics2D.OverlapPoint(at, filter, results),
        };

        Assert.Equal(expected, Names(results, count));
    }

    [Fact]
    public void A_query_stops_at_the_buffer_length_and_sees_moves_made_since_the_last_step()
    {
        BuildField();
        var two = new Collider2D[2];

        // All four circles lie within radius 10, but the result is the number written to the
        // buffer, not the number of matches.
        Assert.Equal(2, Physics2D.OverlapCircle(Vector2.Zero, 10, two));

        // Moved after the last fixed step: queries use where things are now.
        Host.Scene.Find("e2")!.Transform.Position = new Vector3(0, 5, 0);
        var results = new Collider2D[8];
        var count = Physics2D.OverlapPoint(new Vector2(0, 5), results);
        Assert.Equal("e2", Names(results, count));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        BuildField();
        Host.Scene.Find("e1")!.GetComponent<Collider2D>()!.Enabled = false;
        Host.Scene.Find("p")!.SetActive(false);
        var results = new Collider2D[8];

        // Only t is left: e1's collider is disabled, p's object is inactive, and e2's near edge at
        // x = 1.1 is outside the radius.
        var count = Physics2D.OverlapCircle(Vector2.Zero, 1, results);

        Assert.Equal("t", Names(results, count));
    }

    [Fact]
    public void Layer_names_make_masks()
    {
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(Enemy, "Enemy");

        Assert.Equal(Player, LayerMask.NameToLayer("Player"));
        // An unknown name gives -1, which must not be used as a shift: in C# 1 << -1 sets the top
        // bit.
        Assert.Equal(-1, LayerMask.NameToLayer("Nobody"));
        // The unknown name adds no bit, so the mask is 256 + 512 = 768.
        Assert.Equal((1 << Player) | (1 << Enemy), LayerMask.GetMask("Player", "Enemy", "Nobody"));
        Assert.Equal("Default", LayerMask.LayerToName(0));
    }

    private void BuildField()
    {
        Circle("e1", 0, 0, 0.4f, layer: Enemy);
        Circle("e2", 1.5f, 0, 0.4f, layer: Enemy);
        Circle("t", 0.2f, 0.8f, 0.4f, trigger: true, layer: Enemy);
        Circle("p", -1, 0, 0.4f, layer: Player);
        // This step is the "last step" that the move test then changes a position after.
        Host.Step();
    }

    private static string Names(Collider2D[] results, int count)
    {
        var names = new List<string>();
        // Stops at count because the slots beyond it were not filled and are still null.
        for (var i = 0; i < count; i++)
        {
            names.Add(results[i].Name);
        }

        // Ordinal order does not vary with the culture; expected strings must list names in this
        // order, as in "e1 p t".
        names.Sort(StringComparer.Ordinal);
        return string.Join(" ", names);
    }
}
