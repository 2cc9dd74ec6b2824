/*
 * Loads pass assets through coroutines that report by callback, and keeps the results for later
 * lookups. The two configuration lists share LoadList and end up in the properties; themes go into
 * a dictionary by asset name. The Get methods read only what has been loaded that way, so they
 * answer null until the matching load is done. The Unload methods free a single theme or a type's
 * look, while the lists themselves stay in place.
 */
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>
/// Loads the pass configuration lists once for the passes service, each pass's theme when its
/// controller starts, and releases a finished pass's theme and type configuration.
/// </summary>
public sealed class PeriodicPassAssetsManager
{
    private readonly Dictionary<string, PeriodicPassThemeSettings> _loadedThemeSettings = new(StringComparer.Ordinal);

    public PeriodicPassAssetsConfigurationList? PassAssetsConfigurationList { get; set; }

    public PeriodicPassButtonsConfiguration? PeriodicPassButtonsConfigurationList { get; set; }

    public IEnumerator LoadPeriodicPassAssetsConfigurationList(Action? onLoaded, Action<Exception>? onError) =>
        LoadList<PeriodicPassAssetsConfigurationList>(PeriodicPassConstants.PATH_PERIODIC_PASS_ASSET_CONFIG_LIST, "Assets", list => PassAssetsConfigurationList = list, onLoaded, onError);

    public IEnumerator LoadPeriodicPassButtonsConfigurationList(Action? onLoaded, Action<Exception>? onError) =>
        LoadList<PeriodicPassButtonsConfiguration>(PeriodicPassConstants.PATH_PERIODIC_PASS_BUTTON_CONFIG_LIST, "Buttons", list => PeriodicPassButtonsConfigurationList = list, onLoaded, onError);

    /// <summary>A theme loaded once per name; an empty name or a missing asset reaches <paramref name="onError"/> so the waiting controller goes on.</summary>
    public IEnumerator LoadSpecificPeriodicPassThemeSettings(string? assetName, Action<PeriodicPassThemeSettings>? onLoaded, Action<Exception>? onError)
    {
        // A pass without a theme name ends here with an error callback, since
        // PeriodicPassController waits until one of the callbacks has run.
        if (string.IsNullOrEmpty(assetName))
        {
            Debug.LogError("Trying to load a theme settings with an empty asset name");
            onError?.Invoke(new ArgumentException("Trying to load a theme settings with an empty asset name"));
            yield break;
        }

        if (_loadedThemeSettings.TryGetValue(assetName, out PeriodicPassThemeSettings? known) && known.Exists())
        {
            onLoaded?.Invoke(known);
            yield break;
        }

        // Records whether either callback ran, so that a load ending in silence can still be
        // reported below.
        bool answered = false;
        Engine.Routines.Routine? load = AssetManager.Instance.GetAssetAsync<PeriodicPassThemeSettings>(
            assetName,
            theme =>
            {
                answered = true;
                // When two loads of one name overlap, the first theme stored stays; the controller
                // reads the entry back, so both passes share it.
                _loadedThemeSettings.TryAdd(assetName, theme);
                onLoaded?.Invoke(theme);
            },
            ex =>
            {
                answered = true;
                onError?.Invoke(ex);
            });
        yield return load;
        if (!answered)
        {
            onError?.Invoke(new KeyNotFoundException("Couldn't load the pass theme settings " + assetName));
        }
    }

    /// <summary>
    /// Reading Configuration may load the asset on the spot. Null covers a missing list, an
    /// unlisted type and a look that is not on the device.
    /// </summary>
    public PeriodicPassAssetsConfiguration? GetAssetsConfigurationForPassType(PeriodicPassTypeEnum passType) =>
        PassAssetsConfigurationList?.configurations?.FirstOrDefault(c => c.PassType == passType)?.Configuration;

    /// <summary>
    /// Looks only among the themes already loaded and never starts a load.
    /// </summary>
    public PeriodicPassThemeSettings? GetPassThemeSettings(string? assetName) =>
        assetName is not null && _loadedThemeSettings.TryGetValue(assetName, out PeriodicPassThemeSettings? theme) ? theme : null;

    /// <summary>
    /// No count of users is kept, so call this only when no other running pass shows the theme of
    /// that name.
    /// </summary>
    public void UnloadPassThemeSettings(string? assetName)
    {
        if (assetName is not null && _loadedThemeSettings.Remove(assetName, out PeriodicPassThemeSettings? theme))
        {
            theme.UnloadReferences();
            // The theme asset itself goes too: its next load makes it again.
            Engine.Assets.Resources.UnloadAsset(theme);
        }
    }

    public void UnloadPassAssetsConfiguration(PeriodicPassTypeEnum passType) =>
        PassAssetsConfigurationList?.configurations?.FirstOrDefault(c => c.PassType == passType)?.Unload();

    /// <summary>
    /// The shared loader behind both lists; the word in "what" only serves the error text.
    /// </summary>
    private static IEnumerator LoadList<T>(string path, string what, Action<T> store, Action? onLoaded, Action<Exception>? onError)
        where T : Engine.Objects.EngineObject
    {
        bool answered = false;
        Engine.Routines.Routine? load = AssetManager.Instance.GetAssetAsync<T>(
            path,
            list =>
            {
                answered = true;
                // Stored before onLoaded runs, so the callback can already read the list from its
                // property.
                store(list);
                onLoaded?.Invoke();
            },
            ex =>
            {
                answered = true;
                onError?.Invoke(ex);
            });
        yield return load;
        if (!answered)
        {
            onError?.Invoke(new InvalidOperationException("Couldn't load the Periodic Pass " + what + " Configuration List at path " + path));
        }
    }
}
