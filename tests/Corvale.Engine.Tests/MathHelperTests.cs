/*
 * Checks the scalar and vector math helpers against values worked out by hand, mostly at their
 * edges: halves, zero-length vectors, zero steps and arrival at a target. The helpers are static
 * functions called directly. SmoothDamp alone needs state between calls, a velocity that the
 * caller keeps and passes by ref.
 */
using System.Numerics;

namespace Corvale.Engine.Tests;

public sealed class MathHelperTests
{
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.51f, 3f)]
    public void Rounding_sends_halves_to_the_even_neighbour(float value, float expected)
    {
        // Halves go to the even side, so 1.5 and 2.5 both give 2, while 2.51 is past the half and
        // gives 3.
        Assert.Equal(expected, Mathf.Round(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void Angles_read_in_degrees_and_rotations_turn_counter_clockwise(float x, float y, float degrees)
    {
        // Takes y before x, as Math.Atan2 does.
        Assert.Equal(degrees, Mathf.Atan2Deg(y, x), 3);
        Assert.Equal(degrees, VectorMath.AngleDeg(new Vector2(x, y)), 3);
        // Round trip: a vector of the same length along the x axis, turned by the angle, must land
        // on (x, y). For (1, 1) that is length 1.414 turned by 45 degrees.
        var turned = VectorMath.Rotate(Vector2.UnitX * new Vector2(x, y).Length(), degrees);
        Assert.Equal(x, turned.X, 4);
        Assert.Equal(y, turned.Y, 4);
    }

    [Fact]
    public void Move_towards_steps_by_the_distance_and_lands_exactly()
    {
        Assert.Equal(new Vector2(3f, 0f), VectorMath.MoveTowards(Vector2.Zero, new Vector2(10f, 0f), 3f));
        // Only 1 away with a step of 3, so it stops at 10 instead of running on to 12.
        Assert.Equal(new Vector2(10f, 0f), VectorMath.MoveTowards(new Vector2(9f, 0f), new Vector2(10f, 0f), 3f));
        Assert.Equal(new Vector3(0f, 0f, 1f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 1f));
        Assert.Equal(Vector2.One, VectorMath.MoveTowards(Vector2.One, Vector2.One, 0f)); // no NaN on a zero step
    }

    [Fact]
    public void Normalising_a_zero_vector_gives_zero_not_NaN()
    {
        // A length of 1e-7 counts as zero; plain division would blow it up to a full unit vector.
        Assert.Equal(Vector2.Zero, VectorMath.NormalizeSafe(new Vector2(1e-7f, 0f)));
        Assert.Equal(Vector3.Zero, VectorMath.NormalizeSafe(Vector3.Zero));
        Assert.Equal(Vector2.UnitY, VectorMath.NormalizeSafe(new Vector2(0f, 4f)));
    }

    [Fact]
    public void Quadratic_bezier_runs_from_start_towards_the_control_to_the_end()
    {
        Vector2 a = new(0f, 0f), control = new(1f, 2f), b = new(2f, 0f);
        Assert.Equal(a, VectorMath.QuadraticBezier(a, control, b, 0f));
        Assert.Equal(b, VectorMath.QuadraticBezier(a, control, b, 1f));
        // At 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 + 0.5 = 1 and y = 0.5 * 2 = 1.
        Assert.Equal(new Vector2(1f, 1f), VectorMath.QuadraticBezier(a, control, b, 0.5f)); // half the control's height
        Assert.Equal(new Vector3(1f, 1f, 0f), VectorMath.QuadraticBezier(new Vector3(a, 0f), new Vector3(control, 0f), new Vector3(b, 0f), 0.5f));
    }

    [Fact]
    public void Smooth_damp_closes_in_without_overshooting_and_holds_on_a_zero_step()
    {
        var position = Vector2.Zero;
        var target = new Vector2(3f, -4f);
        var velocity = Vector2.Zero;
        var last = Vector2.Distance(position, target);
        for (var frame = 0; frame < 60; frame++)
        {
            // Velocity must carry over from frame to frame; resetting it would restart the easing
            // each time.
            position = VectorMath.SmoothDamp(position, target, ref velocity, 0.08f, 1f / 60f);
            var distance = Vector2.Distance(position, target);
            Assert.True(distance <= last + 1e-6f, $"frame {frame}: moved away from the target");
            // The start is the origin, so this dot product turns negative once the position goes
            // beyond the target along the line of travel.
            Assert.True(Vector2.Dot(target - position, target) >= -1e-4f, $"frame {frame}: passed the target");
            last = distance;
        }
        Assert.True(last < 0.01f, $"still {last} away after a second");

        // With no time passing, the position must stay put and finite, even though velocity still
        // holds what the loop left in it.
        var held = VectorMath.SmoothDamp(Vector2.Zero, target, ref velocity, 0.08f, 0f);
        Assert.Equal(Vector2.Zero, held);

        var v = 0f;
        var x = 0f;
        for (var frame = 0; frame < 60; frame++) x = Mathf.SmoothDamp(x, 5f, ref v, 0.08f, 1f / 60f);
        // The upper bound is the target itself, so overshoot fails as well as slowness.
        Assert.InRange(x, 4.99f, 5f);
    }
}
