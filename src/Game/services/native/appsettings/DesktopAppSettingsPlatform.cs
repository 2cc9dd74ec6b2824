namespace Kestrelwick.Services.Native;

/// <summary>The desktop has no system page for the game: there is no package, and nothing is started.</summary>
public sealed class DesktopAppSettingsPlatform : IAppSettingsPlatform
{
    public string? packageName => null;

    public bool StartActivity(AppSettingsIntent intent) => false;
}
