namespace Kestrelwick.Core;

public static partial class FormattingUtilities
{
    private static readonly CountFormatter COUNTS = new();

    /// <summary>
    /// Fills a text's place-holders in the current culture, where an item written "{0:hour|hours}" reads
    /// its first word when the value is 1 and its second otherwise ("1 hour later...", "3 hours later...").
    /// Every text the player reads with a count in it is filled through here.
    /// </summary>
    public static string FormatText(string format, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(format);
        return string.Format(COUNTS, format, args);
    }

    /// <summary>Whether <paramref name="value"/> is a count of exactly one, in any number type or a text of one.</summary>
    internal static bool IsOne(object? value) => value switch
    {
        null => false,
        string text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) && parsed == 1,
        IConvertible convertible when value is not bool and not char and not DateTime => convertible.ToDouble(CultureInfo.InvariantCulture) == 1,
        _ => false,
    };

    // A format item with a bar in its format picks a word by the count; any other item formats as the culture does.
    private sealed class CountFormatter : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) =>
            formatType == typeof(ICustomFormatter) ? this : CultureInfo.CurrentCulture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            if (format is not null && format.IndexOf('|', StringComparison.Ordinal) is int bar and >= 0)
            {
                return IsOne(arg) ? format[..bar] : format[(bar + 1)..];
            }

            return arg switch
            {
                null => "",
                IFormattable formattable => formattable.ToString(format, CultureInfo.CurrentCulture),
                _ => arg.ToString() ?? "",
            };
        }
    }
}
