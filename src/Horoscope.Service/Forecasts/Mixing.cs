namespace Horoscope.Service.Forecasts;

/// <summary>
/// Phrase choice that is the same in every process. Options come round in cycles: an option chosen by
/// <see cref="Cycle"/> returns only after <c>count</c> days, in an order of its own for every language, sign and slot.
/// </summary>
internal static class Mixing
{
    /// <summary>A 64-bit mix of the parts (SplitMix64 finaliser after each part), so neighbouring inputs land far apart.</summary>
    public static ulong Hash(params ReadOnlySpan<long> parts)
    {
        ulong hash = 0x9E3779B97F4A7C15;
        foreach (long part in parts)
        {
            hash = Finish(hash ^ (ulong)part);
        }
        return hash;
    }

    public static long Of(string text)
    {
        long value = 0;
        foreach (char c in text)
        {
            value = value * 131 + c;
        }
        return value;
    }

    /// <summary>
    /// The option of day <paramref name="day"/> in a cycle of <paramref name="count"/> options: the options are shuffled
    /// once per key and taken in turn, so two days less than <paramref name="count"/> apart never share one.
    /// </summary>
    public static int Cycle(int count, int day, ulong key)
    {
        int position = ((day % count) + count) % count;
        // The option at a position is the one whose keyed hash has that rank: a shuffle without a table.
        Span<ulong> ranks = stackalloc ulong[count];
        for (int i = 0; i < count; i++)
        {
            ranks[i] = Finish(key ^ (ulong)(i + 1) * 0xD1B54A32D192ED03);
        }
        for (int option = 0; option < count; option++)
        {
            int rank = 0;
            for (int other = 0; other < count; other++)
            {
                if (ranks[other] < ranks[option] || (ranks[other] == ranks[option] && other < option))
                {
                    rank++;
                }
            }
            if (rank == position)
            {
                return option;
            }
        }
        return position;
    }

    /// <summary>An even choice among <paramref name="count"/> options, for choices that need no cycle.</summary>
    public static int Pick(int count, ulong key) => (int)((key >> 16) % (ulong)count);

    private static ulong Finish(ulong z)
    {
        z += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
