using Corvale.Engine.Audio;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Resources;

/// <summary>
/// The resource store over a folder of files: "X.json" or "X.txt" for a <see cref="TextAsset"/>, "X.png" (with an
/// optional "X.sprite.json" of import settings) for a <see cref="Sprite"/>, "X.wav" for an <see cref="AudioClip"/>.
/// Sprites and clips are loaded once and shared; texts are read afresh each time (callers cache what they keep);
/// misses of every kind are remembered, so a file added while the game runs is not seen. The decoding of pictures,
/// sounds and import settings is shared with the process's other stores (<see cref="DecodedFileCache"/>); each store
/// makes its own sprites around the shared textures.
/// </summary>
public sealed class FolderResourceStore : IResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt"];

    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _textMisses = new(StringComparer.Ordinal);
    private readonly string _rootWithSeparator;

    public FolderResourceStore()
        : this(DefaultRoot)
    {
    }

    public FolderResourceStore(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
    }

    /// <summary>The "Resources" folder next to the executable, where the build copies assets/Resources.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public string Root { get; }

    /// <summary>Never throws: an unreadable file is logged once and answers null like a missing one.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!ResourcePath.IsSafe(path))
        {
            Debug.LogWarning($"Resources: refused the path '{path}' (it must be relative, with '/' and no '..')");
            return null;
        }

        var type = typeof(T);
        if (type.IsAssignableFrom(typeof(TextAsset)) && LoadText(path) is T text)
        {
            return text;
        }

        if (type.IsAssignableFrom(typeof(Sprite)) && LoadSprite(path) is T sprite)
        {
            return sprite;
        }

        if (type.IsAssignableFrom(typeof(AudioClip)) && LoadClip(path) is T clip)
        {
            return clip;
        }

        return null;
    }

    private TextAsset? LoadText(string path)
    {
        if (_textMisses.Contains(path))
        {
            return null;
        }

        foreach (var extension in TextExtensions)
        {
            var file = FileFor(path, extension);
            if (file is not null && File.Exists(file))
            {
                try
                {
                    return new TextAsset(ResourcePath.NameOf(path), File.ReadAllText(file));
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    Debug.LogError($"Resources: cannot read '{file}': {ex.Message}");
                    break;
                }
            }
        }

        _textMisses.Add(path);
        return null;
    }

    private Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Sprite? sprite = null;
        var file = ExistingFileFor(path, ".png");
        if (file is not null)
        {
            var name = ResourcePath.NameOf(path);
            try
            {
                var texture = DecodedFileCache.Get(file, OpenPicture);
                sprite = BuildSprite(texture, name, ExistingFileFor(path, ".sprite.json"));
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Debug.LogError($"Resources: cannot load the sprite '{file.FullName}': {ex.Message}");
            }
        }

        _sprites[path] = sprite;
        return sprite;
    }

    private static Sprite BuildSprite(Texture texture, string name, FileInfo? sidecar)
    {
        if (sidecar is null)
        {
            return Sprite.Create(texture, name: name);
        }

        try
        {
            var settings = DecodedFileCache.Get(sidecar, ReadSettings);
            return new Sprite(
                texture,
                new Rect(0, 0, texture.Width, texture.Height),
                settings.Pivot,
                settings.PixelsPerUnit,
                settings.Border,
                name);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError($"Resources: ignoring the sprite settings '{sidecar.FullName}': {ex.Message}");
            return Sprite.Create(texture, name: name);
        }
    }

    private AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached))
        {
            return cached;
        }

        AudioClip? clip = null;
        var file = ExistingFileFor(path, ".wav");
        if (file is not null)
        {
            try
            {
                clip = DecodedFileCache.Get(file, ReadClip);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Debug.LogError($"Resources: cannot load the clip '{file.FullName}': {ex.Message}");
            }
        }

        _clips[path] = clip;
        return clip;
    }

    /// <summary>
    /// Reads every picture, import setting and sound under the root into the process's shared decoded files, so
    /// that the stores loading them later, or meanwhile on another thread, find them read. Meant for a background
    /// thread at start-up, while the window opens and the save is read. It logs nothing: a file that cannot be read
    /// is left for the store that loads it to report.
    /// </summary>
    public void WarmUp()
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var file in files)
        {
            try
            {
                if (file.EndsWith(".sprite.json", StringComparison.Ordinal))
                {
                    DecodedFileCache.Get(new FileInfo(file), ReadSettings);
                }
                else if (file.EndsWith(".png", StringComparison.Ordinal))
                {
                    DecodedFileCache.Get(new FileInfo(file), OpenPicture);
                }
                else if (file.EndsWith(".wav", StringComparison.Ordinal))
                {
                    DecodedFileCache.Get(new FileInfo(file), ReadClip);
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Reported when a store loads it.
            }
        }
    }

    private static Texture OpenPicture(string full) =>
        PngImporter.Open(File.ReadAllBytes(full), Path.GetFileNameWithoutExtension(full), full);

    private static SpriteImportSettings ReadSettings(string full) => SpriteImportSettings.Parse(File.ReadAllText(full));

    private static AudioClip ReadClip(string full) => WavReader.Read(File.ReadAllBytes(full), Path.GetFileNameWithoutExtension(full));

    /// <summary>The file for a resource path when there is one inside the root.</summary>
    private FileInfo? ExistingFileFor(string path, string extension) =>
        FileFor(path, extension) is { } file && new FileInfo(file) is { Exists: true } info ? info : null;

    /// <summary>The file for a resource path, or null when it would resolve outside the root.</summary>
    private string? FileFor(string path, string extension)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        return full.StartsWith(_rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }
}
