namespace Kestrelwick.Tools.Automation;

/// <summary>Reads a platform name from build settings; names match exactly, letter case included.</summary>
public static class BuildPlatformsHelper
{
    public static Platforms GetPlatform(string text) =>
        GetNullablePlatform(text) ?? throw new ArgumentException("Platform value [" + text + "] is unknown.", nameof(text));

    public static Platforms? GetNullablePlatform(string? text) =>
        Enum.GetValues<Platforms>().Cast<Platforms?>().FirstOrDefault(p => string.Equals(p.ToString(), text, StringComparison.Ordinal));
}
