namespace Kestrelwick.Services.Native;

/// <summary>
/// Opens the game's own page in the system settings (where the player switches its notifications on),
/// through the platform's <see cref="platform"/>.
/// </summary>
public static class AppSettings
{
    public const string ACTION_APPLICATION_DETAILS_SETTINGS = "android.settings.APPLICATION_DETAILS_SETTINGS";
    public const string CATEGORY_DEFAULT = "android.intent.category.DEFAULT";
    public const string PACKAGE_SCHEME = "package";

    // Started from the game, the settings page must run as a task of its own.
    public const int FLAG_ACTIVITY_NEW_TASK = 0x10000000;

    private static IAppSettingsPlatform? _platform;

    public static IAppSettingsPlatform platform
    {
        get => _platform ??= new DesktopAppSettingsPlatform();
        set => _platform = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null platform: set a DesktopAppSettingsPlatform instead.");
    }

    /// <summary>The request for the page of <paramref name="packageName"/>, or null when the name makes no address.</summary>
    public static AppSettingsIntent? ApplicationDetailsIntent(string packageName) =>
        Uri.TryCreate(PACKAGE_SCHEME + ":" + packageName, UriKind.Absolute, out Uri? data)
            ? new AppSettingsIntent(ACTION_APPLICATION_DETAILS_SETTINGS, data, CATEGORY_DEFAULT, FLAG_ACTIVITY_NEW_TASK)
            : null;

    /// <summary>True when the platform started the game's settings page; false where it has none (the desktop).</summary>
    public static bool OpenApplicationDetails()
    {
        if (platform.packageName is not { Length: > 0 } name || ApplicationDetailsIntent(name) is not { } intent)
        {
            return false;
        }

        return platform.StartActivity(intent);
    }

    /// <summary>Forgets the platform, so each test picks its own.</summary>
    internal static void ResetForTests() => _platform = null;
}
