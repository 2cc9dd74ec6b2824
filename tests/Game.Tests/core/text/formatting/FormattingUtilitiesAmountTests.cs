/*
 * Pins the text that FormattingUtilities gives for amounts, multipliers, percentages, prices and
 * sizes, using the default denomination words. The formatters share one scheme: choose a power of
 * a thousand, scale the amount, cut or round it at the last decimal, then add a word. They differ
 * in rounding direction, trailing zeros and the limits at which decimals go, and the tables set
 * those differences side by side. A denomination table is installed for each test and disposed
 * after it, and its host also records logged errors.
 */
using System.Globalization;
using Engine.Logging;
using Game.Tests.Content;
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Formatting;

public sealed class FormattingUtilitiesAmountTests : IDisposable
{
    private readonly DenominationTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// A user value is floored to a whole number first and a cost is ceiled; from 10,000 up the
    /// result is scaled and then cut. So 9,999.2 as a cost becomes 10,000 and reads 10.00K, while
    /// 9,999.9 as a user value reads 9999. After scaling both are cut alike, and a negative amount
    /// stays whole because it lies under the threshold.
    /// </summary>
    public static TheoryData<string, double, bool, bool, int, bool, bool, string> Amounts => new()
    {
        // name, amount, isUserValue, includeSymbol, decimalPlaces, useShortForm, forceDecimals, expected
        { "below the threshold, whole", 1_234.9, true, true, 2, true, false, "1234" },
        { "user value just under the threshold", 9_999.9, true, true, 2, true, false, "9999" },
        { "a cost just under the threshold ceils to it", 9_999.9, false, true, 2, true, false, "10.00K" },
        { "a cost of 9,999.2 ceils to 10,000", 9_999.2, false, true, 2, true, false, "10.00K" },
        { "at the threshold", 10_000, true, true, 2, true, false, "10.00K" },
        { "decimals are cut, never rounded up", 999_999, true, true, 2, true, false, "999.99K" },
        { "999,500 keeps the thousands word", 999_500, true, true, 2, true, false, "999.50K" },
        { "a million", 1_000_000, true, true, 2, true, false, "1.00M" },
        { "1,999,999 is not rounded to 2", 1_999_999, true, true, 2, true, false, "1.99M" },
        { "millions", 12_345_678, true, true, 2, true, false, "12.34M" },
        { "no decimals", 12_345_678, true, true, 0, true, false, "12M" },
        { "long form has a blank before the word", 12_345_678, true, true, 2, false, false, "12.34 Million" },
        { "without the word", 12_345_678, true, false, 2, true, false, "12.34" },
        { "a cost is still cut toward zero once shortened", 12_345_678, false, true, 2, true, false, "12.34M" },
        { "forced decimals on a small amount", 3, true, true, 2, true, true, "3.00" },
        { "forced decimals read zero: the amount is floored first", 3.75, true, true, 2, true, true, "3.00" },
        { "negative amounts are never shortened", -123_456, true, true, 2, true, false, "-123456" },
        { "past the configured list", 1e30, true, true, 2, true, false, "1.00??" },
        { "infinity", double.PositiveInfinity, true, true, 2, true, false, "INF" },
        { "infinity in the long form keeps the blank", double.PositiveInfinity, true, true, 2, false, false, "INF " },
        { "minus infinity", double.NegativeInfinity, true, true, 2, true, false, "INF" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void GetFormattedNumber_shortens_amounts_by_denominations(string name, double amount, bool isUserValue, bool includeSymbol, int decimalPlaces, bool useShortForm, bool forceDecimals, string expected)
    {
        _ = name;
        Assert.Equal(expected, FormattingUtilities.GetFormattedNumber(amount, isUserValue, includeSymbol, decimalPlaces, useShortForm, forceDecimals));
    }

    /// <summary>
    /// Here the flag also sets the direction after scaling: 12.345678 reads 12.34 for a user value
    /// and 12.35 otherwise. Trailing zeros are dropped, so 12,000,000 reads 12M where
    /// GetFormattedNumber would keep .00.
    /// </summary>
    public static TheoryData<string, double, bool, int, bool, bool, string> Doubles => new()
    {
        // name, amount, isUserValue, decimalPlaces, useShortForm, forceDecimals, expected (word shown)
        { "below the threshold, truncated", 1_234.9, true, 2, true, false, "1234" },
        { "user values round down", 12_345_678, true, 2, true, false, "12.34M" },
        { "other values round up", 12_345_678, false, 2, true, false, "12.35M" },
        { "no trailing zeros", 12_000_000, true, 2, true, false, "12M" },
        { "an exact power of a thousand is its own step", 1_000_000, true, 2, true, false, "1M" },
        { "a billion", 1e9, true, 2, true, false, "1B" },
        { "long form", 12_345_678, true, 2, false, false, "12.34 Million" },
        { "forced decimals keep the amount and drop the word", 15, true, 2, true, true, "15" },
        { "forced decimals cut at the last place", 12.3456, true, 2, true, true, "12.34" },
        { "forced decimals below 1 show the amount as it is", 0.5, true, 2, true, true, "0.5" },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void FormatDoubles_writes_the_invariant_form_without_trailing_zeros(string name, double amount, bool isUserValue, int decimalPlaces, bool useShortForm, bool forceDecimals, string expected)
    {
        _ = name;
        // The literal true is includeSymbol, which the table has no column for; the word shows in
        // all cases except those with forced decimals or amounts too small to have one.
        Assert.Equal(expected, FormattingUtilities.FormatDoubles(amount, isUserValue, true, decimalPlaces, useShortForm, forceDecimals));
    }

    [Theory]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    public void FormatDoubles_shows_a_placeholder_for_a_value_that_is_not_a_number_and_logs_it(double amount, string written)
    {
        string text = FormattingUtilities.FormatDoubles(amount, true);

        Assert.Equal("--", text);
        // The failure reaches the caller as text and the log as one error; requiring a single
        // entry also catches double logging.
        LogEntry error = Assert.Single(_table.Host.Log.Errors);
        Assert.Equal($"Failed to format double, value {written} is invalid", error.Message);
    }

    [Fact]
    public void ShortenDouble_still_refuses_a_value_that_is_not_a_number()
    {
        // Unlike FormatDoubles, this lower-level call throws, so direct callers must handle the
        // exception themselves.
        var failure = Assert.Throws<FormattingUtilities.NumberFormatterException>(() => FormattingUtilities.ShortenDouble(double.NaN, 2));

        Assert.Equal("Failed to format double, value NaN is invalid", failure.Message);
    }

    /// <summary>
    /// The result is the scaled number without its word. With one decimal 999.999 is cut to 999.9;
    /// rounding to nearest would give 1000 and need the next word.
    /// </summary>
    [Theory]
    [InlineData(12_345_678, 2, true, 12.34)]
    [InlineData(12_345_678, 2, false, 12.35)]
    [InlineData(999_999, 1, true, 999.9)]
    public void ShortenDouble_scales_by_the_power_of_a_thousand_and_rounds_at_the_last_place(double d, int decimals, bool roundDown, double expected) =>
        Assert.Equal(expected, FormattingUtilities.ShortenDouble(d, decimals, roundDown));

    // Scaling in floating point leaves 2.3 × 100 at 229.99999999999997; cutting that would show one cent less.
    public static TheoryData<string, Func<string>, string> RoundingArtefacts => new()
    {
        { "2,300,000", () => FormattingUtilities.GetFormattedNumber(2_300_000, true), "2.30M" },
        { "1,150,000", () => FormattingUtilities.GetFormattedNumber(1_150_000, true), "1.15M" },
        { "4,100,000 as a double", () => FormattingUtilities.FormatDoubles(4_100_000, true), "4.1M" },
        { "a cost of 1,100,000 is not rounded up to 1.11", () => FormattingUtilities.FormatDoubles(1_100_000, false), "1.1M" },
        { "a 2.3 multiplier", () => FormattingUtilities.GetFormattedMultiplier(2.3), "2.3" },
        { "a 1.15 percent chance", () => FormattingUtilities.GetFormattedPercentage(1.15, 2, 100), "1.15" },
        { "0.29 cut to two places", () => FormattingUtilities.FloorToDecimalPlaces(0.29, 2), "0.29" },
        { "a value just under a step is still cut", () => FormattingUtilities.FloorToDecimalPlaces(1.9999999999, 2), "1.99" },
    };

    /// <summary>
    /// Each case carries its own call, since the formatters take different arguments. The last one
    /// limits the correction for drift: it may lift 229.99999999999997 to 230, but must not lift
    /// 1.9999999999 to 2.00.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundingArtefacts))]
    public void Round_amounts_read_as_they_are_and_nothing_is_rounded_up(string name, Func<string> format, string expected)
    {
        _ = name;
        Assert.Equal(expected, format());
    }

    [Fact]
    public void Every_round_amount_to_a_hundred_million_shows_its_exact_cut_digits()
    {
        // From a million up, 10,000 is exactly one unit of the second decimal, so the loop visits
        // each two-decimal reading from 1.00M to 100.00M.
        for (long amount = 10_000; amount <= 100_000_000; amount += 10_000)
        {
            // The loop ends far below a billion, so thousands and millions are the two words it
            // can need.
            int index = amount >= 1_000_000 ? 2 : 1;
            // Decimal arithmetic keeps the expectation exact: 2,300,000 / 1,000,000 * 100 is 230,
            // and dividing by 100 gives 2.30, with none of the drift a double would bring.
            decimal exact = Math.Truncate(amount / (decimal)Math.Pow(1000, index) * 100) / 100;
            string expected = exact.ToString("N2", CultureInfo.InvariantCulture) + DenominationTable.Short[index];

            Assert.Equal(expected, FormattingUtilities.GetFormattedNumber(amount, true));
        }
    }

    /// <summary>
    /// The amounts sit on both sides of the shortening threshold and of the change from thousands
    /// to millions. If the symbol and the number chose their step separately, 999,999 could end up
    /// with the word for millions.
    /// </summary>
    [Theory]
    [InlineData(9_999)]
    [InlineData(10_000)]
    [InlineData(999_500)]
    [InlineData(999_999)]
    [InlineData(1_000_000)]
    [InlineData(123_456_789_012)]
    public void GetSymbol_gives_the_word_GetFormattedNumber_shows_for_the_same_amount(double amount)
    {
        string withWord = FormattingUtilities.GetFormattedNumber(amount, true);
        string withoutWord = FormattingUtilities.GetFormattedNumber(amount, true, includeSymbol: false);

        // The short form joins number and word directly; the long form would put a blank between
        // them. For 9,999 the symbol must add nothing.
        Assert.Equal(withWord, withoutWord + FormattingUtilities.GetSymbol(amount, shortForm: true));
    }

    /// <summary>
    /// This counts steps and ignores the display threshold: 1,000 already gives 1, although it is
    /// shown whole. Infinity gives 0 instead of dividing without end.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(1_000, 1)]
    [InlineData(999_999, 1)]
    [InlineData(1_000_000, 2)]
    [InlineData(double.PositiveInfinity, 0)]
    public void GetSymbolCounter_counts_the_divisions_by_a_thousand(double amount, int expected) =>
        Assert.Equal(expected, FormattingUtilities.GetSymbolCounter(amount));

    /// <summary>
    /// The sign does not matter: -12,345,678 gives 2 like its positive twin, although
    /// GetFormattedNumber never shortens it.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(1_000, 1)]
    [InlineData(1e6, 2)]
    [InlineData(1e9, 3)]
    [InlineData(12_345_678, 2)]
    [InlineData(-12_345_678, 2)]
    public void GetExponent_is_the_power_of_a_thousand(double d, int expected) =>
        Assert.Equal(expected, FormattingUtilities.GetExponent(d));

    [Fact]
    public void Exact_powers_of_a_thousand_are_their_own_step_all_the_way_up()
    {
        for (int k = 1; k <= 102; k++)
        {
            // A calculation landing a hair below a whole step would be floored to k - 1 and pick
            // the word below. The loop stops at 102 because 10 to the power 309 no longer fits in
            // a double.
            Assert.Equal(k, FormattingUtilities.GetExponent(Math.Pow(10, 3 * k)));
        }
    }

    /// <summary>
    /// 2.567 keeps two decimals, 12.345 one and 150.7 none, always cut rather than rounded. 12,345
    /// is past the shortening threshold, so it goes back to two decimals and gains a word.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2.5")]
    [InlineData(2.567, "2.56")]
    [InlineData(12.345, "12.3")]
    [InlineData(150.7, "150")]
    [InlineData(3, "3")]
    [InlineData(12_345, "12.34K")]
    [InlineData(double.PositiveInfinity, "INF")]
    public void GetFormattedMultiplier_shows_fewer_decimals_as_the_multiplier_grows(double amount, string expected) =>
        Assert.Equal(expected, FormattingUtilities.GetFormattedMultiplier(amount));

    /// <summary>
    /// Hiding decimals cuts them off: 2.9 reads 2, not 3.
    /// </summary>
    [Theory]
    [InlineData(2.9, true, "2")]
    [InlineData(2.9, false, "2.9")]
    public void GetFormattedMultiplier_can_hide_the_decimals(double amount, bool hideDecimals, string expected) =>
        Assert.Equal(expected, FormattingUtilities.GetFormattedMultiplier(amount, hideDecimals));

    /// <summary>
    /// Up to the hideDecimalsOver limit the value is cut, so 1.537 reads 1.53; above it the value
    /// is rounded up to a whole number, so 2.3 with a limit of 2 reads 3. A result below one step
    /// is raised to that step, 0.01 for two places and 1 for none, so even zero never reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(12.345, 2, 100, "12.34")]
    [InlineData(1.537, 2, 2, "1.53")] // the crate odds rows
    [InlineData(2.3, 2, 2, "3")]
    [InlineData(0.004, 2, 100, "0.01")] // raised to one step
    [InlineData(0, 2, 100, "0.01")]
    [InlineData(0, 0, 100, "1")]
    [InlineData(150.2, 0, 100, "151")]
    [InlineData(100, 2, 2, "100")]
    public void GetFormattedPercentage_shows_at_least_one_step(double percentage, int decimalPlaces, int hideDecimalsOver, string expected) =>
        Assert.Equal(expected, FormattingUtilities.GetFormattedPercentage(percentage, decimalPlaces, hideDecimalsOver));

    /// <summary>
    /// Cutting toward zero matters for negatives: -12.3456 reads -12.34, where a true floor would
    /// give -12.35. The places are fixed, so 12 reads 12.00.
    /// </summary>
    [Theory]
    [InlineData(12.3456, 2, "12.34")]
    [InlineData(12, 2, "12.00")]
    [InlineData(12.9, 0, "12")]
    [InlineData(-12.3456, 2, "-12.34")]
    [InlineData(1_234.56, 1, "1,234.5")]
    public void FloorToDecimalPlaces_cuts_toward_zero_in_the_invariant_culture(double d, int decimalPlaces, string expected) =>
        Assert.Equal(expected, FormattingUtilities.FloorToDecimalPlaces(d, decimalPlaces));

    [Fact]
    public void Prices_and_download_sizes_follow_the_current_culture()
    {
        Assert.Equal("USD 1,234.50", FormattingUtilities.GetFormattedCurrencyString(1_234.5m, "USD"));
        // A megabyte is 1,000,000 bytes here; dividing by 1,048,576 would give 11.77. The size is
        // rounded to nearest, not cut.
        Assert.Equal("12.35", FormattingUtilities.BytesToMegabytes(12_345_678));

        // German formatting swaps the roles of point and comma, so a text that ignored the culture
        // would differ at once.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("EUR 1.234,50", FormattingUtilities.GetFormattedCurrencyString(1_234.5m, "EUR"));
        Assert.Equal("12,35", FormattingUtilities.BytesToMegabytes(12_345_678));
        Assert.Equal("12.34M", FormattingUtilities.FormatDoubles(12_345_678, true)); // shortened amounts stay invariant
    }
}
