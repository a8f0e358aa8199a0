using System.Runtime.InteropServices;

namespace Gatebreaker.Engine.Persistence;

/// <summary>
/// The in-memory side shared by every store: typed values and the dirty flag. A store that
/// persists says how in <see cref="Persist"/>.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    private protected PreferenceStore()
    {
    }

    public bool IsDirty { get; private set; }

    internal IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void Commit()
    {
        if (IsDirty && Persist())
            IsDirty = false;
    }

    /// <summary>Makes <see cref="Values"/> durable; false leaves the store dirty so the next commit retries.</summary>
    private protected abstract bool Persist();

    /// <summary>Replaces the contents with what was read back, without marking anything to write.</summary>
    private protected void Restore(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    private protected void MarkDirty() => IsDirty = true;

    // Writing the value a key already holds changes nothing, so the menus' blanket clears of
    // flags that are already false cost no disk write.
    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot == value)
            return;
        slot = value;
        IsDirty = true;
    }
}
