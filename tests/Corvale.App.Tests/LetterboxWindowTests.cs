using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>
/// A landscape window in the real renderer: the upright screen sits in the middle and the bars beside it show its
/// backdrop run on and shaded (the level's grass, the menu's navy), not bare black.
/// </summary>
public sealed class LetterboxWindowTests
{
    public enum Backdrop
    {
        Grass,
        Navy,
    }

    [DisplayTheory]
    [InlineData("board", Backdrop.Grass)]
    [InlineData("fgear", Backdrop.Navy)]
    public void The_bars_beside_the_screen_show_its_backdrop_shaded(string scene, Backdrop backdrop)
    {
        using var shots = new WindowShots(scene);
        var image = shots.Take(120, "1280x720");

        // The screen is 405 pixels wide in the middle of the 1280; a band across each bar, clear of the wall.
        Func<byte, byte, byte, bool> looks = backdrop == Backdrop.Grass
            ? (r, g, b) => g > 80 && g > r + 20 && g > b + 30 && g < 160
            : (r, g, b) => b > 50 && b > r + 20 && b < 120;
        foreach (var (x0, x1) in new[] { (40, 400), (880, 1240) })
        {
            var (match, pixels) = Count(image, x0, 420, x1, 500, looks);
            Assert.True(match > pixels * 3 / 4, $"the {scene} bar at x {x0}-{x1} does not show the backdrop: {match} of {pixels}");
        }
    }

    private static (int Match, int Pixels) Count(ImageResult image, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> colour)
    {
        var match = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (colour(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                {
                    match++;
                }
            }
        }

        return (match, (x1 - x0) * (y1 - y0));
    }
}
