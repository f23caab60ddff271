/*
 * Merges reward amounts per key and cuts them by one common stack size, the smallest at which all
 * keys together fit the tile cap. Both public overloads skip amounts of zero or less and hand one
 * total per key to SplitAmountsCore, which searches for that size, turns it into a part count per
 * key and can spend leftover tiles on even divisions. The stacks of a key add up exactly to its
 * total. When there are more keys than tiles the cap gives way, because each key still gets one
 * stack.
 */
namespace CorvaleGame.Common;

/// <summary>
/// Turns (key, amount) rewards into the stacks a reward popup shows as tiles: amounts of one key are merged and cut
/// into near-equal stacks so that all stacks need at most <c>itemCap</c> tiles; exempt keys pass through one stack each.
/// </summary>
public static class AmountSplitter
{
    /// <summary>
    /// Exempt entries come first in the result, in source order and unmerged; the split stacks
    /// follow, in the order their keys were first seen. A null comparer means the key type's
    /// default equality.
    /// </summary>
    public static List<(TKey key, int amount)> SplitAmounts<TKey>(
        IEnumerable<(TKey key, int amount)> source,
        int itemCap,
        Func<TKey, bool>? ignoreSplit,
        bool preferPerfectEvenSplits,
        IEqualityComparer<TKey>? comparer)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new List<(TKey key, int amount)>();
        var totals = new Dictionary<TKey, int>(comparer ?? EqualityComparer<TKey>.Default);
        var splitKeys = new List<TKey>();
        foreach (var (key, amount) in source)
        {
            if (amount <= 0)
            {
                continue;
            }
            if (ignoreSplit is not null && ignoreSplit(key))
            {
                result.Add((key, amount));
                continue;
            }
            if (totals.TryGetValue(key, out var total))
            {
                // Throws OverflowException when a key's total passes int.MaxValue, so a large
                // reward cannot wrap to a negative amount.
                totals[key] = checked(total + amount);
            }
            else
            {
                totals[key] = amount;
                splitKeys.Add(key);
            }
        }
        if (splitKeys.Count > 0)
        {
            var items = new List<(TKey key, int amount)>(splitKeys.Count);
            foreach (var key in splitKeys)
            {
                items.Add((key, totals[key]));
            }
            // Exempt tiles use up part of the cap, so the value passed on can be zero or negative;
            // the core then returns one whole stack per key.
            result.AddRange(SplitAmountsCore(items, itemCap - result.Count, preferPerfectEvenSplits));
        }
        return result;
    }

    /// <summary>
    /// Rejects a cap of zero or less, which the sequence overload accepts. No merging is needed,
    /// since dictionary keys are already unique.
    /// </summary>
    public static List<(TKey key, int amount)> SplitAmounts<TKey>(IReadOnlyDictionary<TKey, int> source, int itemCap, bool preferPerfectEvenSplits)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        if (itemCap <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(itemCap));
        }
        var items = new List<(TKey key, int amount)>();
        foreach (var pair in source)
        {
            if (pair.Value > 0)
            {
                items.Add((pair.Key, pair.Value));
            }
        }
        return SplitAmountsCore(items, itemCap, preferPerfectEvenSplits);
    }

    private static List<(TKey key, int amount)> SplitAmountsCore<TKey>(List<(TKey key, int amount)> items, int itemCap, bool preferPerfectEvenSplits)
    {
        if (items.Count == 0)
        {
            return new List<(TKey key, int amount)>();
        }
        if (items.Count > itemCap)
        {
            // No room to split: every key still gets its whole total as one tile, so no reward is dropped.
            return new List<(TKey key, int amount)>(items);
        }

        var largest = 0;
        foreach (var item in items)
        {
            largest = Math.Max(largest, item.amount);
        }
        // Binary search over the stack size. hi fits from the start, because at the largest amount
        // each key needs one stack and there are no more keys than tiles. For 10 and 10 with a cap
        // of 9, size 5 gives 4 stacks, size 3 gives 8 and size 2 gives 10, so the search ends at
        // 3.
        var lo = 1;
        var hi = largest;
        while (lo < hi)
        {
            var mid = lo + (hi - lo) / 2;
            // A long, because small sizes on large amounts can bring the stack count past the int
            // range.
            long count = 0;
            foreach (var item in items)
            {
                count += CeilDiv(item.amount, mid);
            }
            if (count <= itemCap)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }
        var size = lo;

        var parts = new int[items.Count];
        var totalParts = 0;
        for (var i = 0; i < items.Count; i++)
        {
            // Lies between 1 and the amount, so the later divisions by parts[i] are valid and no
            // stack is empty.
            parts[i] = CeilDiv(items[i].amount, size);
            totalParts += parts[i];
        }

        if (preferPerfectEvenSplits)
        {
            // Each pass raises the key that needs the fewest extra tiles to divide evenly; on a
            // tie the larger amount wins, then the earlier key. For 10 and 10 with a cap of 9,
            // both start at 4 parts with one tile left: the first becomes five stacks of 2, the
            // second stays uneven. Each pass spends at least one tile, so the loop ends.
            var remaining = itemCap - totalParts;
            while (remaining > 0)
            {
                var chosen = -1;
                var bestExtra = int.MaxValue;
                for (var i = 0; i < items.Count; i++)
                {
                    var amount = items[i].amount;
                    if (parts[i] >= amount || amount % parts[i] == 0)
                    {
                        continue;
                    }
                    var extra = ExtraNeededForPerfectSplit(amount, parts[i], remaining);
                    if (extra == int.MaxValue)
                    {
                        continue;
                    }
                    if (chosen == -1 || extra < bestExtra || (extra == bestExtra && amount > items[chosen].amount))
                    {
                        chosen = i;
                        bestExtra = extra;
                    }
                }
                if (chosen == -1)
                {
                    break;
                }
                parts[chosen] += bestExtra;
                remaining -= bestExtra;
            }
        }

        var sum = 0;
        foreach (var part in parts)
        {
            sum += part;
        }
        var output = new List<(TKey key, int amount)>(sum);
        for (var i = 0; i < items.Count; i++)
        {
            var (key, amount) = items[i];
            var q = amount / parts[i];
            // The remainder goes one unit each to the last r stacks, so stacks of one key differ
            // by at most 1: 11 in 4 parts gives 2, 3, 3, 3.
            var r = amount % parts[i];
            for (var j = 0; j < parts[i] - r; j++)
            {
                output.Add((key, q));
            }
            for (var j = 0; j < r; j++)
            {
                output.Add((key, q + 1));
            }
        }
        return output;
    }

    /// <summary>
    /// Rounds up, as 10 by 3 gives 12 / 3 = 4. The sum is widened to long because it can pass
    /// int.MaxValue.
    /// </summary>
    private static int CeilDiv(int a, int b) => (int)(((long)a + b - 1) / b);

    /// <summary>
    /// Tries higher part counts in turn and returns the smallest increase that divides the amount,
    /// or int.MaxValue when none fits the remaining tiles. The limit at the amount itself keeps
    /// stacks from falling below 1.
    /// </summary>
    private static int ExtraNeededForPerfectSplit(int amount, int currentParts, int remaining)
    {
        var limit = Math.Min(amount, currentParts + remaining);
        for (var k = 1; currentParts + k <= limit; k++)
        {
            if (amount % (currentParts + k) == 0)
            {
                return k;
            }
        }
        return int.MaxValue;
    }
}
