/*
 * Supplies the key grammar with which the base converter reads a resource dictionary back. The
 * base calls ReadKey for each property name, and ParseKey strips the outer characters, splits on
 * the comma, then resolves the type before the id. A malformed name throws FormatException, which
 * ends the read.
 */
using System.Globalization;

namespace CorvaleGame;

/// <summary>Writes a dictionary keyed by <see cref="PlayerResourceKey"/> as an object with "(Type,id)" names.</summary>
public class PlayerResourceDictionaryConverter<T> : KeyedDictionaryConverter<PlayerResourceKey, T>
{
    private const string ErrorPrefix = "Cannot Convert json raw data to PlayerResourceKey: ";

    protected override PlayerResourceKey ReadKey(string name) => ParseKey(name);

    /// <summary>Reads one "(Type,id)" name; the type may be a member name (exact case) or a number.</summary>
    public static PlayerResourceKey ParseKey(string name)
    {
        // Removes the first and last characters, whatever they are; a name shorter than two
        // becomes empty, splits into one piece and fails the count check.
        var inner = name.Length >= 2 ? name.Substring(1, name.Length - 2) : string.Empty;
        var pieces = inner.Split(',');
        if (pieces.Length != 2)
        {
            throw new FormatException(ErrorPrefix + name + ", Length of raw data is not 2");
        }

        ResourceType type;
        // Numbers are tried first because Enum.IsDefined, given a string, matches member names
        // only.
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
