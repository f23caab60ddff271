using System.Globalization;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.Common;

/// <summary>Writes a dictionary keyed by <see cref="MissionIdentifier"/> as an object with "id_target" names.</summary>
public class MissionIdentifierDictionaryConverter<T> : KeyedDictionaryConverter<MissionIdentifier, T>
{
    protected override MissionIdentifier ReadKey(string name) => ParseKey(name);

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
