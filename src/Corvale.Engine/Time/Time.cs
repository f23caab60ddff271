namespace Corvale.Engine;

/// <summary>
/// Frame time of the current host. The scaled clock follows <see cref="TimeScale"/> (0 when paused);
/// the unscaled clock always moves by the frame delta. Inside a fixed step, <see cref="DeltaTime"/>
/// reads <see cref="FixedDeltaTime"/>.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _deltaTime;

    /// <summary>Scaled seconds of the current frame (fixed delta inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float TotalTime { get; private set; }

    public static float UnscaledTotalTime { get; private set; }

    /// <summary>Game speed; never negative. Applies from the next frame.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Frames started since the host started (1 during the first frame).</summary>
    public static int FrameCount { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the fixed clock (advances by <see cref="FixedDeltaTime"/> per fixed step).</summary>
    public static float FixedTime { get; private set; }

    /// <summary>Frame-rate cap the window backend applies; 0 or less means uncapped.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool InFixedStep { get; private set; }

    /// <summary>Scaled seconds since start, in double precision (frame tasks measure delays on it).</summary>
    public static double TotalTimeExact { get; private set; }

    internal static double UnscaledTotalTimeExact { get; private set; }

    internal static void Reset()
    {
        TotalTimeExact = 0d;
        UnscaledTotalTimeExact = 0d;
        _timeScale = 1f;
        _deltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TotalTime = 0f;
        UnscaledTotalTime = 0f;
        FixedTime = 0f;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        TargetFrameRate = 60;
        InFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        TotalTimeExact += _deltaTime;
        UnscaledTotalTimeExact += unscaledDelta;
        TotalTime = (float)TotalTimeExact;
        UnscaledTotalTime = (float)UnscaledTotalTimeExact;
    }

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal static void EndFixedStep() => InFixedStep = false;
}
