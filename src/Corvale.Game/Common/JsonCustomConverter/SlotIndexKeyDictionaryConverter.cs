using System.Globalization;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// Writes a dictionary keyed by <see cref="SlotIndex"/> as an object with "(x,y)" names. Every such map is a gear
/// map of the 6 × 4 board, so an entry whose slot lies off the board is dropped with an error line on reading
/// instead of reaching the grid, which has no cell for it.
/// </summary>
public class SlotIndexKeyDictionaryConverter<T> : KeyedDictionaryConverter<SlotIndex, T>
{
    private const string ErrorPrefix = "Cannot Convert json raw data to SlotIndex: ";

    protected override SlotIndex ReadKey(string name) => ParseKey(name);

    protected override bool Accepts(SlotIndex key, string name)
    {
        if (key.IsOnBoard)
        {
            return true;
        }

        LogUtility.LogError($"Gear map slot {name} is off the 6 x 4 board; its gear is dropped.");
        return false;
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
