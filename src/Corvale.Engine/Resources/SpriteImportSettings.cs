/*
 * Turns sidecar JSON into an immutable settings object, letting each absent field keep its
 * default. Parse checks the root, reads the fields in turn and passes both arrays through Numbers,
 * which enforces their length and element type. Malformed JSON and wrongly shaped values both
 * reach the caller as InvalidDataException.
 */
using System.Numerics;
using System.Text.Json;

namespace Corvale.Engine.Resources;

/// <summary>
/// Import settings read from a sprite's sidecar file "X.sprite.json" next to "X.png":
/// <c>{"pivot":[x,y],"border":[left,bottom,right,top],"ppu":100}</c>. Every field is optional.
/// </summary>
public sealed class SpriteImportSettings
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = Rendering.Sprite.DefaultPixelsPerUnit;

    /// <summary>Parses a sidecar; throws <see cref="InvalidDataException"/> when it is not of the form above.</summary>
    public static SpriteImportSettings Parse(string json)
    {
        try
        {
            // The elements read below are views into this document, so only plain floats are
            // carried out of it before it is disposed.
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on a non-object, which the catch
            // below would not convert.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the settings are not a JSON object");
            }

            // A default instance supplies the fallbacks, so they are defined only in the property
            // initializers.
            var settings = new SpriteImportSettings();
            var pivot = settings.Pivot;
            var border = settings.Border;
            var ppu = settings.PixelsPerUnit;
            if (root.TryGetProperty("pivot", out var p))
            {
                var v = Numbers(p, 2, "pivot");
                pivot = new Vector2(v[0], v[1]);
            }

            if (root.TryGetProperty("border", out var b))
            {
                // [1,2,3,4] becomes X=1 (left), Y=2 (bottom), Z=3 (right), W=4 (top); signs and
                // sizes are not checked.
                var v = Numbers(b, 4, "border");
                border = new Vector4(v[0], v[1], v[2], v[3]);
            }

            // An explicit null counts as present, so it is rejected instead of falling back to the
            // default.
            if (root.TryGetProperty("ppu", out var u))
            {
                ppu = u.ValueKind == JsonValueKind.Number ? u.GetSingle() : throw new InvalidDataException("ppu is not a number");
                // Tested after conversion to float, so a tiny number such as 1e-60, which rounds
                // to 0, is refused too.
                if (!(ppu > 0))
                {
                    throw new InvalidDataException("ppu must be above 0");
                }
            }

            return new SpriteImportSettings { Pivot = pivot, Border = border, PixelsPerUnit = ppu };
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }

    private static float[] Numbers(JsonElement element, int count, string field)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
        {
            throw new InvalidDataException($"{field} is not an array of {count} numbers");
        }

        var values = new float[count];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            values[i++] = item.ValueKind == JsonValueKind.Number ? item.GetSingle() : throw new InvalidDataException($"{field} holds a value that is not a number");
        }

        return values;
    }
}
