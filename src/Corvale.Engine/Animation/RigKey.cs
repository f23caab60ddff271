using System.Numerics;

namespace Corvale.Engine.Animation;

/// <summary>One keyframe of a part track: a time in seconds, a value and the curve towards the next key.</summary>
public readonly record struct RigKey<T>(float Time, T Value, RigCurve Curve = RigCurve.Linear);

/// <summary>Interpolation of keyframe values.</summary>
internal static class RigInterpolation
{
    public static float Shape(RigCurve curve, float t) => curve switch
    {
        RigCurve.Stepped => 0f,
        RigCurve.EaseInOut => t * t * (3f - 2f * t),
        RigCurve.EaseIn => t * t,
        RigCurve.EaseOut => 1f - (1f - t) * (1f - t),
        _ => t,
    };

    /// <summary>Finds the pair of keys around <paramref name="time"/> and the shaped fraction between them.</summary>
    public static bool Locate<T>(RigKey<T>[] keys, float time, out int index, out float fraction)
    {
        index = 0;
        fraction = 0f;
        if (keys.Length == 0) return false;
        if (time <= keys[0].Time) return true;
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            index = last;
            return true;
        }

        var i = 0;
        while (i < last && keys[i + 1].Time <= time) i++;
        index = i;
        var span = keys[i + 1].Time - keys[i].Time;
        var raw = span <= 0f ? 1f : (time - keys[i].Time) / span;
        fraction = Shape(keys[i].Curve, raw);
        return true;
    }

    public static float Sample(RigKey<float>[] keys, float time)
    {
        if (!Locate(keys, time, out var i, out var f)) return 0f;
        return i + 1 < keys.Length ? keys[i].Value + (keys[i + 1].Value - keys[i].Value) * f : keys[i].Value;
    }

    public static Vector2 Sample(RigKey<Vector2>[] keys, float time)
    {
        if (!Locate(keys, time, out var i, out var f)) return Vector2.Zero;
        return i + 1 < keys.Length ? Vector2.Lerp(keys[i].Value, keys[i + 1].Value, f) : keys[i].Value;
    }

    public static Color Sample(RigKey<Color>[] keys, float time)
    {
        if (!Locate(keys, time, out var i, out var f)) return Color.White;
        return i + 1 < keys.Length ? Color.Lerp(keys[i].Value, keys[i + 1].Value, f) : keys[i].Value;
    }

    /// <summary>Sprite swaps are stepped: the key at or before the time holds.</summary>
    public static string? SampleAttachment(RigKey<string?>[] keys, float time)
    {
        if (!Locate(keys, time, out var i, out _)) return null;
        return keys[i].Value;
    }
}
