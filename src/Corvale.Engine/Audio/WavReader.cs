using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Corvale.Engine.Audio;

/// <summary>Reads RIFF/WAVE files holding 16-bit PCM, mono or stereo.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads a clip; throws <see cref="InvalidDataException"/> naming the clip when the data is not such a file.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a WAVE file");
        }

        int channels = 0, sampleRate = 0, bits = 0;
        var format = (ushort)0;
        var haveFormat = false;
        var position = 12;
        while (position + 8 <= data.Length)
        {
            var id = data.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(position + 4, 4));
            var body = position + 8;
            // A chunk that claims more than the file holds is cut at the end of the file (a truncated download).
            var available = (int)Math.Min(size, (uint)(data.Length - body));
            var chunk = data.Slice(body, available);

            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    throw new InvalidDataException($"'{name}' has a short format chunk");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == FormatExtensible && chunk.Length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException($"'{name}' has its sound data before its format");
                }

                if (format != FormatPcm || bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
                {
                    throw new InvalidDataException(
                        $"'{name}' is format {format}, {bits}-bit, {channels} channel(s) at {sampleRate} Hz; only 16-bit PCM mono or stereo is read");
                }

                var frameBytes = 2 * channels;
                var samples = new short[chunk.Length / frameBytes * channels];
                // One copy of the little-endian samples rather than one read each: the game loads every sound as the
                // scene is built, megabytes of them.
                chunk[..(samples.Length * 2)].CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
                if (!BitConverter.IsLittleEndian)
                {
                    BinaryPrimitives.ReverseEndianness(samples, samples);
                }

                return new AudioClip(name, sampleRate, channels, samples);
            }

            // Chunks are padded to an even length.
            position = body + available + (int)(size & 1);
        }

        throw new InvalidDataException($"'{name}' has no sound data");
    }
}
