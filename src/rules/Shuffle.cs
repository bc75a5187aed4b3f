using System;
using System.Collections.Generic;

/// <summary>In-place Fisher-Yates shuffle, walking from the end of the list.</summary>
public static class Shuffle
{
    /// <summary>Shuffles <paramref name="list"/> in place; with no generator, one seeded from the clock is used.</summary>
    public static void ShuffleTypeList<T>(IList<T> list, Random rng)
    {
        rng ??= new Random(Environment.TickCount);
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void ShuffleCharList(IList<char> list, Random rng) => ShuffleTypeList(list, rng);

    public static void ShuffleStringList(IList<string> list, Random rng) => ShuffleTypeList(list, rng);
}
