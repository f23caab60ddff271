using System.Collections.Concurrent;

namespace Corvale.Engine.Resources;

/// <summary>
/// Decoded resource files shared by every <see cref="FolderResourceStore"/> of the process, so that a scene built
/// again (the game's restart, every scene test) takes the pictures, sounds and import settings already decoded
/// instead of decoding the same files once more. An entry is keyed by the file's full path and remembers the length
/// and write time it was decoded from; a file changed on disk since is decoded afresh. Only what decoded cleanly is
/// kept, so a damaged file is reported by each store that meets it. What is kept is shared: nothing may change it.
/// </summary>
internal static class DecodedFileCache
{
    private static readonly ConcurrentDictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>
    /// The decoded contents of <paramref name="file"/>, decoding them with <paramref name="decode"/> when the cache
    /// has none for the file as it is now; whatever <paramref name="decode"/> throws is left to the caller.
    /// </summary>
    public static T Get<T>(FileInfo file, Func<string, T> decode)
        where T : class
    {
        var stamp = new Stamp(file.Length, file.LastWriteTimeUtc.Ticks);
        if (Entries.TryGetValue(file.FullName, out var entry) && entry.Stamp == stamp && entry.Value is T cached)
        {
            return cached;
        }

        var decoded = decode(file.FullName);
        Entries[file.FullName] = new Entry(stamp, decoded);
        return decoded;
    }

    private readonly record struct Stamp(long Length, long WriteTicks);

    private sealed record Entry(Stamp Stamp, object Value);
}
