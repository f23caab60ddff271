/*
 * Checks that PNG and WAV bytes turn into the right textures and clips, and that damaged or
 * unsupported input fails in the intended way. Inputs come mainly from TestFiles, which builds
 * them in memory, and go to PngImporter or WavReader. PngImporter has two routes: Decode reads the
 * pixels at once and throws on bad data, while Open checks the chunk structure and leaves the
 * pixels until they are first read. The last group covers Texture versions and Sprite coordinates.
 */
using System.Numerics;
using Corvale.Engine.Audio;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Tests.Resources;

/// <summary>PNG and WAV decoding, and how a sprite maps its rect onto its texture.</summary>
public sealed class ImportTests
{
    [Fact]
    public void PngKeepsStraightAlphaAndTopRowFirst()
    {
        // 2 x 2: top row half-transparent orange and clear white, bottom row opaque blue and black.
        byte[] rgba = [200, 100, 50, 128, 255, 255, 255, 0, 0, 0, 255, 255, 0, 0, 0, 255];

        // The second pixel keeps its 255 colour under zero alpha, which premultiplying would have
        // wiped to 0.
        var texture = PngImporter.Decode(TestFiles.Png(2, 2, rgba), "Quad");

        Assert.Equal(2, texture.Width);
        Assert.Equal(rgba, texture.Pixels);
        // GetPixel packs red into the highest byte and alpha into the lowest: 200, 100, 50, 128
        // are C8, 64, 32, 80 in hex.
        Assert.Equal(0xC8643280u, texture.GetPixel(0, 0));
        Assert.Equal("Quad", texture.Name);
    }

    /// <summary>
    /// In turn: too short for a signature, a full signature cut off after the first chunk length,
    /// and the opening of a JPEG.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1 })]
    public void DataThatIsNotAPngIsRejected(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => PngImporter.Decode(data, "Bad"));
        Assert.Throws<InvalidDataException>(() => PngImporter.Open(data, "Bad", "Bad.png"));
    }

    [Fact]
    public void OpeningAPngReadsItsSizeNowAndItsPixelsWhenFirstRead()
    {
        byte[] rgba = [200, 100, 50, 128, 255, 255, 255, 0, 0, 0, 255, 255];

        var texture = PngImporter.Open(TestFiles.Png(3, 1, rgba), "Strip", "Strip.png");

        Assert.False(texture.IsDecoded);
        Assert.Equal((3, 1), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Pixels);
        Assert.True(texture.IsDecoded);
        Assert.Same(texture.Pixels, texture.Pixels);
    }

    [Theory]
    [InlineData("cut inside the data chunk", 30)]
    [InlineData("cut before the end marker", 12)]
    public void APngCutShortIsRejectedWhenOpened(string why, int bytesCut)
    {
        // The end marker chunk is 12 bytes (length, type, checksum, no body), so cutting 12
        // removes exactly that, and cutting 30 also takes 18 bytes off the data chunk.
        var png = TestFiles.Png(2, 2, new byte[16]);

        var cut = png.AsSpan(0, png.Length - bytesCut).ToArray();

        Assert.True(Assert.Throws<InvalidDataException>(() => PngImporter.Open(cut, "Cut", "Cut.png")).Message.Contains("'Cut'"), why);
    }

    [Fact]
    public void DamagedPixelDataIsReportedWhenDecodedAndLeavesTheTextureTransparent()
    {
        ErrorLog.Clear();
        // The chunks and checksums are valid, so Open accepts them. The zlib header is valid too,
        // but the 0xFF after it selects a reserved deflate block type, so inflating must fail.
        var png = TestFiles.PngOfData(2, 2, [0x78, 0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);

        var texture = PngImporter.Open(png, "Garbled", "Art/Garbled.png");

        Assert.Equal(0, ErrorLog.ErrorCount);
        Assert.Equal(new byte[16], texture.Pixels);
        // The second read must not log again: Assert.Single below allows one line for both.
        Assert.Equal(new byte[16], texture.Pixels);
        Assert.Contains("Art/Garbled.png", Assert.Single(ErrorLog.Lines));
        Assert.Throws<InvalidDataException>(() => PngImporter.Decode(png, "Garbled"));
    }

    [Fact]
    public void TextureVersionMovesOnEveryChange()
    {
        var texture = new Texture(2, 1);
        var v0 = texture.Version;
        texture.SetPixel(1, 0, 1, 2, 3, 4);
        texture.SetPixels(new byte[8]);
        texture.MarkChanged();
        // One step for each of the three calls, even though SetPixels replaces the whole image.
        Assert.Equal(v0 + 3, texture.Version);
    }

    [Fact]
    public void SpriteUvCountsRowsFromTheTopWhileTheRectCountsFromTheBottom()
    {
        var texture = new Texture(100, 50);

        var sprite = new Sprite(texture, new Rect(10, 0, 20, 10), new Vector2(0.5f, 0f));
        sprite.GetUv(out var topLeft, out var bottomRight);

        // The top edge is 10 of 50 pixels above the bottom, so v = 1 - 10/50 = 0.8, and the bottom
        // edge gives v = 1. Horizontally 10/100 and 30/100 give 0.1 and 0.3.
        Assert.Equal(new Vector2(0.1f, 0.8f), topLeft);
        Assert.Equal(new Vector2(0.3f, 1f), bottomRight);
        Assert.Equal(new Vector2(0.2f, 0.1f), sprite.Size);
        // 90 + 20 = 110 runs past the texture width of 100.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rect(90, 0, 20, 10), Vector2.Zero));
    }

    [Theory]
    [InlineData(1, 44100, 4410, 0.1f)]
    [InlineData(2, 22050, 2 * 11025, 0.5f)]
    [InlineData(1, 8000, 0, 0f)]
    public void WavGivesRateChannelsSamplesAndLength(int channels, int rate, int sampleCount, float seconds)
    {
        var samples = new short[sampleCount];
        for (var i = 0; i < samples.Length; i++)
        {
            // Spreads the values over the whole 16-bit range, starting at -32768, so sign or byte
            // order mistakes show up.
            samples[i] = (short)((i * 7919 % 65536) - 32768);
        }

        var clip = WavReader.Read(TestFiles.Wav(rate, channels, samples), "Tone");

        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(samples, clip.Samples);
        // Length counts frames, not samples: 22050 stereo samples are 11025 frames, which at 22050
        // Hz last 0.5 s.
        Assert.Equal(seconds, clip.Length, 5);
    }

    [Fact]
    public void ATruncatedWavKeepsTheWholeFramesItHas()
    {
        var full = TestFiles.Wav(1000, 2, [1, 2, 3, 4, 5, 6], claimedDataBytes: 4000);

        // Ten of the 12 data bytes remain, whatever the header claims. A stereo frame takes 4
        // bytes, so two frames survive and sample 5 is dropped with its lost partner.
        var clip = WavReader.Read(full.AsSpan(0, full.Length - 2), "Cut");

        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Samples);
    }

    [Theory]
    [InlineData(8, 1)] // 8-bit
    [InlineData(24, 1)]
    [InlineData(16, 3)] // IEEE float tag
    public void OtherWavFormatsAreRejectedNamingTheFile(int bits, int format)
    {
        // The sample bytes stay 16-bit in each case; the header fields alone differ, so the
        // rejection has to come from them.
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(TestFiles.Wav(8000, 1, [0, 0], bits, format), "Odd"));
        Assert.Contains("'Odd'", error.Message);
    }
}
