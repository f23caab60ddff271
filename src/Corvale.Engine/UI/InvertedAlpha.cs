using System.Runtime.CompilerServices;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.UI;

/// <summary>
/// White copies of textures with their alpha turned inside out, for drawing a dark layer around a sprite's shape
/// (the cut-out overlay). Made once per texture and remade when the texture changes.
/// </summary>
internal static class InvertedAlpha
{
    private sealed class Entry
    {
        public required Texture Inverted;
        public int Version;
    }

    private static readonly ConditionalWeakTable<Texture, Entry> Cache = new();

    public static Texture For(Texture source)
    {
        if (Cache.TryGetValue(source, out var entry) && entry.Version == source.Version)
            return entry.Inverted;

        var inverted = entry?.Inverted ?? new Texture(source.Width, source.Height, null, source.Name + " (inverted)");
        var from = source.Pixels;
        var to = inverted.Pixels;
        for (var i = 0; i < from.Length; i += 4)
        {
            to[i] = 255;
            to[i + 1] = 255;
            to[i + 2] = 255;
            to[i + 3] = (byte)(255 - from[i + 3]);
        }

        inverted.MarkChanged();
        if (entry == null)
            Cache.Add(source, new Entry { Inverted = inverted, Version = source.Version });
        else
            entry.Version = source.Version;
        return inverted;
    }
}
