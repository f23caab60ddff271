using System.Globalization;
using Newtonsoft.Json;

namespace CorvaleGame;

public partial class DBController
{
    /// <summary>
    /// Reads a saved enumeration value only when it names a member. The JSON reader alone takes any number into an
    /// enumeration, and wraps one past 32 bits round (4294967297 would read as <c>RewardState.Claimed</c>), so a
    /// damaged number would pass as a real state. Writing keeps the reader's own rule (the number).
    /// </summary>
    private sealed class DefinedEnumConverter : JsonConverter
    {
        public static readonly DefinedEnumConverter Instance = new();

        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType.IsEnum;

        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Integer && reader.Value is long number)
            {
                var value = Enum.ToObject(objectType, number);
                if (Convert.ToInt64(value, CultureInfo.InvariantCulture) == number && Enum.IsDefined(objectType, value))
                {
                    return value;
                }
            }
            else if (reader.TokenType == JsonToken.String && reader.Value is string name
                     && Array.IndexOf(Enum.GetNames(objectType), name) >= 0)
            {
                return Enum.Parse(objectType, name);
            }

            throw new JsonSerializationException($"{reader.Value ?? "null"} at '{reader.Path}' is no {objectType.Name}");
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException("Saved enumerations are written as numbers by the JSON writer itself.");
    }
}
