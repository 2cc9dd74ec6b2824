namespace Kestrelwick.Boot;

/// <summary>Text helpers of the feature flags' reply keys.</summary>
public static class FeatureSettingsUtils
{
    /// <summary>The text with its first character in lower case (culture-invariant); empty for none.</summary>
    public static string FirstCharToLower(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToLower(text[0], CultureInfo.InvariantCulture) + text[1..];
}
