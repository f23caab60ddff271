using System.Numerics;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    /// <summary>Appends the decimal digits of <paramref name="second"/> to <paramref name="first"/>: (101, 4) gives 1014.</summary>
    public static int MergeNumbers(int first, int second)
    {
        var digits = (int)MathF.Floor((float)Math.Log10(second) + 1f);
        digits = Math.Max(1, digits);
        var p = (int)(float)Math.Pow(10, digits);
        var result = Math.Abs(first) * p + second;
        return first < 0 ? -result : result;
    }

    /// <summary>(number without its last digits, those digits): the inverse of <see cref="MergeNumbers"/>.</summary>
    public static (int, int) SplitNumberRight(int number, uint separatorCount)
    {
        var p = (int)(float)Math.Pow(10, separatorCount);
        var magnitude = Math.Abs(number);
        var q = magnitude / p;
        var r = magnitude - q * p;
        return (number < 0 ? -q : q, r);
    }

    /// <summary>(the first digits, the rest) when the number has more digits than <paramref name="separatorCount"/>.</summary>
    public static (int, int) SplitNumber(int number, uint separatorCount)
    {
        var magnitude = Math.Abs(number);
        var digits = magnitude == 0 ? 0 : (int)MathF.Floor((float)Math.Log10(magnitude) + 1f);
        if (digits > separatorCount)
        {
            var p = (int)(float)Math.Pow(10, digits - separatorCount);
            var q = magnitude / p;
            return (number < 0 ? -q : q, magnitude - q * p);
        }
        return (number, 0);
    }

    /// <summary>A counter-clockwise rotation.</summary>
    public static Vector2 RotateInRadian(Vector2 v, float radians)
    {
        var sin = (float)Math.Sin(radians);
        var cos = (float)Math.Cos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 RotateInDegree(Vector2 v, float degrees) => RotateInRadian(v, degrees * 0.017453292f);
}
