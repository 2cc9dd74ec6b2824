namespace Kestrelwick.Content;

/// <summary>
/// The asset of the game's UI texts. So far only the client version label, built from the build
/// prefix and the application's version; the content subsystem fills in the asset and its texts.
/// </summary>
public sealed class UILocalizationSettings
{
    private const string BuildPrefix =
#if DEV
        "DEV - ";
#else
        "";
#endif

    /// <summary>The client version label, such as "DEV - 1.0.0".</summary>
    public static string GetClientVersion() => BuildPrefix + Engine.Application.Version;
}
