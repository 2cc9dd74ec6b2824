namespace Kestrelwick.Core;

/// <summary>
/// The one formatter of what the player reads as a number: amounts shortened with the configured
/// denomination words, multipliers, percentages, prices, download sizes and time spans.
/// </summary>
public static partial class FormattingUtilities
{
    /// <summary>What <see cref="FormatDoubles"/> shows for a value that is not a number, rather than failing the screen.</summary>
    public const string INVALID_VALUE_PLACEHOLDER = "--";

    private const double ShortenThreshold = 10_000;
    private const double Thousand = 1_000;
    private const double LnThousand = 6.907755278982137;
    private const double NearlyThousand = 999.999999;

    // The double nearest each 1,000^i: repeated division, or Math.Pow, lands a hair off at some exact
    // powers (1e60 divided down reads 999.99...), which shows "1,000.00" with the word one step short.
    private static readonly double[] PowersOfThousand = Enumerable.Range(0, 103)
        .Select(i => double.Parse("1e" + (3 * i).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>An amount: whole below 10,000, else cut to <paramref name="decimalPlaces"/> and followed by its denomination word.</summary>
    public static string GetFormattedNumber(double amount, bool isUserValue, bool includeSymbol = true, int decimalPlaces = 2, bool useShortForm = true, bool forceDecimals = false)
    {
        string number;
        string word;
        if (double.IsInfinity(amount))
        {
            number = "INF";
            word = "";
        }
        else
        {
            double a = isUserValue ? Math.Floor(amount) : Math.Ceiling(amount);
            if (decimalPlaces >= 1 && forceDecimals && a < 100)
            {
                return FloorToDecimalPlaces(a, decimalPlaces);
            }

            if (a < ShortenThreshold)
            {
                return General(a, CultureInfo.CurrentCulture);
            }

            int index = ThousandsIn(a);
            number = FloorToDecimalPlaces(InThousands(a, index), decimalPlaces);
            word = Denomination(index, useShortForm);
        }

        return Join(number, word, includeSymbol, useShortForm);
    }

    /// <summary>
    /// The second amount formatter: invariant culture, no trailing zeros, rounded down for the player's
    /// own values and up otherwise. A value that is not a number is logged and shows "--".
    /// </summary>
    public static string FormatDoubles(double amount, bool isUserValue, bool includeSymbol = true, int decimalPlaces = 2, bool useShortForm = true, bool forceDecimals = false)
    {
        if (!double.IsFinite(amount))
        {
            // A bad number upstream must not take the whole screen down with it.
            Debug.LogErrorFormat(NumberFormatterException.FORMAT_VALUE_INVALID_MESSAGE, amount);
            return INVALID_VALUE_PLACEHOLDER;
        }

        int exponent;
        if (amount < 100 && decimalPlaces > 0 && forceDecimals)
        {
            amount = FloorToDecimalPlacesDouble(amount, decimalPlaces);
            includeSymbol = false;

            // Below 1 the step would be negative; such amounts are shown as they are.
            exponent = Math.Abs(amount) < 1 ? 0 : GetExponent(amount);
        }
        else if (amount < ShortenThreshold)
        {
            return General(Math.Truncate(amount), CultureInfo.CurrentCulture);
        }
        else
        {
            exponent = GetExponent(amount);
        }

        double value = Shorten(amount, exponent, decimalPlaces, isUserValue);
        return Join(General(value, CultureInfo.InvariantCulture), Denomination(exponent, useShortForm), includeSymbol, useShortForm);
    }

    /// <summary>The denomination word of an amount that <see cref="GetFormattedNumber"/> would show beside it; empty below 10,000.</summary>
    public static string GetSymbol(double amount, bool shortForm)
    {
        if (amount < ShortenThreshold || double.IsInfinity(amount))
        {
            return "";
        }

        return Denomination(ThousandsIn(amount), shortForm);
    }

    /// <summary>How many times the amount can be divided by 1,000 while it is at least 1,000.</summary>
    public static int GetSymbolCounter(double amount) => ThousandsIn(amount);

    /// <summary>A multiplier without its "x": up to two decimals below 10, one below 100, none above; shortened from 10,000.</summary>
    public static string GetFormattedMultiplier(double amount)
    {
        if (double.IsInfinity(amount))
        {
            return "INF";
        }

        int decimals = 0;
        if (amount % 1 > double.Epsilon)
        {
            decimals = amount < 10 ? 2 : amount < 100 ? 1 : 0;
        }

        if (amount >= ShortenThreshold)
        {
            int index = ThousandsIn(amount);
            return FloorToDecimalPlaces(InThousands(amount, index), 2) + Denomination(index, shortForm: true);
        }

        double scale = Math.Pow(10, decimals);
        return General((int)Exact(scale * amount) / scale, CultureInfo.CurrentCulture);
    }

    /// <summary>The same, with the decimals cut off first when <paramref name="hideDecimals"/> is set.</summary>
    public static string GetFormattedMultiplier(double amount, bool hideDecimals) =>
        GetFormattedMultiplier(hideDecimals ? (int)amount : amount);

    /// <summary>A percentage without its "%": at least one step of the shown precision, whole from <paramref name="hideDecimalsOver"/>.</summary>
    public static string GetFormattedPercentage(double percentage, int decimalPlaces, int hideDecimalsOver)
    {
        int factor = (int)Math.Pow(10, decimalPlaces);
        double step = 1.0 / factor;
        percentage = Math.Max(percentage, step);
        double result = decimalPlaces < 1 || percentage >= hideDecimalsOver
            ? Math.Ceiling(percentage)
            : Math.Truncate(Exact(percentage * factor)) / factor;
        return General(result, CultureInfo.CurrentCulture);
    }

    /// <summary>A price: the currency code, a blank and the amount with two decimals, as in "USD 1,234.50".</summary>
    public static string GetFormattedCurrencyString(decimal currencyAmount, string isoCurrencyCode) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}", isoCurrencyCode, currencyAmount.ToString("N2", CultureInfo.CurrentCulture));

    /// <summary>A download size in megabytes with two decimals.</summary>
    public static string BytesToMegabytes(long bytes) => (bytes / 1_000_000f).ToString("N2", CultureInfo.CurrentCulture);

    /// <summary>The text of <paramref name="d"/> cut toward zero to <paramref name="decimalPlaces"/> decimals, with thousands separators.</summary>
    public static string FloorToDecimalPlaces(double d, int decimalPlaces)
    {
        double t = FloorToDecimalPlacesDouble(d, decimalPlaces);
        return string.Format(CultureInfo.InvariantCulture, "{0:N" + decimalPlaces.ToString(CultureInfo.InvariantCulture) + "}", t);
    }

    /// <summary><paramref name="d"/> cut toward zero to <paramref name="decimalPlaces"/> decimals.</summary>
    public static double FloorToDecimalPlacesDouble(double d, int decimalPlaces)
    {
        double scale = Math.Pow(10, decimalPlaces);
        return Math.Truncate(Exact(scale * d)) / scale;
    }

    /// <summary><paramref name="d"/> divided by its power of a thousand and rounded at <paramref name="maxDecimals"/> (down when <paramref name="roundDown"/>, else up).</summary>
    public static double ShortenDouble(double d, int maxDecimals, bool roundDown = false)
    {
        if (!double.IsFinite(d))
        {
            throw new NumberFormatterException(string.Format(CultureInfo.InvariantCulture, NumberFormatterException.FORMAT_VALUE_INVALID_MESSAGE, d));
        }

        return Shorten(d, GetExponent(d), maxDecimals, roundDown);
    }

    /// <summary>The power of a thousand of an amount: floor(ln |d| / ln 1000).</summary>
    public static int GetExponent(double d) =>
        double.IsFinite(d) && Math.Abs(d) >= 1 ? ThousandsIn(Math.Abs(d)) : (int)Math.Floor(Math.Log(Math.Abs(d)) / LnThousand);

    /// <summary>The core configuration while the game runs; null outside play.</summary>
    public static CoreConfigurationData? GetCoreConfigurationData() =>
        Engine.Application.IsPlaying ? DataManager.instance.coreConfigurationData : null;

    private static double Shorten(double d, int exponent, int maxDecimals, bool roundDown)
    {
        double scale = Math.Pow(10, maxDecimals);
        double scaled = Exact(InThousands(d, exponent) * scale);
        return (roundDown ? Math.Floor(scaled) : Math.Ceiling(scaled)) / scale;
    }

    private static int ThousandsIn(double amount)
    {
        if (!double.IsFinite(amount))
        {
            return 0; // infinity has no power of a thousand
        }

        int index = 0;
        while (index + 1 < PowersOfThousand.Length && amount >= PowersOfThousand[index + 1])
        {
            index++;
        }

        return index;
    }

    /// <summary>The amount in units of 1,000^<paramref name="index"/>, kept below 1,000 where the index is the amount's own.</summary>
    private static double InThousands(double amount, int index)
    {
        double power = index >= 0 && index < PowersOfThousand.Length ? PowersOfThousand[index] : Math.Pow(Thousand, index);
        double value = amount / power;

        // Just under the next power the quotient can round up to 1,000 itself (or near enough that cutting
        // its decimals snaps it there); it is still this step's.
        return index == ThousandsIn(Math.Abs(amount)) && Math.Abs(value) > NearlyThousand ? Math.CopySign(NearlyThousand, value) : value;
    }

    // Without configuration (outside play, or before the content load) the word shows as missing.
    private static string Denomination(int index, bool shortForm) =>
        GetCoreConfigurationData()?.GetDenomination(index, shortForm) ?? CoreConfigurationData.MISSING_DENOMINATION;

    private static string Join(string number, string word, bool includeSymbol, bool useShortForm)
    {
        if (!includeSymbol)
        {
            return number;
        }

        return useShortForm ? number + word : number + " " + word;
    }

    // The general form: up to 15 significant digits, no thousands separators.
    private static string General(double value, IFormatProvider culture) => value.ToString("G15", culture);

    /// <summary>
    /// A scaled amount that lies within its own rounding error of a whole number is that whole number:
    /// 2.3 × 100 comes out as 229.99999999999997, and cutting it would show 2.29 for 2,300,000.
    /// </summary>
    private static double Exact(double scaled)
    {
        if (!double.IsFinite(scaled))
        {
            return scaled;
        }

        double whole = Math.Round(scaled);
        double magnitude = Math.Abs(whole);
        double ulp = Math.BitIncrement(magnitude) - magnitude;
        return Math.Abs(scaled - whole) <= 4 * ulp ? whole : scaled;
    }
}
