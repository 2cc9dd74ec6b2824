/*
 * Pins the text-to-enum lookups for platforms and iOS build kinds: a name must match in case as
 * well as spelling, the nullable lookups answer null for other text, and GetPlatform throws
 * instead.
 */
using Kestrelwick.Tools.Automation;

namespace Game.Tests.Tools.Automation;

/// <summary>Platform and build-kind names from build settings: exact names only.</summary>
public sealed class BuildHelpersTests
{
    [Theory]
    [InlineData("Android", Platforms.Android)]
    [InlineData("macOS", Platforms.macOS)]
    [InlineData("android", null)]
    [InlineData("", null)]
    public void Platform_names_match_exactly(string text, Platforms? platform) =>
        Assert.Equal(platform, BuildPlatformsHelper.GetNullablePlatform(text));

    [Fact]
    public void An_unknown_platform_is_an_error_naming_it()
    {
        // Only the case of the first letter separates this from the valid name Android, so the
        // throwing lookup is shown to be as strict as the nullable one.
        ArgumentException error = Assert.Throws<ArgumentException>(() => BuildPlatformsHelper.GetPlatform("android"));
        Assert.StartsWith("Platform value [android] is unknown.", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Distribution_AdHoc", IOSBuildType.Distribution_AdHoc)]
    [InlineData("development", null)]
    public void Build_kinds_match_exactly(string text, IOSBuildType? type) =>
        Assert.Equal(type, IOSBuildTypeHelper.GetNullablePlatform(text));
}
