namespace Kestrelwick.Services.Native;

/// <summary>The platform's way into its own settings pages. Called only through <see cref="AppSettings"/>.</summary>
public interface IAppSettingsPlatform
{
    /// <summary>The running app's package name, or null where the platform has no settings page for it.</summary>
    string? packageName { get; }

    /// <summary>Starts the system page <paramref name="intent"/> names; false when this platform cannot.</summary>
    bool StartActivity(AppSettingsIntent intent);
}
