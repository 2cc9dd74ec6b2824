namespace Kestrelwick.Core;

/// <summary>What <see cref="ProjectPrefs"/> forwards to: typed key-value settings of whole numbers, floats, texts and flags.</summary>
public interface IProjectPrefsImplementation
{
    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue);

    void SetString(string key, string? value);

    string? GetString(string key, string? defaultValue);

    void SetBool(string key, bool value);

    bool GetBool(string key, bool defaultValue);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
