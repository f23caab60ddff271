/*
 * Draws two tutorial sprites, a pointing hand and a dialog box, and hands them to a SpriteSink.
 * DrawTutorial registers both, and the sink calls Hand and Dialog at once, each painting back to
 * front in design pixels.
 */
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>The tutorials' pointing hand (its fingertip at the top middle, where it is pinned) and the dialog box.</summary>
public static class TutorialArt
{
    public static void DrawTutorial(SpriteSink sink)
    {
        // The pivot is measured from the bottom, so a Y of 1 is the top edge.
        sink.Add(SpriteCatalog.TutorialHand, 75, 85, Hand, pivotX: 0.5f, pivotY: 1f);
        sink.Add(SpriteCatalog.TutorialDialog, 120, 80, Dialog, border: [36, 30, 36, 30]);
    }

    private static void Hand(SKCanvas c)
    {
        SKColor glove = Palette.White;
        using (var cuff = Ink.Round(19, 68, 38, 14, 6)) Ink.Shape(c, cuff, Palette.TroopBlue);
        using (var thumb = Ink.Capsule(22, 58, 12, 44, 13)) Ink.Shape(c, thumb, glove);
        using (var palm = Ink.Round(20, 38, 38, 34, 12)) Ink.Shape(c, palm, glove);
        using (var finger = Ink.Capsule(30, 8, 30, 44, 15)) Ink.Shape(c, finger, glove);
        for (var i = 0; i < 3; i++)
        {
            // Each of the three folded fingers sits 7.5 px right of and 1.5 px below the last,
            // overlapping it.
            using var knuckle = Ink.Round(37 + i * 7.5f, 36 + i * 1.5f, 10, 16, 5);
            Ink.Shape(c, knuckle, glove, shade: 0.6f);
        }

        using var crease = Ink.Stroke(Shade.Darker(glove, 0.25f), 1.6f);
        c.DrawLine(26, 52, 34, 52, crease);
    }

    private static void Dialog(SKCanvas c)
    {
        // Lies lower than the box, so a strip shows beneath it.
        using (var shadow = Ink.Round(6, 10, 108, 66, 18)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var box = Ink.Round(4, 4, 112, 68, 18)) Ink.Shape(c, box, Palette.Cream, 3, 0.3f);
        using var trim = Ink.Stroke(Shade.Alpha(Palette.Gold, 200), 2.5f);
        using var inner = Ink.Round(11, 11, 98, 54, 12);
        c.DrawPath(inner, trim);
    }
}
