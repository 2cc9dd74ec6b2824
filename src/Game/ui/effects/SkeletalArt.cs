/// <summary>Helpers the skeletal art entries share.</summary>
internal static class SkeletalArt
{
    /// <summary>An animation name that was never filled in counts as a missing reference.</summary>
    public static string? NameOrNull(string? name) => string.IsNullOrEmpty(name) ? null : name;
}
