using StbImageSharp;

namespace Corvale.Engine.Rendering;

/// <summary>Decodes PNG files into RGBA32 textures with straight alpha (nothing is premultiplied).</summary>
public static class PngImporter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Decodes <paramref name="data"/>; throws <see cref="InvalidDataException"/> when it is not a readable PNG.</summary>
    public static Texture Decode(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"'{name}' is not a PNG file");
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' could not be decoded: {ex.Message}", ex);
        }

        return new Texture(image.Width, image.Height, image.Data, name);
    }
}
