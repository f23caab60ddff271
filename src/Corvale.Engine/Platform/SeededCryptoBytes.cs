/*
 * Fills buffers with one SeededRandom draw per byte, so the same seed and the same sequence of
 * buffer lengths repeat the same bytes.
 */
namespace Corvale.Engine.Platform;

/// <summary>Deterministic stand-in for <see cref="ICryptoBytes"/> in tests.</summary>
public sealed class SeededCryptoBytes : ICryptoBytes
{
    private readonly SeededRandom _random;

    public SeededCryptoBytes(int seed) => _random = new SeededRandom(seed);

    public void Fill(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (byte)_random.Range(0, 256);
    }
}
