using Gatebreaker.Engine.Persistence;

namespace Gatebreaker.Engine.Replays;

/// <summary>One entry of the preference store, of whichever kind it holds.</summary>
public readonly record struct ReplayPreference(string Key, PreferenceKind Kind, int Int, float Float, string? String)
{
    public void WriteTo(IPreferenceStore store)
    {
        switch (Kind)
        {
            case PreferenceKind.Int:
                store.SetInt(Key, Int);
                break;
            case PreferenceKind.Float:
                store.SetFloat(Key, Float);
                break;
            default:
                store.SetString(Key, String ?? "");
                break;
        }
    }

    /// <summary>Every entry of the store, in key order; none for a store of another make.</summary>
    public static IReadOnlyList<ReplayPreference> Of(IPreferenceStore store)
    {
        if (store is not PreferenceStore known)
            return [];
        return [.. known.Values
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => new ReplayPreference(pair.Key, pair.Value.Kind, pair.Value.Int, pair.Value.Float, pair.Value.String))];
    }
}
