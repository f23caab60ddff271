using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaleGame;

/// <summary>Writes a dictionary keyed by <see cref="PlayerResourceKey"/> as an object with "(Type,id)" names.</summary>
public class PlayerResourceDictionaryConverter<T> : JsonConverter<Dictionary<PlayerResourceKey, T>>
{
    private const string ErrorPrefix = "Cannot Convert json raw data to PlayerResourceKey: ";

    public override void WriteJson(JsonWriter writer, Dictionary<PlayerResourceKey, T>? value, JsonSerializer serializer)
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

    public override Dictionary<PlayerResourceKey, T>? ReadJson(JsonReader reader, Type objectType,
        Dictionary<PlayerResourceKey, T>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var obj = JObject.Load(reader);
        var result = new Dictionary<PlayerResourceKey, T>();
        foreach (var property in obj.Properties())
        {
            result[ParseKey(property.Name)] = property.Value.ToObject<T>(serializer)!;
        }

        return result;
    }

    /// <summary>Reads one "(Type,id)" name; the type may be a member name (exact case) or a number.</summary>
    public static PlayerResourceKey ParseKey(string name)
    {
        var inner = name.Length >= 2 ? name.Substring(1, name.Length - 2) : string.Empty;
        var pieces = inner.Split(',');
        if (pieces.Length != 2)
        {
            throw new FormatException(ErrorPrefix + name + ", Length of raw data is not 2");
        }

        ResourceType type;
        if (int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var typeNumber))
        {
            type = (ResourceType)typeNumber;
        }
        else
        {
            var trimmed = pieces[0].Trim();
            if (trimmed.Length == 0 || !Enum.IsDefined(typeof(ResourceType), trimmed))
            {
                throw new FormatException(ErrorPrefix + name + ", Cannot parse resource type " + pieces[0]);
            }

            type = Enum.Parse<ResourceType>(trimmed);
        }

        if (!int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            throw new FormatException(ErrorPrefix + name + ", Cannot parse id " + pieces[1]);
        }

        return new PlayerResourceKey(type, id);
    }
}
