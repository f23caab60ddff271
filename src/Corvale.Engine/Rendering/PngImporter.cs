using System.Buffers.Binary;
using StbImageSharp;

namespace Corvale.Engine.Rendering;

/// <summary>Decodes PNG files into RGBA32 textures with straight alpha (nothing is premultiplied).</summary>
public static class PngImporter
{
    // The decoder's own limit on either side.
    private const int LargestSide = 1 << 24;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Decodes <paramref name="data"/>; throws <see cref="InvalidDataException"/> when it is not a readable PNG.</summary>
    public static Texture Decode(byte[] data, string name)
    {
        var (width, height) = ReadHeader(data, name);
        var pixels = DecodePixels(data, name, width, height);
        return new Texture(width, height, pixels, name);
    }

    /// <summary>
    /// Reads the size and checks the file's layout now, and leaves the pixels to be decoded when first read; throws
    /// <see cref="InvalidDataException"/> when it is not a PNG or its chunks are cut short. Damage inside the
    /// compressed pixels only shows when they are decoded: it is logged then, naming <paramref name="source"/>,
    /// and the texture is left transparent.
    /// </summary>
    public static Texture Open(byte[] data, string name, string source)
    {
        var (width, height) = ReadHeader(data, name);
        return new Texture(() => DecodeOrClear(data, name, source, width, height), width, height, name);
    }

    private static byte[] DecodeOrClear(byte[] data, string name, string source, int width, int height)
    {
        try
        {
            return DecodePixels(data, name, width, height);
        }
        catch (InvalidDataException ex)
        {
            Debug.LogError($"Resources: cannot decode the picture '{source}': {ex.Message}; it is drawn transparent");
            return new byte[width * height * 4];
        }
    }

    private static byte[] DecodePixels(byte[] data, string name, int width, int height)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' could not be decoded: {ex.Message}", ex);
        }

        if (image.Width != width || image.Height != height || image.Data is null || image.Data.Length != width * height * 4)
        {
            throw new InvalidDataException($"'{name}' decoded to other than its header's {width}x{height} pixels");
        }

        return image.Data;
    }

    /// <summary>The size from the header, once the chunks are seen to run from a valid header to the end marker.</summary>
    private static (int Width, int Height) ReadHeader(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"'{name}' is not a PNG file");
        }

        var width = 0;
        var height = 0;
        var sawData = false;
        var position = Signature.Length;
        for (var index = 0; ; index++)
        {
            // Length, type, the data and its CRC.
            if (data.Length - position < 12)
            {
                throw new InvalidDataException($"'{name}' could not be decoded: the file ends inside a chunk");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(position));
            var type = data.AsSpan(position + 4, 4);
            if (length > (uint)(data.Length - position - 12))
            {
                throw new InvalidDataException($"'{name}' could not be decoded: a chunk runs past the end of the file");
            }

            var body = data.AsSpan(position + 8, (int)length);
            if (index == 0)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    throw new InvalidDataException($"'{name}' could not be decoded: it does not start with its header");
                }

                (width, height) = ReadSize(body, name);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                sawData = true;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                if (!sawData)
                {
                    throw new InvalidDataException($"'{name}' could not be decoded: it has no pixel data");
                }

                return (width, height);
            }

            position += 12 + (int)length;
        }
    }

    private static (int Width, int Height) ReadSize(ReadOnlySpan<byte> header, string name)
    {
        var width = BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        int bitDepth = header[8];
        int colorType = header[9];
        if (width is 0 or > LargestSide || height is 0 or > LargestSide || (long)width * height * 4 > Array.MaxLength)
        {
            throw new InvalidDataException($"'{name}' could not be decoded: it claims {width}x{height} pixels");
        }

        var known = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => bitDepth is 8 or 16,
            _ => false,
        };
        if (!known || header[10] != 0 || header[11] != 0 || header[12] > 1)
        {
            throw new InvalidDataException($"'{name}' could not be decoded: its header names an unknown pixel format");
        }

        return ((int)width, (int)height);
    }
}
