// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>The lobby's own pieces: the chapter badge, the round side buttons and the ornament between chests.</summary>
public static class LobbyArt
{
    public static void DrawLobby(SpriteSink sink)
    {
        // Half the size the lobby shows them at, drawn at twice the density like the rest of the kit.
        sink.Add(SpriteCatalog.LobbyChapterBadge, 95, 100, Badge);
        sink.Add(SpriteCatalog.LobbyButton, 90, 90, SideButton);
        sink.Add(SpriteCatalog.LobbyChestPattern, 145, 30, ChestPattern);
    }

    private static void Badge(SKCanvas c)
    {
        using var shield = new SKPath();
        shield.MoveTo(8, 14);
        shield.CubicTo(8, 8, 12, 5, 18, 5);
        shield.LineTo(77, 5);
        shield.CubicTo(83, 5, 87, 8, 87, 14);
        shield.LineTo(87, 60);
        shield.CubicTo(87, 78, 66, 90, 47.5f, 96);
        shield.CubicTo(29, 90, 8, 78, 8, 60);
        shield.Close();
        Ink.Shape(c, shield, Palette.Gold);
        using var inner = new SKPath();
        inner.MoveTo(15, 17);
        inner.CubicTo(15, 13, 17, 11, 21, 11);
        inner.LineTo(74, 11);
        inner.CubicTo(78, 11, 80, 13, 80, 17);
        inner.LineTo(80, 58);
        inner.CubicTo(80, 73, 63, 83, 47.5f, 88);
        inner.CubicTo(32, 83, 15, 73, 15, 58);
        inner.Close();
        Ink.Shape(c, inner, Palette.Ruby, 2.5f, 0.5f);
        using var band = Ink.Stroke(Shade.Darker(Palette.Ruby, 0.25f), 2.5f);
        c.DrawLine(20, 30, 75, 30, band);
    }

    private static void SideButton(SKCanvas c)
    {
        using (var shadow = Ink.Oval(45, 84, 34, 4)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var disc = Ink.Circle(45, 44, 40)) Ink.Shape(c, disc, Palette.Navy);
        using (var ring = Ink.Ring(45, 44, 40, 34)) Ink.Shape(c, ring, Palette.Gold, 2.5f);
        using var rim = Ink.Stroke(Shade.Alpha(Palette.NavyLight, 200), 2f);
        c.DrawCircle(45, 44, 29, rim);
    }

    // The two ends lie under the chests; the studs show in the gap between them.
    private static void ChestPattern(SKCanvas c)
    {
        Ink.Bar(c, 6, 15, 139, 15, 5, Palette.Gold, 2.5f);
        foreach (var x in new[] { 58f, 87f })
        {
            using var stud = Ink.Circle(x, 15, 4.5f);
            Ink.Shape(c, stud, Palette.GoldLight, 2f, 0.5f);
        }

        using var diamond = Ink.SoftPoly(1.5f, 72.5f, 3, 83, 15, 72.5f, 27, 62, 15);
        Ink.Shape(c, diamond, Palette.Ruby, 2.5f, 0.6f);
    }
}
