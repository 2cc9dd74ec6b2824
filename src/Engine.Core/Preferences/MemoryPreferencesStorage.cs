namespace Engine.Preferences;

/// <summary>Keeps preferences in memory only; what tests use unless they test the file.</summary>
public sealed class MemoryPreferencesStorage : IPreferencesStorage
{
    private Dictionary<string, PreferenceValue> _saved = [];

    public int SaveCount { get; private set; }

    public Dictionary<string, PreferenceValue> Load() => new(_saved);

    public void Save(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        _saved = entries.ToDictionary(e => e.Key, e => e.Value);
        SaveCount++;
    }
}
