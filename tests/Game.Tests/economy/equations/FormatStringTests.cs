/*
 * Pins the exact text FormatString returns for a modifier's display type, first from a table of
 * inputs and then with a format taken from the main service. Decimal separators depend on the
 * culture, so the constructor sets en-US and Dispose puts the previous one back.
 */
using System.Globalization;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Equations;

/// <summary>The texts views show for modifier values, by display type.</summary>
public sealed class FormatStringTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public FormatStringTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// Percent shows the distance from 1, so 0.75 gives -25 behind a fixed plus; FullPercent drops
    /// the sign. Duration splits seconds, 3725 = 3600 + 2 * 60 + 5, leaving out zero parts,
    /// fractions and the minus sign. An undefined type formats like Raw.
    /// </summary>
    public static TheoryData<DisplayType, double, string> Texts => new()
    {
        { DisplayType.Percent, 1.5, "+50 %" },
        { DisplayType.Percent, 0.75, "+-25 %" },
        { DisplayType.XMultiplier, 1.5, "x 1.5" },
        { DisplayType.XMultiplier, 2, "x 2" },
        { DisplayType.XMultiplier, 1.24, "x 1.2" },
        { DisplayType.FullPercent, 1.5, "50%" },
        { DisplayType.FullPercent, 0.75, "25%" },
        { DisplayType.Raw, 1234.56, "1235" },
        { (DisplayType)42, 7.2, "7" },
        { DisplayType.Duration, 3725, "1h 2min 5s" },
        { DisplayType.Duration, 60, "1min " },
        { DisplayType.Duration, 0, "" },
        { DisplayType.Duration, 90061.9, "1d 1h 1min 1s" },
        { DisplayType.Duration, -3600, "1h " },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_value_is_shown_by_the_modifier_s_display_type(DisplayType type, double input, string text)
    {
        EconomyModifier modifier = EconomyModifier.Create("Shown");
        modifier.displayType = type;

        Assert.Equal(text, modifier.FormatString(input));
    }

    [Fact]
    public void The_main_service_s_formats_are_used()
    {
        // The main service is static, so it must be restored even when the assertion throws.
        EconomyService? previous = EconomyService.main;
        EconomyService.main = new EconomyService { xMultiplierDisplayStringFormat = "×{0:0.00}" };
        try
        {
            EconomyModifier modifier = EconomyModifier.Create("Shown");
            modifier.displayType = DisplayType.XMultiplier;

            Assert.Equal("×1.50", modifier.FormatString(1.5));
        }
        finally
        {
            EconomyService.main = previous;
        }
    }
}
