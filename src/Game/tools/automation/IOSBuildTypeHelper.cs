namespace Kestrelwick.Tools.Automation;

/// <summary>Reads an Apple build kind from build settings; names match exactly.</summary>
public static class IOSBuildTypeHelper
{
    public static IOSBuildType? GetNullablePlatform(string? text) =>
        Enum.GetValues<IOSBuildType>().Cast<IOSBuildType?>().FirstOrDefault(t => string.Equals(t.ToString(), text, StringComparison.Ordinal));
}
