using System.Globalization;
using CorvaleGame.Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaleGame;

/// <summary>
/// Writes a dictionary keyed by <see cref="SlotIndex"/> as an object with "(x,y)" names. Every such map is a gear
/// map of the 6 × 4 board, so an entry whose slot lies off the board is dropped with an error line on reading
/// instead of reaching the grid, which has no cell for it.
/// </summary>
public class SlotIndexKeyDictionaryConverter<T> : JsonConverter<Dictionary<SlotIndex, T>>
{
    private const string ErrorPrefix = "Cannot Convert json raw data to SlotIndex: ";

    public override void WriteJson(JsonWriter writer, Dictionary<SlotIndex, T>? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        foreach (var pair in value)
        {
            writer.WritePropertyName(pair.Key.ToString());
            serializer.Serialize(writer, pair.Value);
        }

        writer.WriteEndObject();
    }

    public override Dictionary<SlotIndex, T>? ReadJson(JsonReader reader, Type objectType,
        Dictionary<SlotIndex, T>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var obj = JObject.Load(reader);
        var result = new Dictionary<SlotIndex, T>();
        foreach (var property in obj.Properties())
        {
            var slot = ParseKey(property.Name);
            if (!slot.IsOnBoard)
            {
                LogUtility.LogError($"Gear map slot {property.Name} is off the 6 x 4 board; its gear is dropped.");
                continue;
            }

            result[slot] = property.Value.ToObject<T>(serializer)!;
        }

        return result;
    }

    public static SlotIndex ParseKey(string name)
    {
        var inner = name.Length >= 2 ? name.Substring(1, name.Length - 2) : string.Empty;
        var pieces = inner.Split(',');
        if (pieces.Length != 2
            || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
        {
            throw new FormatException(ErrorPrefix + name);
        }

        return new SlotIndex(x, y);
    }
}
