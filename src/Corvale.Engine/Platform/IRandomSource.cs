using System.Numerics;

namespace Corvale.Engine.Platform;

/// <summary>The engine's random source; seedable so tests can fix rolls.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }

    /// <summary>A point inside (or on) the unit circle.</summary>
    Vector2 InsideUnitCircle();

    /// <summary>A non-negative integer.</summary>
    int NextInt();
}
