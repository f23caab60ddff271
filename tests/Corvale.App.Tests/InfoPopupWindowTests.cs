using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>The level's information popups in the real window (<c>--scene card</c>, <c>--scene counters</c>), over the board.</summary>
public sealed class InfoPopupWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvale-popups-" + Guid.NewGuid().ToString("N"));

    public InfoPopupWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Bands of the 1080 x 1920 design screen (from its bottom-left): left, bottom, right, top. The card's header sits
    // at the top of a paladin's full card (1040 up to 1636), right of its gear; the counter popup hangs from the info
    // button at the top right, its title band under the button. Both cover the castle wall's hit-point bar.
    [DisplayTheory]
    [InlineData("card", 330f, 1400f, 990f, 1600f)]
    [InlineData("counters", 280f, 1560f, 700f, 1620f)]
    public void The_scene_draws_its_popup_over_the_board_and_nothing_cream_above_it(string scene, float left, float bottom, float right, float top)
    {
        var shot = Path.Combine(_folder, scene + ".png");
        var run = AppProcess.RunInWindow(
            _folder,
            TimeSpan.FromSeconds(90),
            "--scene", scene, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "save-" + scene));

        Assert.False(run.TimedOut, "the " + scene + " scene did not stop\n" + run.Stdout);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        Assert.Equal(string.Empty, run.Stderr.Trim());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);

        var (cream, pixels) = Count(image, left, bottom, right, top, IsCream);
        Assert.True(cream > pixels / 2, "the popup's panel is not drawn: " + cream + " of " + pixels);
        var (above, _) = Count(image, 40f, 1790f, 1040f, 1900f, IsCream);
        Assert.Equal(0, above);
        // The castle wall's hit-point bar rides the battlements under both popups; its green stays behind them.
        var (bar, _) = Count(image, WallBarLeft, WallBarBottom, WallBarRight, WallBarTop, IsBarGreen);
        Assert.Equal(0, bar);
    }

    // The counter popup opens by itself a few frames into the scene's preparation. Each frame is saved from the first:
    // the first frame it shows in already has the height it keeps, not one frame at its last height before it fits.
    [DisplayTheory]
    [InlineData(14)]
    public void The_counter_popup_opens_at_its_fitted_height_from_its_first_frame(int frames)
    {
        var shot = Path.Combine(_folder, "counters-motion.png");
        var run = AppProcess.RunInWindow(
            _folder,
            TimeSpan.FromSeconds(90),
            "--scene", "counters", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot,
            "--shots-from", "1", "--data-dir", Path.Combine(_folder, "save-counters-motion"));
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);

        var shots = Enumerable.Range(1, frames)
            .Select(f => ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(_folder, $"counters-motion-{f:D4}.png")), ColorComponents.RedGreenBlueAlpha))
            .ToList();
        // The popup's panel from its title band down past its third tab, where the fitted panel ends.
        var panel = shots.Select(image => Count(image, 560f, 1080f, 1040f, 1620f, IsCream).Matching).ToList();
        var first = panel.FindIndex(cream => cream > panel[^1] / 10);
        Assert.True(first >= 0 && first < frames - 2, "the counter popup did not open: " + string.Join(", ", panel));
        Assert.InRange(panel[first], panel[^1] * 0.95, panel[^1] * 1.05);
    }

    // The middle of the wall's hit-point bar in preparation, in the design bands above.
    private const float WallBarLeft = 400f;
    private const float WallBarBottom = 1225f;
    private const float WallBarRight = 680f;
    private const float WallBarTop = 1255f;

    private static bool IsBarGreen(byte r, byte g, byte b) => g > 150 && r < 140 && b < 140;

    private static bool IsCream(byte r, byte g, byte b) => r > 235 && g > 220 && b is > 185 and < 235;

    /// <summary>Pixels of a design rectangle, as it lands in the window's picture (scaled to fit, centred), that match.</summary>
    private static (int Matching, int Pixels) Count(ImageResult image, float left, float bottom, float right, float top, Func<byte, byte, byte, bool> colour)
    {
        var scale = Math.Min(image.Width / 1080f, image.Height / 1920f);
        var offsetX = (image.Width - 1080f * scale) / 2f;
        var offsetY = (image.Height - 1920f * scale) / 2f;
        var x0 = (int)MathF.Ceiling(offsetX + left * scale);
        var x1 = (int)MathF.Floor(offsetX + right * scale);
        var y0 = (int)MathF.Ceiling(image.Height - offsetY - top * scale);
        var y1 = (int)MathF.Floor(image.Height - offsetY - bottom * scale);
        var matching = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (colour(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                {
                    matching++;
                }
            }
        }

        return (matching, (x1 - x0) * (y1 - y0));
    }
}
