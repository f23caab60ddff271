using System.Numerics;
using Corvale.Engine.Platform;

namespace Corvale.Game.Tests.Common.Helper;

/// <summary>A random source whose float draws are given in advance: each draw returns min + next fraction × (max − min).</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> _fractions;

    public ScriptedRandom(params float[] fractions) => _fractions = new Queue<float>(fractions);

    public int FloatDraws { get; private set; }

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float min, float max)
    {
        FloatDraws++;
        return min + _fractions.Dequeue() * (max - min);
    }

    public float Value => Range(0f, 1f);

    public Vector2 InsideUnitCircle() => Vector2.Zero;

    public int NextInt() => 0;
}
