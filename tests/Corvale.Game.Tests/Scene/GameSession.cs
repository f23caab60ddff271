using System.Numerics;
using System.Runtime.CompilerServices;
using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Host;
using Corvale.Engine.Platform;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;
using Corvale.Engine.Testing;
using CorvaleGame;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// The real game, built headless the way the app builds it, for tests written as a player's steps: tap this, drag
/// that, step until something shows, read the screen, the sounds, the errors and the save, then close the game and
/// come back to the same save. The save is in memory, or in a SQLite file in a temporary folder; the random source is
/// seeded and the wall clock moves only when told. Each test makes its own and disposes it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<string> _onError;
    private readonly int _seed;
    private readonly (int Width, int Height)? _screen;
    private readonly string? _saveFolder;
    private readonly IResourceStore? _resources;
    private readonly bool _tutorials;
    private readonly bool _keepsFolder;
    private IKeyValueStore _save;

    /// <param name="save">Fills the save before the first start (a returning player's progress).</param>
    /// <param name="seed">Seed of the random sources.</param>
    /// <param name="saveOnDisk">Keeps the save in a SQLite file, so that <see cref="Restart"/> reads it back from disk.</param>
    /// <param name="screen">The window size in pixels; the design size when null.</param>
    /// <param name="resources">The game's resources; the shipped ones when null.</param>
    /// <param name="tutorials">Runs the tutorial scripts as the app does; off, the game plays as for a player who has seen them all.</param>
    /// <param name="saveFolder">Opens the save another run left in this folder (kept there afterwards); implies a save on disk.</param>
    public GameSession(Action<IKeyValueStore>? save = null, int seed = 0, bool saveOnDisk = false, (int Width, int Height)? screen = null,
        IResourceStore? resources = null, bool tutorials = false, string? saveFolder = null)
    {
        _tutorials = tutorials;
        _resources = resources;
        _seed = seed;
        _screen = screen;
        _onError = _errors.Add;
        ErrorLog.Logged += _onError;
        if (saveFolder is not null)
        {
            _saveFolder = saveFolder;
            _keepsFolder = true;
            _save = SqliteKeyValueStore.Open(_saveFolder);
        }
        else if (saveOnDisk)
        {
            _saveFolder = Path.Combine(Path.GetTempPath(), "corvale-game-" + Guid.NewGuid().ToString("N"));
            _save = SqliteKeyValueStore.Open(_saveFolder);
        }
        else
        {
            _save = new MemoryKeyValueStore();
        }

        save?.Invoke(_save);
        Start();
    }

    /// <summary>
    /// A save past the first level, whose game opens on the main menu with no level on the board (a new player is
    /// taken straight into level 1), then whatever <paramref name="save"/> adds. For benches that set the board up themselves.
    /// </summary>
    public static Action<IKeyValueStore> OnTheMenu(Action<IKeyValueStore>? save = null) => store =>
    {
        store.SetInt("current_level", 2);
        save?.Invoke(store);
    };

    public GameDriver Driver { get; private set; } = null!;

    public GameHost Host => Driver.Host;

    /// <summary>The scene's main objects, as the builder made them in this run.</summary>
    public GameScene Scene { get; private set; } = null!;

    /// <summary>The wall clock; it carries on across <see cref="Restart"/>.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>The save store of this run.</summary>
    public IKeyValueStore Save => _save;

    /// <summary>The player's progress as the game holds it.</summary>
    public DBController Db => DBController.Instance ?? throw new InvalidOperationException("The game has no DBController.");

    /// <summary>How many times the game has started: 1, then one more per <see cref="Restart"/>.</summary>
    public int Runs { get; private set; }

    /// <summary>Every error line logged since the session began, across restarts.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>The clip names of the sounds played in this run, in order.</summary>
    public List<string> Sounds => Driver.PlayedSounds();

    public NullAudioBackend Audio => Driver.Audio!;

    /// <summary>A saved record, read from the store the way the game reads it.</summary>
    public T Saved<T>(string key) => DBController.Load<T>(key);

    public GameSession Step()
    {
        Driver.Step();
        return this;
    }

    public GameSession StepFrames(int frames)
    {
        Driver.StepFrames(frames);
        return this;
    }

    public GameSession StepSeconds(float seconds, bool unscaled = false)
    {
        Driver.StepSeconds(seconds, unscaled);
        return this;
    }

    /// <summary>Steps until the condition holds; fails naming the condition when the frame budget runs out.</summary>
    public GameSession StepUntil(Func<bool> condition, int maxFrames = 600, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Driver.StepUntil(condition, what, maxFrames);
        return this;
    }

    /// <summary>Steps until a visible text contains <paramref name="text"/>.</summary>
    public GameSession StepUntilVisible(string text, int maxFrames = 600) =>
        StepUntil(() => Driver.IsTextVisible(text), maxFrames, $"the text \"{text}\" shows");

    /// <summary>Steps until the object shows on screen.</summary>
    public GameSession StepUntilVisible(SceneObject obj, int maxFrames = 600) =>
        StepUntil(() => Driver.IsVisible(obj), maxFrames, $"{obj.Name} shows");

    public GameSession AdvanceClock(TimeSpan by)
    {
        Clock.Advance(by);
        return this;
    }

    /// <summary>Taps the visible button whose label contains <paramref name="label"/>.</summary>
    public GameSession Tap(string label)
    {
        Driver.TapButton(label);
        return this;
    }

    /// <summary>Taps the object at a slash path from a root of the scene ("Popups Canvas/Settings/Close").</summary>
    public GameSession TapPath(string path) => Tap(Find(path));

    public GameSession Tap(SceneObject target)
    {
        Driver.Tap(target);
        return this;
    }

    public GameSession Tap(Component target) => Tap(target.SceneObject);

    public GameSession Tap(Vector2 screen)
    {
        Driver.Touch.Tap(screen);
        return this;
    }

    public GameSession Drag(SceneObject from, SceneObject to, int steps = 10)
    {
        Driver.Drag(from, to, steps);
        return this;
    }

    public GameSession Drag(string fromPath, string toPath, int steps = 10) => Drag(Find(fromPath), Find(toPath), steps);

    public GameSession DragWorld(Vector2 from, Vector2 to, int steps = 10)
    {
        Driver.DragWorld(from, to, steps);
        return this;
    }

    /// <summary>The object at a slash path from a root of the scene; fails naming the path when there is none.</summary>
    public SceneObject Find(string path) =>
        Host.Scene.Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\".");

    public bool IsVisible(SceneObject obj) => Driver.IsVisible(obj);

    public bool IsTextVisible(string fragment) => Driver.IsTextVisible(fragment);

    /// <summary>Every visible text, tags removed, in hierarchy order.</summary>
    public List<string> VisibleTexts() => Driver.Ui.VisibleTexts().Select(t => UiTestDriver.PlainText(t.Value)).ToList();

    /// <summary>
    /// Closes the game and starts it again on the same save, as a returning player does: a new host, the statics of
    /// a new process, the store read back (from its file when the save is on disk). The clock carries on, moved by
    /// <paramref name="away"/>.
    /// </summary>
    public GameSession Restart(TimeSpan? away = null)
    {
        Driver.Dispose();
        if (_save is SqliteKeyValueStore sqlite)
        {
            sqlite.Dispose();
            _save = SqliteKeyValueStore.Open(_saveFolder!);
        }

        if (away is { } time)
        {
            Clock.Advance(time);
        }

        Start();
        return this;
    }

    public void Dispose()
    {
        Driver.Dispose();
        GameStatics.Reset();
        Screen.Reset();
        ErrorLog.Logged -= _onError;
        if (_save is SqliteKeyValueStore sqlite)
        {
            sqlite.Dispose();
        }

        if (_saveFolder is not null && !_keepsFolder && Directory.Exists(_saveFolder))
        {
            Directory.Delete(_saveFolder, recursive: true);
        }
    }

    private void Start()
    {
        if (_screen is { } size)
        {
            Screen.SetSize(size.Width, size.Height);
        }

        Driver = new GameDriver(new GameHostOptions { Storage = _save, Clock = Clock, RandomSeed = _seed, CryptoSeed = _seed, Resources = _resources });
        Scene = GameSceneBuilder.Build(Host, _tutorials);
        Runs++;
    }
}
