using Corvale.Engine.Rendering;
using Raylib_cs;

namespace Corvale.Engine.Raylib;

/// <summary>The game's native window: opens it, reads the mouse, draws a draw list and saves screenshots.</summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly RaylibDrawListRenderer _renderer = new();
    private int _appliedFrameRate = int.MinValue;
    private bool _open;

    private RaylibWindow()
    {
        _open = true;
    }

    /// <summary>Whether the user asked to close the window.</summary>
    public bool ShouldClose => _open && Raylib_cs.Raylib.WindowShouldClose();

    public int Width => Raylib_cs.Raylib.GetScreenWidth();

    public int Height => Raylib_cs.Raylib.GetScreenHeight();

    /// <summary>Seconds the last frame took, as the window measured it.</summary>
    public float FrameTime => Raylib_cs.Raylib.GetFrameTime();

    /// <summary>Number of texture uploads so far.</summary>
    public int TextureUploads => _renderer.Textures.UploadCount;

    /// <summary>
    /// Opens a resizable window. Returns null with a readable reason when there is no display or the graphics
    /// driver refuses, instead of failing inside the native library.
    /// </summary>
    public static RaylibWindow? TryOpen(int width, int height, string title, out string error)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            error = reason + "; run with --headless to play without a window";
            return null;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            error = "the window could not be opened (no usable display or graphics driver); run with --headless to play without a window";
            return null;
        }

        Raylib_cs.Raylib.SetWindowMinSize(90, 160);

        // The window closes from its close button only; a stray Escape must not end a game.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        error = string.Empty;
        return new RaylibWindow();
    }

    /// <summary>Sets the frame-rate cap (0 or less: uncapped) when it changed.</summary>
    public void ApplyFrameRate(int target)
    {
        if (target == _appliedFrameRate)
        {
            return;
        }

        _appliedFrameRate = target;
        Raylib_cs.Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    /// <summary>Asks for a new window size (taken by the window system, seen from the next frame).</summary>
    public void Resize(int width, int height) => Raylib_cs.Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));

    /// <summary>Tells the engine the window's current size.</summary>
    public void UpdateScreenSize() => Screen.SetSize(Width, Height);

    /// <summary>The mouse as of the last poll (events are polled when a frame is presented).</summary>
    public RaylibMouse ReadMouse() =>
        new(
            Raylib_cs.Raylib.GetMousePosition(),
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib_cs.Raylib.GetMouseWheelMove());

    /// <summary>
    /// Keys typed since the last poll into <paramref name="into"/>: printable characters as typed, then '\b' for
    /// each backspace and '\n' for enter. Returns how many were written.
    /// </summary>
    public int ReadTyped(Span<char> into)
    {
        var count = 0;
        for (var codepoint = Raylib_cs.Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (codepoint < 0x20 || codepoint == 0x7F || (codepoint >= 0xD800 && codepoint <= 0xDFFF) || codepoint > 0x10FFFF)
            {
                continue;
            }

            if (codepoint <= 0xFFFF)
            {
                if (count < into.Length)
                {
                    into[count++] = (char)codepoint;
                }
            }
            else if (count + 1 < into.Length)
            {
                var v = codepoint - 0x10000;
                into[count++] = (char)(0xD800 + (v >> 10));
                into[count++] = (char)(0xDC00 + (v & 0x3FF));
            }
        }

        // The pressed-key queue keeps a key tapped and released within one frame; held keys repeat.
        for (var key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed())
        {
            var typedKey = (KeyboardKey)key switch
            {
                KeyboardKey.Backspace => '\b',
                KeyboardKey.Enter or KeyboardKey.KpEnter => '\n',
                _ => '\0',
            };
            if (typedKey != '\0' && count < into.Length)
            {
                into[count++] = typedKey;
            }
        }

        if (Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) && count < into.Length)
        {
            into[count++] = '\b';
        }

        return count;
    }

    /// <summary>Draws the list and shows the frame; with a path, first saves the frame as a PNG there.</summary>
    /// <returns>False when the screenshot could not be written.</returns>
    public bool Present(DrawList list, string? screenshotPath = null)
    {
        Raylib_cs.Raylib.BeginDrawing();
        _renderer.Draw(list);
        var saved = true;
        if (screenshotPath is not null)
        {
            saved = SaveScreenshot(screenshotPath);
        }

        Raylib_cs.Raylib.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        _renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            return Raylib_cs.Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
