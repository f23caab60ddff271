/*
 * Starts the built game as a separate process through AppProcess and judges it from outside, by
 * exit code, output streams and the files it leaves. Each test case gets its own temporary folder,
 * made in the constructor and deleted in Dispose, and passes paths inside it for screenshots and
 * saves. Exit code 0 stands for a good run, 1 for a failure the game reports while starting or
 * running, and 2 for a command line it refuses. The display tests need a real window, while the
 * headless ones do not.
 */
using System.Globalization;
using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>Runs the built game as a player starts it: in its window, headless, and with bad command lines.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and no case can find a save or screenshot left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvale-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            // Clean-up is best effort: an IOException, such as from a file still held open, leaves
            // the folder behind and does not fail a test that has otherwise passed.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayTheory]
    [InlineData("the game", 120, new string[0])]
    [InlineData("the showcase", 60, new[] { "--demo" })]
    public void It_runs_in_its_window_and_draws_a_picture_without_complaint(string what, int frames, string[] extra)
    {
        var shot = Path.Combine(_folder, "shot.png");

        // The frame count is what makes the game stop by itself; without it the run would only end
        // at the timeout.
        string[] arguments = [.. extra, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Path.Combine(_folder, "save")];
        var run = AppProcess.RunInWindow(_folder, TimeSpan.FromSeconds(90), arguments);

        // The timeout is checked before the exit code, so a hang is reported as a hang and not as
        // a puzzling exit code.
        Assert.False(run.TimedOut, what + " did not stop after " + frames + " frames\n" + run.Stdout);
        Assert.True(run.ExitCode == 0, what + ": exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        // Exit code 0 is not enough: a warning on the error stream also fails the run.
        Assert.Equal(string.Empty, run.Stderr.Trim());
        Assert.True(File.Exists(shot), what + " saved no screenshot");

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.True(image.Width > 0 && image.Height > image.Width, "the window is not portrait: " + image.Width + "x" + image.Height);
        var colours = new HashSet<int>();
        // A pixel takes 4 bytes (RGBA), so a step of 28 bytes samples one pixel in seven. The data
        // length is a multiple of 4, which keeps i + 2 inside the array.
        for (var i = 0; i < image.Data.Length; i += 4 * 7)
        {
            // Red, green and blue are packed into one 24-bit number so the set counts distinct
            // colours; alpha is left out, so a change in transparency alone does not count.
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }

        // A window cleared to one colour yields a count of 1, so 16 asks for real drawing without
        // tying the test to an exact picture.
        Assert.True(colours.Count >= 16, "the screenshot of " + what + " looks blank: only " + colours.Count + " colours");
    }

    [DisplayTheory]
    [InlineData("blocker/shot.png")]
    public void A_screenshot_that_cannot_be_written_is_reported_and_fails_the_run(string relative)
    {
        // A plain file where the screenshot's folder should be.
        File.WriteAllText(Path.Combine(_folder, "blocker"), "not a folder");

        var run = AppProcess.Run(
            TimeSpan.FromSeconds(90), "--frames", "5", "--screenshot", Path.Combine(_folder, relative), "--data-dir", Path.Combine(_folder, "save"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("screenshot could not be saved", run.Stderr);
    }

    [Fact]
    public void The_benchmark_measures_its_frames_and_allocates_nothing_in_them()
    {
        var run = AppProcess.Run(
            TimeSpan.FromSeconds(90), "--benchmark", "--headless", "--frames", "60", "--data-dir", Path.Combine(_folder, "save"));

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        // The pattern wants a dot and three decimals in both times, so output in a decimal-comma
        // format would fail, and the literal 0 lets no allocation through.
        Assert.Matches(@"benchmark: 60 frames, mean \d+\.\d{3} ms, p95 \d+\.\d{3} ms, 0 bytes allocated per frame", run.Stdout);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "cannot be reached")]
    public void Without_a_usable_display_the_window_reports_why_instead_of_crashing(string? display, string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            // On other systems the test returns early and counts as passed, not as skipped.
            return;
        }

        var run = AppProcess.Run(
            TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = display },
            "--frames", "5", "--data-dir", Path.Combine(_folder, "save"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(reason, run.Stderr);
        // The message must also name the option that lets the player run without a display.
        Assert.Contains("--headless", run.Stderr);
    }

    /// <summary>
    /// Each row pairs a command line with text its complaint must contain. The rows cover values
    /// that do not parse, values out of range, missing values, an option standing where a value
    /// belongs (--data-dir --headless), and options that conflict or need another.
    /// </summary>
    [Theory]
    [InlineData("--frames lots", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("--headless --frames 5 --screenshot shot.png", "--screenshot")]
    [InlineData("--screenshot shot.png", "--frames")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("--scene nowhere", "--scene")]
    [InlineData("--scene", "--scene")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--window 540x-9", "--window")]
    [InlineData("--soak", "--soak")]
    [InlineData("--soak --frames 5 --scene menu", "--soak")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(string arguments, string complaint)
    {
        // Splitting at spaces means no argument in the rows above can itself contain a space.
        var run = AppProcess.Run(TimeSpan.FromSeconds(60), arguments.Split(' '));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(complaint, run.Stderr);
        Assert.Contains("usage:", run.Stderr);
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_keeps_its_save_in_the_data_folder()
    {
        var save = Path.Combine(_folder, "save");

        var run = AppProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--frames", "30", "--seed", "4", "--data-dir", save);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        Assert.Equal(string.Empty, run.Stderr.Trim());
        Assert.True(File.Exists(Path.Combine(save, "save.db")), "no save file in the data folder");
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_reported_once_and_the_game_plays_on()
    {
        // A plain file cannot hold a subfolder, so creating "save" beneath it has to fail.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the save folder would go");

        var run = AppProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--frames", "30", "--data-dir", Path.Combine(blocker, "save"));

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        // Assert.Single checks "once": a complaint repeated on each of the 30 frames would give
        // more than one line. Dropping empty entries keeps the final line break from counting as a
        // line.
        var complaint = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("progress will not be saved this session", complaint);
    }
}
