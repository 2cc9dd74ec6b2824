using System.Globalization;
using Kestrelwick.Core;
using Kestrelwick.Services.Localization;

/// <summary>The number, multiplier and duration texts the renovation screen and its dialogs share.</summary>
public static class RenovationTexts
{
    public const string NOT_AVAILABLE = "N/A";
    public const string MAX = "Max";
    public const string UPGRADE = "Upgrade";

    /// <summary>The localized text, or <paramref name="fallback"/> while the texts are not loaded or the entry is empty.</summary>
    public static string Localized(LocalizableString? text, string fallback) =>
        text?.GetLocalized() is { Length: > 0 } localized ? localized : fallback;

    /// <summary>"x2.5": a bonus through the multiplier formatter.</summary>
    public static string Multiplier(double value) => "x" + FormattingUtilities.GetFormattedMultiplier(value);

    /// <summary>"x2.5": a bonus written as a plain number, to 15 significant digits so sums like 0.1 + 0.2 read 0.3.</summary>
    public static string PlainMultiplier(double value) => "x" + value.ToString("G15", CultureInfo.CurrentCulture);

    /// <summary>A panel's payout or per-second amount: rounded up, with its denomination.</summary>
    public static string Amount(double value) => FormattingUtilities.GetFormattedNumber(value, false, true, 2, true);

    /// <summary>A renovation's price: rounded down, as the player's own amounts are, with its denomination.</summary>
    public static string Price(double value) => FormattingUtilities.GetFormattedNumber(value, true, true, 2, true);

    /// <summary>The panel's cycle time: a time text from a minute on, else "12.5s".</summary>
    public static string PanelDuration(double seconds) => seconds >= 60
        ? FormattingUtilities.GetFormattedTimeWithoutRedundancy(TimeSpan.FromSeconds(seconds))
        : seconds.ToString("0.##", CultureInfo.CurrentCulture) + "s";

    /// <summary>The bonus block's and the upgrade dialog's cycle time: a friendly time from a minute on, else "12.50s".</summary>
    // A part second carries into the minutes, so 119.5 s reads 2m0s rather than 1m60s.
    public static string BonusDuration(double seconds) => seconds >= 60
        ? FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(TimeSpan.FromSeconds(seconds)))
        : seconds.ToString("0.00", CultureInfo.CurrentCulture) + "s";
}
