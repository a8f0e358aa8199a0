namespace Gatebreaker.Engine.Persistence;

/// <summary>
/// A persistent map from keys to values of three kinds: integer, float and string.
/// Writes take effect in memory at once; <see cref="Commit"/> makes them durable.
/// </summary>
/// <remarks>
/// Reading a key that holds another kind returns the default, as an absent key does, while
/// <see cref="HasKey"/> still reports it present. Main thread only; nothing here is locked.
/// </remarks>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Something changed since the last successful commit.</summary>
    bool IsDirty { get; }

    /// <summary>
    /// Writes the values out when something changed since the last successful commit, and does
    /// nothing otherwise. The host calls it once at the end of every frame. Never throws.
    /// </summary>
    void Commit();
}
