/*
 * Checks which group names IsValidGroup accepts, and that a setting's JSON fills its test name and
 * group.
 */
namespace Game.Tests.ABTests;

public sealed class AbTestSettingsTests
{
    /// <summary>
    /// Case counts. Variant needs exactly one whitespace character, here a space or a tab, and then
    /// capital letters alone, so BC passes while a, 1 and A1 fail. Control stands by itself: a
    /// trailing line break is accepted, a trailing space is not.
    /// </summary>
    [Theory]
    [InlineData("Control", true)]
    [InlineData("Variant A", true)]
    [InlineData("Variant BC", true)]
    [InlineData("Variant\tA", true)]
    [InlineData("Control\n", true)]
    [InlineData("control", false)]
    [InlineData("VariantA", false)]
    [InlineData("Variant  A", false)]
    [InlineData("Variant a", false)]
    [InlineData("Variant A1", false)]
    [InlineData("Variant 1", false)]
    [InlineData("Control A", false)]
    [InlineData("Control ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_Control_or_Variant_with_capital_letters_is_a_group(string? group, bool valid) =>
        Assert.Equal(valid, new AbTestSettings("test", group).IsValidGroup());

    [Fact]
    public void A_setting_reads_its_test_and_group_from_its_json()
    {
        var read = (LoggingSettings)RemoteConfigService.SettingFromJson("""{ "_abTestSettings": { "_testName": "pricing", "_testGroup": "Variant B" } }""", typeof(LoggingSettings))!;

        Assert.Equal("pricing", read.AbTestSettings!.TestName);
        Assert.True(read.AbTestSettings.IsValidGroup());
    }
}
