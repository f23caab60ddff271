using Corvale.Engine.Audio;
using Corvale.Engine.Input;
using Corvale.Engine.Platform;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;

namespace Corvale.Engine.Host;

/// <summary>How a <see cref="GameHost"/> is set up; the host reads these in its registration block.</summary>
public sealed class GameHostOptions
{
    /// <summary>Unscaled seconds per frame.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest unscaled frame the host accepts; a longer real frame (a window drag, a hitch) is cut to this.</summary>
    public float MaxFrameDelta { get; set; } = 1f / 3f;

    /// <summary>Upper bound of fixed steps in one frame, so a long frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Seed of <see cref="Services.Random"/>; null seeds from entropy.</summary>
    public int? RandomSeed { get; set; } = 0;

    /// <summary>Seed of a deterministic crypto source for tests; null uses the system's.</summary>
    public int? CryptoSeed { get; set; }

    public IRandomSource? Random { get; set; }
    public ICryptoBytes? Crypto { get; set; }

    /// <summary>The wall clock; null gives the system clock.</summary>
    public IClock? Clock { get; set; }

    public IVibration? Vibration { get; set; }
    public IRewardedAdvert? Adverts { get; set; }

    /// <summary>Whether <see cref="FramePhase.Render"/> systems run each frame (the window does; headless tests may ask).</summary>
    public bool Render { get; set; }

    /// <summary>
    /// Whether rigs write their pose into their part objects on frames that build no draw list. Tests that read a
    /// part keep it on; a headless run that reads none turns it off, and the rigs' animations still advance and raise
    /// their events.
    /// </summary>
    public bool PoseWithoutRender { get; set; } = true;

    /// <summary>The save store; null gives a fresh in-memory store (the app passes the SQLite one).</summary>
    public IKeyValueStore? Storage { get; set; }

    /// <summary>The resource store; null gives the "Resources" folder next to the program.</summary>
    public IResourceStore? Resources { get; set; }

    /// <summary>Where touches come from; null gives a <see cref="PointerInputSource"/> (the window feeds its mouse, tests inject).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Where sound goes; null gives a recording <see cref="NullAudioBackend"/> (the window passes the raylib one).</summary>
    public IAudioBackend? AudioBackend { get; set; }
}
