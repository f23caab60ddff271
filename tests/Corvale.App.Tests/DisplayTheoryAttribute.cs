namespace Corvale.App.Tests;

/// <summary>A table of cases that need a display to open the real window; skipped when none is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs a display to open the window: DISPLAY is not set (.ci/run starts a virtual one)";
        }
    }
}
