/*
 * Builds a complete WAV file in memory: a 44-byte header, then the samples as little-endian 16-bit
 * values.
 */
namespace Corvale.Tools.Sound;

/// <summary>Writes 16-bit PCM WAV data.</summary>
public static class WavWriter
{
    public static byte[] Encode(short[] samples, int sampleRate = Synth.SampleRate, int channels = 1)
    {
        // Length counts samples across channels, so stereo input must already be interleaved.
        var dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: 100 samples give 36 + 200 = 236.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(sampleRate);
            // Bytes per second: 44100 Hz mono gives 88200.
            w.Write(sampleRate * channels * 2);
            w.Write((short)(channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in samples)
            {
                w.Write(s);
            }
        }

        return stream.ToArray();
    }
}
