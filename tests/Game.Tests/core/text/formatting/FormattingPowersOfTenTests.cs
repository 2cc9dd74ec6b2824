/*
 * Runs the number formatters over powers of ten with a made-up word list, where word i belongs to
 * the i-th power of a thousand. The expected digits and word come from integer arithmetic on the
 * exponent, so they cannot share a floating-point drift with the code under test. The table is
 * installed for the length of a test and disposed afterwards.
 */
using System.Globalization;
using Game.Tests.Content;
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Formatting;

// Every power of ten a double holds reads with its own word and a number below 1,000, whichever
// formatter shows it: dividing down by a thousand drifts at some of them (1e60, 1e300).
public sealed class FormattingPowersOfTenTests : IDisposable
{
    /// <summary>
    /// Indexes run from 0 to 102 because the largest exponent, 308, divided by 3 is 102; a shorter
    /// list would show ?? at the top.
    /// </summary>
    private static readonly string[] Words = Enumerable.Range(0, 103).Select(i => i == 0 ? "" : "w" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly DenominationTable _table = new(Words, Words);

    public void Dispose() => _table.Dispose();

    public static TheoryData<int> Exponents()
    {
        var data = new TheoryData<int>();
        // 1e308 is the last power of ten that fits in a double.
        for (int k = 3; k <= 308; k++)
        {
            data.Add(k);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Exponents))]
    public void A_power_of_ten_reads_below_a_thousand_with_its_own_word(int k)
    {
        // Parsing gives the double nearest to the power, without the error that repeated
        // multiplication would gather.
        double amount = double.Parse("1e" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // 1,000 lies under the 10,000 threshold for shortening, so it stays whole and has no word.
        if (k == 3)
        {
            Assert.Equal("1000", FormattingUtilities.GetFormattedNumber(amount, true));
            return;
        }

        // For k = 59, 59 / 3 is 19 and 59 % 3 is 2, which gives 100.00w19.
        string word = Words[k / 3];
        string digits = (k % 3) switch { 0 => "1", 1 => "10", _ => "100" };
        // An exact power must read the same whether the value is cut or rounded up; a drift
        // upwards would show as 1.01 in the rounding-up case.
        foreach (bool isUserValue in new[] { true, false })
        {
            Assert.Equal(digits + ".00" + word, FormattingUtilities.GetFormattedNumber(amount, isUserValue));
            Assert.Equal(digits + ".00 " + word, FormattingUtilities.GetFormattedNumber(amount, isUserValue, useShortForm: false));
            Assert.Equal(digits + word, FormattingUtilities.FormatDoubles(amount, isUserValue));
        }

        Assert.Equal(digits + ".00", FormattingUtilities.GetFormattedNumber(amount, true, includeSymbol: false));
        Assert.Equal(word, FormattingUtilities.GetSymbol(amount, true));
        Assert.Equal(k / 3, FormattingUtilities.GetSymbolCounter(amount));
        Assert.Equal(k / 3, FormattingUtilities.GetExponent(amount));
        Assert.Equal(digits + ".00" + word, FormattingUtilities.GetFormattedMultiplier(amount));
        Assert.Equal(double.Parse(digits, CultureInfo.InvariantCulture), FormattingUtilities.ShortenDouble(amount, 2, true));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(300)]
    [InlineData(306)]
    public void The_double_just_under_a_power_of_a_thousand_reads_999_99_of_the_word_below(int k)
    {
        double power = double.Parse("1e" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // The largest double below the power must not be rounded up to it: for k = 60 the result
        // is 999.99 with word 19, not 1.00 with word 20.
        double below = Math.BitDecrement(power);
        Assert.Equal("999.99" + Words[(k / 3) - 1], FormattingUtilities.GetFormattedNumber(below, true));
    }
}
