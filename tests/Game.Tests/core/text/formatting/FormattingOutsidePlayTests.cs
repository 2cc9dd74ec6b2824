/*
 * Checks the formatters with no game host and so no denomination words: the number is still
 * shortened, and ?? stands where the word would be.
 */
using System.Globalization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Formatting;

public sealed class FormattingOutsidePlayTests : IDisposable
{
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;

    public FormattingOutsidePlayTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = _previousCulture;

    [Fact]
    public void Without_a_running_game_there_is_no_configuration_and_the_word_shows_as_missing()
    {
        Assert.Null(FormattingUtilities.GetCoreConfigurationData());
        Assert.Equal("10.00??", FormattingUtilities.GetFormattedNumber(10_000, true));
        // Amounts under 10,000 are shown whole and need no word, so no placeholder appears.
        Assert.Equal("1234", FormattingUtilities.GetFormattedNumber(1_234, true));
        // The false flag rounds 12.345678 up to 12.35.
        Assert.Equal("12.35??", FormattingUtilities.FormatDoubles(12_345_678, false));
    }
}
