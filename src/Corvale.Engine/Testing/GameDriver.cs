using System.Numerics;
using Corvale.Engine.Audio;
using Corvale.Engine.Host;
using Corvale.Engine.Platform;

namespace Corvale.Engine.Testing;

/// <summary>
/// Drives a <see cref="GameHost"/> in tests: step frames or seconds, run until a condition holds within a frame budget,
/// move the wall clock, seed the random source, read the error lines logged since the driver started, the sounds
/// played and what the player sees, and touch the screen as a player would.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<string> _onError;
    private TouchDriver? _touch;
    private UiTestDriver? _ui;

    public GameDriver() : this(new GameHostOptions()) { }

    public GameDriver(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Clock = options.Clock as ManualClock ?? new ManualClock();
        options.Clock = Clock;
        Vibration = options.Vibration as RecordingVibration ?? new RecordingVibration();
        options.Vibration = Vibration;
        Adverts = options.Adverts as InstantRewardedAdvert ?? new InstantRewardedAdvert();
        options.Adverts = Adverts;
        options.RandomSeed ??= 0;
        options.CryptoSeed ??= 0;
        ErrorLog.Clear();
        _onError = _errors.Add;
        ErrorLog.Logged += _onError;
        Host = new GameHost(options);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public ManualClock Clock { get; }

    public RecordingVibration Vibration { get; }

    public InstantRewardedAdvert Adverts { get; }

    /// <summary>Error lines logged since the driver was made (or <see cref="ClearErrors"/>).</summary>
    public IReadOnlyList<string> Errors => _errors;

    public void ClearErrors() => _errors.Clear();

    /// <summary>Throws with the logged lines when any error was logged.</summary>
    public void ThrowIfErrors()
    {
        if (_errors.Count == 0) return;
        throw new InvalidOperationException($"{_errors.Count} error(s) logged:\n" + string.Join("\n", _errors));
    }

    public GameDriver Step()
    {
        Host.Step();
        return this;
    }

    public GameDriver StepFrames(int frames)
    {
        Host.StepFrames(frames);
        return this;
    }

    /// <summary>Steps whole frames until the scaled (or unscaled) seconds have passed.</summary>
    public GameDriver StepSeconds(float seconds, bool unscaled = false)
    {
        Host.StepSeconds(seconds, unscaled);
        return this;
    }

    /// <summary>Steps until the condition holds; false when the budget ran out.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    /// <summary>Steps until the condition holds, or throws naming what was awaited.</summary>
    public GameDriver StepUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        if (!Host.RunUntil(condition, maxFrames))
            throw new TimeoutException($"\"{what}\" did not happen within {maxFrames} frames.");
        return this;
    }

    public GameDriver AdvanceClock(TimeSpan by)
    {
        Clock.Advance(by);
        return this;
    }

    public GameDriver SetClock(DateTime now)
    {
        Clock.Set(now);
        return this;
    }

    public GameDriver SeedRandom(int seed)
    {
        Services.Random = new SeededRandom(seed);
        return this;
    }

    public GameDriver SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        return this;
    }

    /// <summary>Taps, drags and long presses at screen points, world points and elements.</summary>
    public TouchDriver Touch => _touch ??= new TouchDriver(Host);

    /// <summary>Reads the user interface: what is visible, which texts show, what lies under a point.</summary>
    public UiTestDriver Ui => _ui ??= new UiTestDriver(Host);

    public GameDriver Tap(SceneObject target)
    {
        Touch.Tap(target);
        return this;
    }

    public GameDriver TapWorld(Vector2 world)
    {
        Touch.TapWorld(world);
        return this;
    }

    public GameDriver Drag(SceneObject from, SceneObject to, int steps = 10)
    {
        Touch.Drag(from, to, steps);
        return this;
    }

    public GameDriver DragWorld(Vector2 from, Vector2 to, int steps = 10)
    {
        Touch.DragWorld(from, to, steps);
        return this;
    }

    public GameDriver LongPress(SceneObject target, float seconds)
    {
        Touch.LongPress(target, seconds);
        return this;
    }

    /// <summary>Taps the visible button whose label contains <paramref name="label"/>; fails the test when there is none.</summary>
    public GameDriver TapButton(string label)
    {
        if (!Ui.TapButton(label))
            throw new InvalidOperationException($"No visible button labelled \"{label}\".");
        return this;
    }

    public bool IsVisible(SceneObject obj) => UiTestDriver.IsVisible(obj);

    public bool IsTextVisible(string fragment) => Ui.IsTextVisible(fragment);

    /// <summary>The host's recording audio backend; null when the host was given another backend.</summary>
    public NullAudioBackend? Audio => Host.GetSystem<AudioSystem>()?.Backend as NullAudioBackend;

    /// <summary>The clip names of every sound played so far, in order.</summary>
    public List<string> PlayedSounds() => Audio?.PlayedClips() ?? [];

    public void Dispose()
    {
        ErrorLog.Logged -= _onError;
        Host.Dispose();
    }
}
