using Corvale.Engine;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    private const string EmptyListMessage = "Null Or Empty list when get random";

    // Stands in for a zero seed, on which xorshift would stay at 0 for ever.
    private const uint ZeroSeedReplacement = 0x6D2B79F5u;

    // Mixed into every clock seed so that generators made within one clock tick still differ.
    private static uint _generatorCount;

    /// <summary>Starts the generator count again, as a new run does, so that seeded runs repeat.</summary>
    internal static void ResetGeneratorCount() => _generatorCount = 0;

    public static T GetRandom<T>(IList<T>? lst)
    {
        if (lst is null || lst.Count == 0)
        {
            throw new IndexOutOfRangeException(EmptyListMessage);
        }
        return lst[Services.Random.Range(0, lst.Count)];
    }

    public static T GetRandom<T>(IList<T>? lst, IList<float>? weights)
    {
        if (lst is null || lst.Count == 0)
        {
            throw new IndexOutOfRangeException(EmptyListMessage);
        }
        if (weights is null || weights.Count != lst.Count)
        {
            throw new ArgumentException("Weights list is null or not match target list when get random with weight");
        }
        var index = RandomAndGetChanceId(weights, false);
        if (index == -1)
        {
            throw new Exception("Cannot get random index from weights: " + GetLogText(lst, ",") + " | " + GetLogText(weights, ","));
        }
        return lst[index];
    }

    public static bool GetRandom<T>(IList<T>? lst, Func<T, bool> condition, out T? result)
    {
        if (lst is null || lst.Count == 0)
        {
            throw new IndexOutOfRangeException(EmptyListMessage);
        }
        var candidates = new List<T>();
        for (var i = 0; i < lst.Count; i++)
        {
            if (condition(lst[i]))
            {
                candidates.Add(lst[i]);
            }
        }
        if (candidates.Count == 0)
        {
            result = default;
            return false;
        }
        result = candidates[Services.Random.Range(0, candidates.Count)];
        return true;
    }

    /// <summary>
    /// The weighted pick: the index of the entry the roll falls in, or -1 when the weights total 0 or less.
    /// Weights are not normalised; a weight of 0 is never picked.
    /// </summary>
    public static int RandomAndGetChanceId(IEnumerable<float> chanceInput, bool logResult)
    {
        var count = 0;
        var total = 0f;
        foreach (var chance in chanceInput)
        {
            total += chance;
            count++;
        }
        if (count == 1)
        {
            return 0;
        }
        if (total <= 0f)
        {
            return -1;
        }
        var roll = Services.Random.Range(0f, total);
        if (logResult)
        {
            LogList(chanceInput, ",");
            LogUtility.Log(string.Format("Roll to {0}", roll));
        }
        var running = 0f;
        var index = 0;
        var lastPositive = -1;
        foreach (var chance in chanceInput)
        {
            running += chance;
            if (roll < running)
            {
                return index;
            }
            if (chance > 0f)
            {
                lastPositive = index;
            }
            index++;
        }
        // The engine's draw may land exactly on the total; that roll belongs to the last entry that has a weight.
        return roll >= running ? lastPositive : -1;
    }

    public static int RandomAndGetChanceId(List<float> chanceInput, XorShiftRandom seed)
    {
        var percentages = new List<float>(chanceInput);
        var total = 0f;
        foreach (var chance in percentages)
        {
            total += chance;
        }
        if (percentages.Count == 0)
        {
            return -1;
        }
        var roll = seed.NextInRange(0f, 100f);
        for (var i = 0; i < percentages.Count; i++)
        {
            percentages[i] = percentages[i] / total * 100f;
            if (i > 0)
            {
                percentages[i] += percentages[i - 1];
            }
            if (roll <= percentages[i])
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A Fisher-Yates shuffle from the end, drawing unbiased indices from the cryptographic source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        Span<byte> one = stackalloc byte[1];
        Span<byte> four = stackalloc byte[4];
        while (n > 1)
        {
            int k;
            if (n <= 255)
            {
                int b;
                do
                {
                    Services.Crypto.Fill(one);
                    b = one[0];
                }
                while (b >= n * (255 / n));
                k = b % n;
            }
            else
            {
                // One byte cannot index 256 elements or more: draw four and reject the biased top.
                var limit = uint.MaxValue - uint.MaxValue % (uint)n;
                uint value;
                do
                {
                    Services.Crypto.Fill(four);
                    value = BitConverter.ToUInt32(four);
                }
                while (value >= limit);
                k = (int)(value % (uint)n);
            }
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    // The game's clock, so a run on a set clock (a test, a replay) rolls the same numbers each time.
    /// <summary>A fresh generator seeded from the UTC clock.</summary>
    public static XorShiftRandom GetRandomGenerator() => GetRandomGenerator(Services.Clock.UtcNow.Ticks);

    internal static XorShiftRandom GetRandomGenerator(long ticks)
    {
        var seed = (uint)ticks ^ (uint)(ticks >> 32);
        seed ^= unchecked(++_generatorCount * 0x9E3779B9u);
        if (seed == 0)
        {
            seed = ZeroSeedReplacement;
        }
        return new XorShiftRandom(seed);
    }
}
