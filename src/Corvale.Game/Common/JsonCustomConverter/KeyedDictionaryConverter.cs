using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaleGame;

/// <summary>
/// Writes a dictionary whose keys are small records as a JSON object, each key by its text form, and reads it back
/// through the subclass's key grammar.
/// </summary>
public abstract class KeyedDictionaryConverter<TKey, T> : JsonConverter<Dictionary<TKey, T>>
    where TKey : notnull
{
    public override void WriteJson(JsonWriter writer, Dictionary<TKey, T>? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        foreach (var pair in value)
        {
            writer.WritePropertyName(pair.Key.ToString()!);
            serializer.Serialize(writer, pair.Value);
        }

        writer.WriteEndObject();
    }

    public override Dictionary<TKey, T>? ReadJson(JsonReader reader, Type objectType,
        Dictionary<TKey, T>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var obj = JObject.Load(reader);
        var result = new Dictionary<TKey, T>();
        foreach (var property in obj.Properties())
        {
            var key = ReadKey(property.Name);
            if (!Accepts(key, property.Name))
            {
                continue;
            }

            result[key] = property.Value.ToObject<T>(serializer)!;
        }

        return result;
    }

    /// <summary>Reads one property name; throws <see cref="FormatException"/> with the key's own message when it is malformed.</summary>
    protected abstract TKey ReadKey(string name);

    /// <summary>Whether a well-formed key may enter the dictionary; a refusal is the subclass's to report.</summary>
    protected virtual bool Accepts(TKey key, string name) => true;
}
