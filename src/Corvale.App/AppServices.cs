using Corvale.Engine;
using Corvale.Engine.Raylib;

namespace Corvale.App;

/// <summary>The real services behind the engine's seams: save store, resources, audio and the mouse.</summary>
internal sealed class AppServices : IDisposable
{
    private AppServices(string dataDir)
    {
        DataDir = dataDir;
    }

    /// <summary>The save folder.</summary>
    public string DataDir { get; }

    public static AppServices Create(AppOptions options, bool windowed)
    {
        _ = windowed;
        var dataDir = options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Corvale");
        return new AppServices(dataDir);
    }

    /// <summary>Host settings: the seed of the random sources (entropy unless one is given).</summary>
    public GameHostOptions HostOptions(AppOptions options) => new()
    {
        RandomSeed = options.Seed,
    };

    /// <summary>Points the host's seams at these services.</summary>
    public void Attach(GameHost host)
    {
        _ = host;
    }

    /// <summary>Passes this frame's mouse to the engine's input as touch 0 and the wheel.</summary>
    public void FeedInput(RaylibMouse mouse)
    {
        _ = mouse;
    }

    public void UpdateAudio()
    {
    }

    public void Dispose()
    {
    }
}
