using System.Runtime.InteropServices;

namespace Corvale.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before the native library tries: it does not recover from a display it
/// cannot reach, it crashes. On Linux this opens the X display and asks it for OpenGL.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "there is no display to open the window on (DISPLAY is not set)";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return "the display " + name + " cannot be reached";
            }

            try
            {
                return glXQueryExtension(display, out _, out _) ? null : "the display " + name + " has no OpenGL support";
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException e)
        {
            return "the X11 or OpenGL libraries are missing (" + e.Message + ")";
        }
        catch (EntryPointNotFoundException e)
        {
            return "the X11 or OpenGL libraries are unusable (" + e.Message + ")";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
