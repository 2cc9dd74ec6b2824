namespace Engine.Preferences;

/// <summary>Where the key-value preferences are kept between runs.</summary>
public interface IPreferencesStorage
{
    /// <summary>Reads every entry; an unreadable store is reported through the log and yields an empty map.</summary>
    Dictionary<string, PreferenceValue> Load();

    /// <summary>Writes every entry as one unit: either the whole new set is kept or the old one stays.</summary>
    void Save(IReadOnlyDictionary<string, PreferenceValue> entries);
}
