using System.Globalization;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaleGame.Common;

/// <summary>Writes a dictionary keyed by <see cref="MissionIdentifier"/> as an object with "id_target" names.</summary>
public class MissionIdentifierDictionaryConverter<T> : JsonConverter<Dictionary<MissionIdentifier, T>>
{
    public override void WriteJson(JsonWriter writer, Dictionary<MissionIdentifier, T>? value, JsonSerializer serializer)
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

    public override Dictionary<MissionIdentifier, T>? ReadJson(JsonReader reader, Type objectType,
        Dictionary<MissionIdentifier, T>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var obj = JObject.Load(reader);
        var result = new Dictionary<MissionIdentifier, T>();
        foreach (var property in obj.Properties())
        {
            result[ParseKey(property.Name)] = property.Value.ToObject<T>(serializer)!;
        }

        return result;
    }

    /// <summary>Reads "id_target"; pieces after the second are ignored.</summary>
    public static MissionIdentifier ParseKey(string name)
    {
        var pieces = name.Split('_');
        if (pieces.Length < 2
            || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var target))
        {
            throw new FormatException("Cannot Convert json raw data to MissionIdentifier: " + name);
        }

        return new MissionIdentifier(id, target);
    }
}
