/*
 * Builds the playtest's opening and closing lines in the invariant culture, so they read the same
 * on any machine, with one helper wording the retry count for both.
 */
using System.Globalization;

namespace Corvale.Tools.Playtest;

/// <summary>The lines the playtest prints around its table, worded for the counts they carry.</summary>
public static class PlaytestLines
{
    public static string Header(int seed, int first, int last, int retries) =>
        string.Create(CultureInfo.InvariantCulture, $"seed {seed}, levels {first}-{last}, at most {Retries(retries)} a level");

    /// <summary>
    /// The stopped text follows the seconds without a separator, so it is either empty or starts
    /// with its own.
    /// </summary>
    public static string Summary(PlayStyle style, int cleared, int levels, int retries, int furthest, double wallSeconds, string stopped) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{style}: {cleared} of {levels} levels cleared, {Retries(retries)}, furthest {furthest}, {wallSeconds:0} s{stopped}");

    /// <summary>
    /// 1 gives "1 retry"; 0 and 3 give "0 retries" and "3 retries".
    /// </summary>
    private static string Retries(int count) => count == 1 ? "1 retry" : string.Create(CultureInfo.InvariantCulture, $"{count} retries");
}
