/*
 * Offers stateless helpers that search, project, sum and compare collections through
 * caller-supplied delegates, and that turn text into values and lists into log text. The searches
 * walk in enumeration order and stop at the first match, so where several entries match, the
 * collection's order decides. Projections build new lists, while MapValue writes back into the map
 * it is given. Delimited text is parsed either strictly, by the int version of ConvertToArray, or
 * leniently through ConvertFromString, which turns bad text into a default.
 */
using System.ComponentModel;
using System.Globalization;

namespace CorvaleGame.Common;

/// <summary>The game's static toolbox: lookups, projections, conversions and list texts.</summary>
public static partial class GameHelper
{
    /// <summary>
    /// Tests keys one by one instead of using the hash lookup, so the cost grows with the size of
    /// the dictionary. On a miss the result is the type's default, which can equal a stored value;
    /// only the return value tells them apart.
    /// </summary>
    public static bool TryGetValue<TKey, TValue>(Dictionary<TKey, TValue> dictionary, Func<TKey, bool> predicate, out TValue? result)
        where TKey : notnull
    {
        foreach (var pair in dictionary)
        {
            if (predicate(pair.Key))
            {
                result = pair.Value;
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>
    /// Differs from the overload above in letting the caller choose the value handed out on a miss.
    /// </summary>
    public static bool TryGetValue<TKey, TVal>(IDictionary<TKey, TVal> map, Func<TKey, bool> predicate, out TVal val, TVal defaultValue)
    {
        foreach (var pair in map)
        {
            if (predicate(pair.Key))
            {
                val = pair.Value;
                return true;
            }
        }
        val = defaultValue;
        return false;
    }

    /// <summary>
    /// Reverse lookup from value to key. Several keys may hold a matching value; the first one
    /// enumerated is returned.
    /// </summary>
    public static bool TryGetKey<TKey, TValue>(IDictionary<TKey, TValue> map, Func<TValue, bool> predicate, out TKey key, TKey defaultValue)
    {
        foreach (var pair in map)
        {
            if (predicate(pair.Value))
            {
                key = pair.Key;
                return true;
            }
        }
        key = defaultValue;
        return false;
    }

    /// <summary>
    /// The predicate sees key and value together, but only the key is handed out.
    /// </summary>
    public static bool Exist<TKey, TValue>(IDictionary<TKey, TValue> map, Func<KeyValuePair<TKey, TValue>, bool> predicate, out TKey key, TKey defaultValue)
    {
        foreach (var pair in map)
        {
            if (predicate(pair))
            {
                key = pair.Key;
                return true;
            }
        }
        key = defaultValue;
        return false;
    }

    public static bool TryGetKeyValuePair<TKey, TValue>(IDictionary<TKey, TValue> map, Func<TKey, TValue, bool> predicate, out KeyValuePair<TKey, TValue> result)
    {
        foreach (var pair in map)
        {
            if (predicate(pair.Key, pair.Value))
            {
                result = pair;
                return true;
            }
        }
        // A miss yields a pair of defaults, so with an int key it looks like an entry for key 0;
        // check the return value first.
        result = new KeyValuePair<TKey, TValue>(default!, default!);
        return false;
    }

    public static bool TryGetElement<T>(IList<T> list, Func<T, bool> predicate, out T? result)
    {
        result = default;
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
            {
                result = list[i];
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The first element that satisfies the predicate; a miss, and also a hit that equals T's default
    /// (0 for integers), gives <paramref name="defaultInstance"/>.
    /// </summary>
    public static T FirstOrDefault<T>(IList<T> list, Func<T, bool> predicate, T defaultInstance)
    {
        T? found = default;
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
            {
                found = list[i];
                break;
            }
        }
        // A null here comes from a miss on a reference or nullable T, or from a matching null
        // element, and is returned as null. The substitution below therefore applies to non-null
        // values such as 0.
        if (found is null)
        {
            return found!;
        }
        return EqualityComparer<T>.Default.Equals(found, default!) ? defaultInstance : found;
    }

    /// <summary>
    /// The indexer throws KeyNotFoundException for an absent key. The pair carries the key as
    /// passed in, which under a custom comparer may differ from the stored one.
    /// </summary>
    public static KeyValuePair<TKey, TValue> GetEntry<TKey, TValue>(IDictionary<TKey, TValue> map, TKey key) =>
        new(key, map[key]);

    public static List<(TKey, TValue)> GetListOf<TKey, TValue>(IDictionary<TKey, TValue> map, Func<TKey, bool> predicate)
    {
        var result = new List<(TKey, TValue)>();
        foreach (var pair in map)
        {
            if (predicate(pair.Key))
            {
                result.Add((pair.Key, pair.Value));
            }
        }
        return result;
    }

    /// <summary>
    /// The delegate is a projection, not a test: each source element gives one result at the same
    /// index.
    /// </summary>
    public static List<TVal> GetDerivedListFrom<TSource, TVal>(List<TSource> source, Func<TSource, TVal> predicate)
    {
        var result = new List<TVal>(source.Count);
        for (var i = 0; i < source.Count; i++)
        {
            result.Add(predicate(source[i]));
        }
        return result;
    }

    /// <summary>Walks the sequence from its start for every element: meant for short sequences only.</summary>
    public static List<TVal> GetDerivedListFrom<TSource, TVal>(IEnumerable<TSource> source, Func<TSource, TVal> predicate)
    {
        var result = new List<TVal>();
        // Count and ElementAt enumerate a lazy sequence anew on each step, so the source must be
        // repeatable and give the same elements each time; a query with side effects would run
        // them repeatedly.
        for (var i = 0; i < source.Count(); i++)
        {
            result.Add(predicate(source.ElementAt(i)));
        }
        return result;
    }

    public static List<TRes> GetDerivedListFrom<TKey, TVal, TRes>(Dictionary<TKey, TVal> dictionary, Func<TKey, TVal, TRes> predicate)
        where TKey : notnull
    {
        var result = new List<TRes>(dictionary.Count);
        foreach (var pair in dictionary)
        {
            result.Add(predicate(pair.Key, pair.Value));
        }
        return result;
    }

    /// <summary>
    /// Both lists are filled in one walk, so keys[i] and values[i] belong to the same entry.
    /// </summary>
    public static (List<T1> keys, List<T2> values) SplitDictionary<T1, T2>(Dictionary<T1, T2> dictionary)
        where T1 : notnull
    {
        var keys = new List<T1>(dictionary.Count);
        var values = new List<T2>(dictionary.Count);
        foreach (var pair in dictionary)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
        return (keys, values);
    }

    public static void MapValue<TKey, TValue>(IDictionary<TKey, TValue> map, Func<TValue, TValue> mapFunc)
    {
        // Write through a copy of the keys so that changing values never disturbs the walk.
        var keys = new List<TKey>(map.Keys);
        foreach (var key in keys)
        {
            // Values are replaced one at a time, so if mapFunc throws, the entries already visited
            // keep their new values.
            map[key] = mapFunc(map[key]);
        }
    }

    public static int GetReduceSumValue<T2>(IEnumerable<T2> items, Func<T2, int> convert)
    {
        var sum = 0;
        foreach (var item in items)
        {
            // Wraps around on overflow even in a checked build, unlike LINQ's Sum, which throws.
            // An empty sequence gives 0.
            sum = unchecked(sum + convert(item));
        }
        return sum;
    }

    /// <summary>
    /// A delegate that returns int binds to the overload above, so return a float to get fractional
    /// sums.
    /// </summary>
    public static float GetReduceSumValue<T2>(IEnumerable<T2> items, Func<T2, float> convert)
    {
        var sum = 0f;
        foreach (var item in items)
        {
            sum += convert(item);
        }
        return sum;
    }

    /// <summary>True when both lists hold the same elements with the same multiplicities, in any order.</summary>
    public static bool HasSameContentAs<T>(List<T> target, List<T> comparer) where T : notnull
    {
        // Equal lengths are required first, which settles the cheapest mismatch before any
        // counting.
        if (target.Count != comparer.Count)
        {
            return false;
        }
        var targetCounts = new Dictionary<T, int>();
        foreach (var element in target)
        {
            targetCounts[element] = targetCounts.TryGetValue(element, out var count) ? count + 1 : 1;
        }
        var comparerCounts = new Dictionary<T, int>();
        for (var i = 0; i < comparer.Count; i++)
        {
            var element = comparer[i];
            // An element unknown to the target settles the answer at once. A null element makes
            // the dictionary throw ArgumentNullException.
            if (!targetCounts.ContainsKey(element))
            {
                return false;
            }
            comparerCounts[element] = comparerCounts.TryGetValue(element, out var count) ? count + 1 : 1;
        }
        // Equal length and known elements are not enough: 1, 1, 2 and 1, 2, 2 pass both checks
        // above but differ here, where 1 is counted twice against once.
        foreach (var pair in targetCounts)
        {
            if (!comparerCounts.TryGetValue(pair.Key, out var count) || count != pair.Value)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The number of declared members, members that share a value each counted.</summary>
    public static int GetEnumCount<T>() where T : struct, Enum => Enum.GetNames<T>().Length;

    /// <summary>
    /// Strict parsing: one bad part fails the whole call with InvalidCastException. Spaces around a
    /// number and a leading sign are accepted, so "1, 2,-3" works, but "1,2," throws because Split
    /// keeps the empty last part.
    /// </summary>
    public static int[] ConvertToArray(string rawData, char separator)
    {
        var parts = rawData.Split(separator);
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
            {
                throw new InvalidCastException("Cannot convert " + parts[i] + " to int");
            }
        }
        return result;
    }

    /// <summary>
    /// A part that cannot be converted leaves T's default in its slot, so positions still match the
    /// text and nothing is thrown. For int, a failed part cannot be told from a real 0.
    /// </summary>
    public static T?[] ConvertToArray<T>(string rawData, char separator)
    {
        var parts = rawData.Split(separator);
        var result = new T?[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            result[i] = ConvertFromString<T>(parts[i]);
        }
        return result;
    }

    /// <summary>Text to T in the invariant culture; enumerations by member name, ignoring case. Any failure gives T's default.</summary>
    public static T? ConvertFromString<T>(string? input)
    {
        if (input is null)
        {
            return default;
        }
        try
        {
            // Unwraps a nullable type so that int? is parsed as int and an enumeration inside a
            // nullable still takes the branch below.
            var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            if (type.IsEnum)
            {
                // Enum.TryParse also accepts numeric text, so a number that no member declares can
                // come back as a value of T.
                return Enum.TryParse(type, input, true, out var member) ? (T)member! : default;
            }
            var converter = TypeDescriptor.GetConverter(type);
            if (converter.CanConvertFrom(typeof(string)))
            {
                return (T?)converter.ConvertFromString(null, CultureInfo.InvariantCulture, input);
            }
            // Reached by types whose type converter does not take strings.
            return (T)System.Convert.ChangeType(input, type, CultureInfo.InvariantCulture);
        }
        catch (Exception)
        {
            // Covers malformed and out-of-range text as well as types with no conversion, which
            // makes this method usable on unchecked data at the price of hiding the cause.
            return default;
        }
    }

    /// <summary>
    /// The separator follows the last element too: 1 and 2 with ";" give "{1;2;}", and an empty
    /// sequence gives "{}". A null element adds only its separator.
    /// </summary>
    public static string GetLogText<T>(IEnumerable<T> list, string separator)
    {
        var text = "{";
        foreach (var element in list)
        {
            text += element + separator;
        }
        return text + "}";
    }

    /// <summary>
    /// The delegate supplies the text of each element, for types whose ToString says too little.
    /// </summary>
    public static string GetLogText<T>(IEnumerable<T> list, Func<T, string> predicate, string separator)
    {
        var text = "{";
        foreach (var element in list)
        {
            text += predicate(element) + separator;
        }
        return text + "}";
    }

    /// <summary>
    /// The whole list goes out as a single log call, not one per element.
    /// </summary>
    public static void LogList<T>(IEnumerable<T> list, string separator) => LogUtility.Log(GetLogText(list, separator));

    public static void CustomLogList<T>(IEnumerable<T> list, Func<T, string> predicate, string separator) =>
        LogUtility.Log(GetLogText(list, predicate, separator));
}
