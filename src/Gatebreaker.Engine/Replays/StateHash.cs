/*
 * Folds numbers and text into a running hash: a caller begins with Start and passes each result
 * into the next Add, so order counts.
 */
namespace Gatebreaker.Engine.Replays;

/// <summary>64-bit FNV-1a: the same numbers give the same hash in every process.</summary>
internal static class StateHash
{
    public const ulong Start = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Add(ulong hash, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            hash = (hash ^ (value & 0xff)) * Prime;
            value >>= 8;
        }

        return hash;
    }

    public static ulong Add(ulong hash, string text)
    {
        // Each UTF-16 unit is one step and no length is mixed in, so adjacent strings need a
        // separator between them.
        foreach (char c in text)
            hash = (hash ^ c) * Prime;
        return hash;
    }

    public static ulong Add(ulong hash, char c) => (hash ^ c) * Prime;

    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
