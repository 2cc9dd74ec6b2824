namespace Kestrelwick.Core;

/// <summary>
/// Typed project settings kept in a JSON file of their own, with the familiar set, get, has and delete
/// calls. Forwards to one implementation: a <see cref="DefaultProjectPrefs"/> made on first use unless
/// <see cref="Initialize"/> installed another.
/// </summary>
public static class ProjectPrefs
{
    private static IProjectPrefsImplementation? _projectPrefsImplementation;

    private static IProjectPrefsImplementation Implementation =>
        _projectPrefsImplementation ??= Load<DefaultProjectPrefs>()
        ?? throw new InvalidOperationException("Project preferences are not available: their file object could not be made (see the logged error).");

    public static void Initialize(IProjectPrefsImplementation projectPrefsImplementation) =>
        _projectPrefsImplementation = projectPrefsImplementation ?? throw new ArgumentNullException(nameof(projectPrefsImplementation));

    public static void SetInt(string key, int value) => Implementation.SetInt(key, value);

    public static int GetInt(string key, int defaultValue) => Implementation.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => Implementation.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue) => Implementation.GetFloat(key, defaultValue);

    public static void SetString(string key, string? value) => Implementation.SetString(key, value);

    public static string? GetString(string key, string? defaultValue) => Implementation.GetString(key, defaultValue);

    public static void SetBool(string key, bool value) => Implementation.SetBool(key, value);

    public static bool GetBool(string key, bool defaultValue) => Implementation.GetBool(key, defaultValue);

    public static bool HasKey(string key) => Implementation.HasKey(key);

    public static void DeleteKey(string key) => Implementation.DeleteKey(key);

    public static void DeleteAll() => Implementation.DeleteAll();

    internal static void ResetForTests() => _projectPrefsImplementation = null;

    // Made on first use rather than in a static constructor, so a failure (the runtime not started at that moment) is tried again later.
    private static T? Load<T>()
        where T : IProjectPrefsImplementation, new()
    {
        try
        {
            return new T();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return default;
        }
    }
}
