// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>The level screen's own pieces: the battle button, the speed button's two looks, the boss banner and the end panels' headers.</summary>
public static class LevelScreenArt
{
    public static void DrawLevelScreen(SpriteSink sink)
    {
        sink.Add(SpriteCatalog.BattleButton, 200, 168, BattleButton, border: [48, 48, 48, 44]);
        sink.Add(SpriteCatalog.SpeedButtonInactive, 160, 120, c => SpeedButton(c, false), border: [44, 44, 44, 40]);
        sink.Add(SpriteCatalog.SpeedButtonActive, 160, 120, c => SpeedButton(c, true), border: [44, 44, 44, 40]);
        sink.Add(SpriteCatalog.BossBanner, 480, 120, BossBanner, border: [110, 40, 110, 40]);
        sink.Add(SpriteCatalog.WinHeader, 480, 140, c => Header(c, Palette.ButtonGold, true), border: [110, 50, 110, 50]);
        sink.Add(SpriteCatalog.LoseHeader, 480, 140, c => Header(c, Palette.ButtonGrey, false), border: [110, 50, 110, 50]);
    }

    // A tall red button with a gold rim: the one the player presses to start a wave stands out from the shop's.
    private static void BattleButton(SKCanvas c)
    {
        using (var bottom = Ink.Round(4, 14, 192, 150, 34)) Ink.Shape(c, bottom, Shade.Darker(Palette.ButtonRed, 0.35f), Ink.Line, 0);
        using (var rim = Ink.Round(4, 4, 192, 144, 34)) Ink.Shape(c, rim, Palette.Gold, Ink.Line, 0.6f);
        using (var face = Ink.Round(14, 14, 172, 124, 26)) Ink.Shape(c, face, Palette.ButtonRed, 0, 0.6f);
        using var shine = Ink.Stroke(Shade.Lighter(Palette.ButtonRed, 0.5f).WithAlpha(210), 6);
        c.DrawLine(40, 28, 160, 28, shine);
    }

    private static void SpeedButton(SKCanvas c, bool active)
    {
        var colour = active ? (SKColor)Palette.ButtonGold : (SKColor)Palette.ButtonGrey;
        if (active) Ink.Glow(c, 80, 60, 80, 60, Palette.GoldLight, 120);
        using (var bottom = Ink.Round(6, 12, 148, 102, 28)) Ink.Shape(c, bottom, Shade.Darker(colour, 0.3f), Ink.Line, 0);
        using (var face = Ink.Round(6, 6, 148, 96, 28)) Ink.Shape(c, face, colour, Ink.Line, 0.6f);
        using var shine = Ink.Stroke(Shade.Lighter(colour, 0.55f).WithAlpha(210), 5);
        c.DrawLine(32, 18, 128, 18, shine);
    }

    // A dark red band with pointed ends and a row of studs: a warning, not a reward.
    private static void BossBanner(SKCanvas c)
    {
        using (var left = Ink.SoftPoly(3, 4, 30, 70, 30, 70, 100, 4, 100, 30, 65)) Ink.Shape(c, left, Palette.RubyDark, 3);
        using (var right = Ink.SoftPoly(3, 476, 30, 410, 30, 410, 100, 476, 100, 450, 65)) Ink.Shape(c, right, Palette.RubyDark, 3);
        using (var body = Ink.Round(40, 10, 400, 96, 14)) Ink.Shape(c, body, Palette.Ruby);
        using var trim = Ink.Stroke(Palette.Gold, 5);
        c.DrawLine(60, 22, 420, 22, trim);
        c.DrawLine(60, 94, 420, 94, trim);
    }

    private static void Header(SKCanvas c, SKColor colour, bool won)
    {
        var dark = Shade.Darker(colour, 0.3f);
        using (var left = Ink.SoftPoly(3, 4, 44, 80, 44, 80, 124, 4, 124, 34, 84)) Ink.Shape(c, left, dark, 3);
        using (var right = Ink.SoftPoly(3, 476, 44, 400, 44, 400, 124, 476, 124, 446, 84)) Ink.Shape(c, right, dark, 3);
        using (var body = Ink.Round(50, 28, 380, 90, 16)) Ink.Shape(c, body, colour);
        if (won)
        {
            using var star = Ink.Star(240, 22, 20, 9);
            Ink.Shape(c, star, Palette.GoldLight, 3);
        }
        else
        {
            using var crack = Ink.Stroke(dark, 4);
            c.DrawLine(230, 28, 244, 60, crack);
            c.DrawLine(244, 60, 236, 84, crack);
        }
    }
}
