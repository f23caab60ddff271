using System.Numerics;

namespace CorvaleGame.Common;

/// <summary>Point paths of spirals that wind in to a target or out around a centre.</summary>
public static class SpiralPathGenerator
{
    private const float TwoPi = 6.2831855f;

    /// <summary>A spiral in the x-y plane from the start winding in to the target; the last point is the target.</summary>
    public static List<Vector3> GenerateSpiralIn2D(Vector3 startPosition, Vector3 targetPosition, int turns, int resolutionPerTurn)
    {
        var total = (int)(turns * resolutionPerTurn);
        var offset = new Vector2(startPosition.X - targetPosition.X, startPosition.Y - targetPosition.Y);
        var angle = MathF.Atan2(offset.Y, offset.X);
        var radius = offset.Length();
        var step = radius / total;
        var points = new List<Vector3>(Math.Max(0, total + 1));
        for (var i = 0; i <= total; i++)
        {
            points.Add(new Vector3(targetPosition.X + MathF.Cos(angle) * radius, targetPosition.Y + MathF.Sin(angle) * radius, startPosition.Z));
            angle += TwoPi / resolutionPerTurn;
            radius -= step;
        }
        points[^1] = new Vector3(targetPosition.X, targetPosition.Y, startPosition.Z);
        return points;
    }

    /// <summary>A spiral in the x-z plane around the centre, rising by <paramref name="heightStep"/> per point.</summary>
    public static List<Vector3> GenerateSpiral(Vector3 center, float startRadius, float endRadius, int turns, int resolutionPerTurn, float heightStep)
    {
        var total = (int)(turns * resolutionPerTurn);
        var points = new List<Vector3>(Math.Max(0, total + 1));
        var angle = 0f;
        var radius = startRadius;
        for (var i = 0; i <= total; i++)
        {
            points.Add(new Vector3(center.X + MathF.Cos(angle) * radius, center.Y + i * heightStep, center.Z + MathF.Sin(angle) * radius));
            radius += (endRadius - startRadius) / total;
            angle += TwoPi / resolutionPerTurn;
        }
        return points;
    }

    /// <summary>A spiral in the x-z plane winding in to the target while the height moves from the start's to the target's.</summary>
    public static List<Vector3> GenerateSpiralIn(Vector3 startPosition, Vector3 targetPosition, int turns, int resolutionPerTurn, float heightStep)
    {
        var total = (int)(turns * resolutionPerTurn);
        var offset = new Vector2(startPosition.X - targetPosition.X, startPosition.Z - targetPosition.Z);
        var angle = MathF.Atan2(offset.Y, offset.X);
        var radius = offset.Length();
        var step = radius / total;
        var points = new List<Vector3>(Math.Max(0, total + 1));
        for (var i = 0; i <= total; i++)
        {
            var t = Math.Clamp((float)i / total, 0f, 1f);
            points.Add(new Vector3(
                targetPosition.X + MathF.Cos(angle) * radius,
                startPosition.Y + (targetPosition.Y - startPosition.Y) * t + i * heightStep,
                targetPosition.Z + MathF.Sin(angle) * radius));
            angle += TwoPi / resolutionPerTurn;
            radius -= step;
        }
        points[^1] = targetPosition;
        return points;
    }
}
