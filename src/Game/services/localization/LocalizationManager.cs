namespace Kestrelwick.Services.Localization;

/// <summary>
/// Holds the library of the current language and looks texts up in it by identifier. Start it with
/// <see cref="Init"/>; localizable strings do not go through it.
/// </summary>
public sealed class LocalizationManager
{
    private static LocalizationManager? _instance;

    private LocalizationMetaData? _metaData;
    private LocalizationLibrary? _currentLibrary;

    private LocalizationManager()
    {
    }

    public delegate void LocalizationChanged(LocalizationLibrary library);

    /// <summary>Raised with the new library when the current one changes.</summary>
    public event LocalizationChanged? onLocalizationChanged;

    /// <summary>The manager; reading it before <see cref="Init"/> fails.</summary>
    public static LocalizationManager Instance => _instance
        ?? throw new NullReferenceException("[LocalizationManager] An attempt to access runtime Locaization was made before calling LocalizationManager.Init");

    public LocalizationMetaData? metaData => _metaData;

    /// <summary>The current library; null when none is set or it has been destroyed.</summary>
    public LocalizationLibrary? currentLibrary => _currentLibrary.Exists() ? _currentLibrary : null;

    public LocalizationLanguage? currentLanguage => currentLibrary?.language;

    /// <summary>Makes a new manager the single instance.</summary>
    public static void Init(LocalizationMetaData data) => _instance = new LocalizationManager { _metaData = data };

    public void SetLibrary(LocalizationLibrary library)
    {
        if (ReferenceEquals(library, _currentLibrary))
        {
            return;
        }

        _currentLibrary = library;
        onLocalizationChanged?.Invoke(library);
    }

    /// <summary>The current library's text for <paramref name="guid"/>; fails when no library is set.</summary>
    public string GetLocalized(string? guid)
    {
        LocalizationLibrary library = currentLibrary
            ?? throw new NullReferenceException("[LocalizationManager] Attempt to get localized string when no LocalizationLibrary has been set!");
        return library[guid];
    }

    /// <summary>Forgets the instance so each test starts without one.</summary>
    internal static void Clear() => _instance = null;
}
