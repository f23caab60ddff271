namespace Corvale.Game.Tests.Window;

/// <summary>A test that needs a display to open the real window; skipped when none is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs a display to open the window: DISPLAY is not set (.ci/run starts a virtual one)";
        }
    }
}
