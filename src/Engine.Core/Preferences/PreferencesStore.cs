/*
 * Loads the storage's entries once, in the constructor, and serves reads and changes from that
 * dictionary. The typed setters go through Set, which marks the store dirty only on a real change,
 * and Save hands the whole dictionary to storage. A getter returns its default when the key is
 * missing or holds another kind, without converting: after SetInt("a", 1), GetFloat("a") gives 0.
 */
namespace Engine.Preferences;

/// <summary>
/// The key-value preferences of one runtime, held in memory and written to storage on
/// <see cref="Save"/> and when the application quits. A key holds one kind of value at a time.
/// </summary>
public sealed class PreferencesStore
{
    private readonly IPreferencesStorage _storage;
    private readonly Dictionary<string, PreferenceValue> _values;

    public PreferencesStore(IPreferencesStorage storage)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _values = _storage.Load();
    }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Remove is false for an absent key, and |= keeps a mark left by earlier changes.
    /// </summary>
    public void DeleteKey(string key) => IsDirty |= _values.Remove(key);

    public void DeleteAll()
    {
        // The count must be read before Clear empties the map.
        IsDirty |= _values.Count > 0;
        _values.Clear();
    }

    public void Save()
    {
        _storage.Save(_values);
        IsDirty = false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Kind takes part in the comparison, so storing 1f over the int 1 replaces it.
        if (!_values.TryGetValue(key, out PreferenceValue old) || old != value)
        {
            _values[key] = value;
            IsDirty = true;
        }
    }
}
