using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Host;
using Corvale.Engine.Input;
using Corvale.Engine.Raylib;
using Corvale.Engine.Raylib.Audio;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;

namespace Corvale.App;

/// <summary>The real services behind the engine's seams: save store, resources, audio and the mouse.</summary>
internal sealed class AppServices : IDisposable
{
    private readonly OpenOnFirstUseStore _storage;
    private readonly RaylibAudioBackend? _raylibAudio;
    private readonly PointerInputSource _pointer = new();

    private AppServices(
        string dataDir, OpenOnFirstUseStore storage, IResourceStore resources, RaylibAudioBackend? raylibAudio)
    {
        DataDir = dataDir;
        _storage = storage;
        Resources = resources;
        _raylibAudio = raylibAudio;
        Audio = raylibAudio is null ? new NullAudioBackend() : raylibAudio;
    }

    /// <summary>The resource store's folder, next to the executable.</summary>
    public static string ResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The save folder.</summary>
    public string DataDir { get; }

    public IKeyValueStore Storage => _storage;

    public IResourceStore Resources { get; }

    /// <summary>The wall clock: the machine's, moved by the random player of a soak.</summary>
    public ShiftedClock Clock { get; } = new();

    /// <summary>Raylib's audio with a window, the recording null backend without one.</summary>
    public IAudioBackend Audio { get; }

    public static AppServices Create(AppOptions options, bool windowed)
    {
        var dataDir = options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Corvale");

        var storage = new OpenOnFirstUseStore(dataDir);
        var resources = new FolderResourceStore(ResourceRoot);
        RaylibAudioBackend? audio = null;
        if (windowed)
        {
            // Without a device it stays silent; the game goes on either way.
            audio = new RaylibAudioBackend();
            audio.Init();
        }

        return new AppServices(dataDir, storage, resources, audio);
    }

    /// <summary>Host settings: the real services, and the seed of the random sources (entropy unless one is given).</summary>
    public GameHostOptions HostOptions(AppOptions options) => new()
    {
        RandomSeed = options.Seed,
        Clock = Clock,
        Storage = Storage,
        Resources = Resources,
        AudioBackend = Audio,
        InputSource = _pointer,
    };

    /// <summary>Passes this frame's mouse (touch 0 and the wheel) and typed keys to the engine's input.</summary>
    public void FeedInput(RaylibMouse mouse, ReadOnlySpan<char> typed)
    {
        _pointer.FeedMouse(mouse.Position, mouse.Down, mouse.Pressed, mouse.Released, mouse.Wheel);
        if (!typed.IsEmpty)
        {
            // Only frames with typing make a string.
            _pointer.TypeText(new string(typed));
        }
    }

    /// <summary>Feeds the music streams; once per frame.</summary>
    public void UpdateAudio() => _raylibAudio?.Update();

    public void Dispose()
    {
        _raylibAudio?.Dispose();
        _storage.Dispose();
    }
}
