/*
 * Starts the Release build of the app in a child process, has it save screenshots into a temporary
 * folder, then tiles the chosen ones into one PNG. Run checks the options and the build before it
 * makes the folder, waits for the app through ChildProcess.Run, and only then picks every K-th
 * file and passes the list to Write. The folder must outlive Write, which reads the shots from it,
 * so it is deleted in the finally block, also after a failed run. The exit code is 2 for bad
 * arguments and 1 for a missing build or a failed run.
 */
using System.Globalization;
using SkiaSharp;

namespace Corvale.Tools.Frames;

/// <summary>
/// The "frames" command: a run of one of the app's scenes in the real window with a span of its frames saved, tiled
/// into one contact sheet in frame order with each frame's number, for looking at a transition as it plays.
/// </summary>
internal static class FramesCommand
{
    private const string Usage =
        "usage: frames --out SHEET.png [--scene NAME] [--window WxH] [--from N] [--to N] [--every K] [--columns C] [--scale S] [--seed N] [--soak]";

    public static int Run(string[] args)
    {
        string? output = null;
        string? scene = null;
        var window = "540x960";
        // With these defaults the sheet shows frames 1, 3, 5 and so on to 59: 30 frames in 8
        // columns, which makes 4 rows.
        int from = 1, to = 60, every = 2, columns = 8, seed = 1;
        var scale = 0.25f;
        var soak = false;
        for (var i = 0; i < args.Length; i++)
        {
            // The one option without a value, so it is handled before the next word is looked at
            // and the index moves on by one only.
            if (args[i] == "--soak")
            {
                soak = true;
                continue;
            }

            // Null when the option is the last word; no arm below takes a null value, so such an
            // option is reported as bad.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // Each arm stores its value as a side effect and gives back whether the value was
            // good. A failed parse leaves zero in its variable, which does not matter because the
            // command ends at once.
            var known = (args[i], value) switch
            {
                ("--out", not null) => Set(ref output, Path.GetFullPath(value)),
                ("--scene", not null) => Set(ref scene, value),
                ("--window", not null) => Set(ref window!, value),
                ("--from", not null) => TryInt(value, ref from),
                ("--to", not null) => TryInt(value, ref to),
                ("--every", not null) => TryInt(value, ref every),
                ("--columns", not null) => TryInt(value, ref columns),
                ("--seed", not null) => TryInt(value, ref seed),
                ("--scale", not null) => float.TryParse(value, CultureInfo.InvariantCulture, out scale) && scale > 0,
                _ => false,
            };
            if (!known)
            {
                Console.Error.WriteLine($"frames: unknown argument or bad value at '{args[i]}'");
                Console.Error.WriteLine(Usage);
                return 2;
            }

            // Steps over the value just used; the loop's own increment steps over the option name.
            i++;
        }

        // These limits also guard the arithmetic further on: every is a divisor in the frame
        // filter and columns in the layout, and to >= from means that at least one frame is
        // picked.
        if (output is null || from < 1 || to < from || every < 1 || columns < 1)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // The command does not build the app itself, and the path is tied to the Release
        // configuration and the net10.0 target folder, so a change of target framework must be
        // made here too.
        var appDll = Path.Combine(Repository.Root, "src", "Corvale.App", "bin", "Release", "net10.0", "Corvale.App.dll");
        if (!File.Exists(appDll))
        {
            Console.Error.WriteLine($"frames: {appDll} is not built (dotnet build src/Corvale.App -c Release)");
            return 1;
        }

        var folder = Directory.CreateTempSubdirectory("corvale-frames-");
        try
        {
            var shot = Path.Combine(folder.FullName, "frame.png");
            // The app gets the last frame as its run length and the first as the start of its
            // shots. The step is not passed on; it is applied afterwards when the files are
            // picked. The data folder lies inside the temporary one and goes away with it.
            List<string> run =
            [
                appDll, "--window", window, "--frames", to.ToString(CultureInfo.InvariantCulture), "--seed",
                seed.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--shots-from",
                from.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder.FullName, "save"),
            ];
            if (scene is not null)
            {
                run.AddRange(["--scene", scene]);
            }

            // The random player's taps reach transitions no scene holds still: popups shut, tabs switched, levels left.
            if (soak)
            {
                run.Add("--soak");
            }

            // The app's own folder is its working directory. A run killed at the time limit comes
            // back with exit code -1, so it takes the same path as a failing app, and its log is
            // printed only then.
            var (exitCode, _, _, log) = ChildProcess.Run("dotnet", [.. run], Path.GetDirectoryName(appDll));
            if (exitCode != 0)
            {
                Console.Error.WriteLine(log);
                return 1;
            }

            // Counts the step from the first frame, not from zero: from 10 to 20 with a step of 5
            // gives 10, 15 and 20. The names must match those the app derives from frame.png, with
            // the number padded to four digits, such as frame-0010.png.
            var frames = Enumerable.Range(from, to - from + 1).Where(f => (f - from) % every == 0)
                .Select(f => (Frame: f, File: Path.Combine(folder.FullName, $"frame-{f:D4}.png"))).ToList();
            Write(output, frames, columns, scale);
            Console.WriteLine($"frames: {frames.Count} frames of {scene ?? "the game"} in {output}");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Write(string output, List<(int Frame, string File)> frames, int columns, float scale)
    {
        // The first picked frame sets the cell size for the whole sheet; a 540x960 shot at scale
        // 0.25 gives cells of 135 by 240.
        using var first = SKBitmap.Decode(frames[0].File);
        var cellWidth = (int)(first.Width * scale);
        var cellHeight = (int)(first.Height * scale);
        const int label = 14;
        // Rounds up so that a part-filled last row gets its space: 30 frames in 8 columns is 37 /
        // 8 = 4 rows.
        var rows = (frames.Count + columns - 1) / columns;
        // Each cell has a 14 pixel strip for the number above the picture and a 2 pixel gap to the
        // right and below. Thirty cells of 135 by 240 in 8 columns make a sheet of 1096 by 1024.
        using var sheet = new SKBitmap(columns * (cellWidth + 2), rows * (cellHeight + label + 2));
        using (var canvas = new SKCanvas(sheet))
        using (var font = new SKFont(SKTypeface.Default, 11))
        using (var ink = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(new SKColor(40, 40, 40));
            for (var i = 0; i < frames.Count; i++)
            {
                using var frame = SKBitmap.Decode(frames[i].File);
                var x = i % columns * (cellWidth + 2);
                var y = i / columns * (cellHeight + label + 2);
                canvas.DrawText(frames[i].Frame.ToString(CultureInfo.InvariantCulture), x + 2, y + 11, SKTextAlign.Left, font, ink);
                // A shot that could not be decoded keeps its number and an empty cell, so the
                // frames after it stay in their places.
                if (frame is not null)
                {
                    using var picture = SKImage.FromBitmap(frame);
                    canvas.DrawImage(picture, new SKRect(x, y + label, x + cellWidth, y + label + cellHeight), new SKSamplingOptions(SKFilterMode.Linear));
                }
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, data.ToArray());
    }

    /// <summary>
    /// Returns true so that a plain assignment can stand as an arm of the option switch, beside the
    /// parsers that may fail.
    /// </summary>
    private static bool Set(ref string? field, string value)
    {
        field = value;
        return true;
    }

    private static bool TryInt(string value, ref int field) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out field);
}
