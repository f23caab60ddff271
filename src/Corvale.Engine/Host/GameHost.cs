using Corvale.Engine.Platform;

namespace Corvale.Engine.Host;

/// <summary>
/// Runs the scene's frames at a fixed delta and any time scale. The window backend is one driver of it,
/// tests are another. Frame order: input, fixed steps, Update, tasks and coroutines, tweens, LateUpdate,
/// layout, draw list, end of frame (end-of-frame coroutines, deferred actions).
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IEngineSystem>[] _systems;
    private float _fixedAccumulator;

    public GameHost() : this(new GameHostOptions()) { }

    public GameHost(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        FrameDelta = options.FrameDelta > 0f ? options.FrameDelta : 1f / 60f;
        Render = options.Render;
        PoseWithoutRender = options.PoseWithoutRender;
        _systems = new List<IEngineSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = new List<IEngineSystem>();

        Time.Reset();
        InstanceIds.Reset();
        Time.FixedDeltaTime = options.FixedDeltaTime > 0f ? options.FixedDeltaTime : 0.02f;
        Scene = new Scene();
        Scene.Current = Scene;
        Current = this;

        Services.Random = options.Random ?? (options.RandomSeed is { } seed ? new SeededRandom(seed) : new SeededRandom());
        Services.Crypto = options.Crypto ?? (options.CryptoSeed is { } cs ? new SeededCryptoBytes(cs) : new SystemCryptoBytes());
        Services.Clock = options.Clock ?? new SystemClock();
        Services.Vibration = options.Vibration ?? new RecordingVibration();
        Services.Adverts = options.Adverts ?? new InstantRewardedAdvert();
        Tasks.FrameScheduler.Reset();

        // ---- Engine module registrations: one line per module (set its Services seam, Register its systems). ----
        Services.Storage = options.Storage ?? new Storage.MemoryKeyValueStore();
        Services.Resources = options.Resources ?? new Resources.FolderResourceStore();
        Register(new Tweening.TweenSystem());
        Register(new Rendering.RenderSystem());
        Register(new Physics.PhysicsWorld());
        Services.Input = new Input.TouchInput(options.InputSource);
        Register(new Input.InputSystem());
        Register(UI.EventSystem.Create());
        Register(new UI.LayoutSystem());
        Services.Audio = Register(new Audio.AudioSystem(options.AudioBackend ?? new Audio.NullAudioBackend()));
        // ---- End of engine module registrations. ----
    }

    /// <summary>The most recently created host.</summary>
    public static GameHost? Current { get; private set; }

    public GameHostOptions Options { get; }

    public Scene Scene { get; }

    /// <summary>Unscaled seconds each <see cref="Step"/> advances.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Whether Render-phase systems run.</summary>
    public bool Render { get; set; }

    /// <summary>Whether rigs pose their parts on frames that build no draw list (see <see cref="GameHostOptions.PoseWithoutRender"/>).</summary>
    public bool PoseWithoutRender { get; set; }

    /// <summary>Raised after each completed frame.</summary>
    public event Action? FrameEnded;

    /// <summary>Adds a module ticked in its phase, after those registered before it.</summary>
    public T Register<T>(T system) where T : IEngineSystem
    {
        _systems[(int)system.Phase].Add(system);
        return system;
    }

    public IEngineSystem Register(FramePhase phase, Action tick) => Register<IEngineSystem>(new ActionSystem(phase, tick));

    public bool Unregister(IEngineSystem system) => _systems[(int)system.Phase].Remove(system);

    /// <summary>The registered system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var list in _systems)
        {
            foreach (var s in list)
                if (s is T t) return t;
        }

        return null;
    }

    /// <summary>Runs one frame of <see cref="FrameDelta"/> unscaled seconds.</summary>
    public void Step() => Step(FrameDelta);

    /// <summary>Runs one frame of the given unscaled length (the window passes its real frame time).</summary>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        if (!(unscaledDelta >= 0f)) unscaledDelta = 0f;
        if (Options.MaxFrameDelta > 0f && unscaledDelta > Options.MaxFrameDelta) unscaledDelta = Options.MaxFrameDelta;
        Time.BeginFrame(unscaledDelta);

        Tick(FramePhase.Input);

        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        var fixedDelta = Time.FixedDeltaTime;
        while (_fixedAccumulator >= fixedDelta - 1e-6f && fixedDelta > 0f)
        {
            _fixedAccumulator -= fixedDelta;
            if (++steps > Options.MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0f;
                break;
            }
            Scene.RunPendingStarts();
            Time.BeginFixedStep();
            try
            {
                Scene.RunFixedUpdate();
                Tick(FramePhase.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Scene.RunPendingStarts();
        Scene.RunUpdate();
        Tick(FramePhase.Update);

        Tasks.FrameScheduler.RunFrame();
        Scene.RunCoroutines();
        Tick(FramePhase.Tasks);

        Tick(FramePhase.Tweens);

        Scene.RunLateUpdate();
        Tick(FramePhase.LateUpdate);

        Tick(FramePhase.Layout);

        if (Render) Tick(FramePhase.Render);

        Scene.RunEndOfFrame();
        Tick(FramePhase.EndOfFrame);

        FrameEnded?.Invoke();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of scaled (or unscaled) time have passed.</summary>
    /// <returns>The number of frames run; scaled time at time scale 0 gives up after 100,000 frames.</returns>
    public int StepSeconds(float seconds, bool unscaled = false)
    {
        var frames = 0;
        var start = unscaled ? Time.UnscaledTotalTimeExact : Time.TotalTimeExact;
        const int guard = 100_000;
        while (frames < guard)
        {
            var now = unscaled ? Time.UnscaledTotalTimeExact : Time.TotalTimeExact;
            if (now - start >= seconds - 1e-5) break;
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Steps until the condition holds (checked before each frame) or the budget is spent.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Makes this host's scene current again (several hosts in one process) and installs the frame synchronisation
    /// context on this thread (a test runner may have put its own there since the host was made).
    /// </summary>
    public void MakeCurrent()
    {
        Current = this;
        Scene.Current = Scene;
        Tasks.FrameScheduler.MakeCurrent();
    }

    public void Dispose()
    {
        Scene.DestroyAll();
        if (Scene.Current == Scene) Scene.Current = null;
        if (Current == this) Current = null;
        Tasks.FrameScheduler.Release();
    }

    private void Tick(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            var system = list[i];
            try { system.Tick(); }
            catch (Exception e) { Debug.LogException(e, $"{system.GetType().Name} ({phase})"); }
        }
    }
}
