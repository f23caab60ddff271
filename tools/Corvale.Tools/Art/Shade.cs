using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Colours mixed from the game's <see cref="Palette"/>: darker, lighter, blends and see-through copies.</summary>
public static class Shade
{
    /// <summary>A colour moved towards black (amount 0..1).</summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, Palette.Ink, amount);

    /// <summary>A colour moved towards white (amount 0..1).</summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, Palette.White, amount);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Alpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}
