/*
 * Pins the exact text that the FormattingUtilities time forms give for a TimeSpan, including how
 * they round, pad and drop units. Theory rows name a form by its method name and the tests look
 * the delegate up in Forms, so a row without an entry there fails with a KeyNotFoundException. The
 * worked examples run three spans through a form, the edge cases take single spans, and the last
 * theory chains CountdownTime with the friendly form.
 */
using Game.Tests.Content;
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Formatting;

public sealed class FormattingUtilitiesTimeTests : IDisposable
{
    /// <summary>
    /// Keys come from nameof, as do the rows, so renaming a method can't leave the two apart
    /// unnoticed, and the rows stay plain strings that a test runner can display.
    /// </summary>
    private static readonly Dictionary<string, Func<TimeSpan, string>> Forms = new()
    {
        [nameof(FormattingUtilities.GetFormattedFriendlyTime)] = FormattingUtilities.GetFormattedFriendlyTime,
        [nameof(FormattingUtilities.GetFormattedFriendlyTimeWithSpaces)] = FormattingUtilities.GetFormattedFriendlyTimeWithSpaces,
        [nameof(FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros)] = FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros,
        [nameof(FormattingUtilities.GetShortFormattedFriendlyTimeWithMinutes)] = FormattingUtilities.GetShortFormattedFriendlyTimeWithMinutes,
        [nameof(FormattingUtilities.GetShortFormattedFriendlyTimeWithDaysAndHours)] = FormattingUtilities.GetShortFormattedFriendlyTimeWithDaysAndHours,
        [nameof(FormattingUtilities.GetMediumFormattedFriendlyTime)] = FormattingUtilities.GetMediumFormattedFriendlyTime,
        [nameof(FormattingUtilities.GetShortFormattedFriendlyTime)] = FormattingUtilities.GetShortFormattedFriendlyTime,
        [nameof(FormattingUtilities.GetLongFormattedFriendlyTime)] = FormattingUtilities.GetLongFormattedFriendlyTime,
        [nameof(FormattingUtilities.GetFormattedTimeWithoutRedundancy)] = FormattingUtilities.GetFormattedTimeWithoutRedundancy,
        [nameof(FormattingUtilities.GetFormattedAwayTime)] = FormattingUtilities.GetFormattedAwayTime,
        [nameof(FormattingUtilities.GetFormattedDigitalTime)] = FormattingUtilities.GetFormattedDigitalTime,
    };

    private readonly DenominationTable _table = new();

    public void Dispose() => _table.Dispose();

    // The three worked spans: 1 day 2 h 3 min 4.5 s, 3 min 4.5 s and 4.5 s.
    public static TheoryData<string, string, string, string> WorkedExamples => new()
    {
        { nameof(FormattingUtilities.GetFormattedFriendlyTime), "26h3m5s", "3m5s", "5s" },
        { nameof(FormattingUtilities.GetFormattedFriendlyTimeWithSpaces), "26h 3m 5s", "3m 5s", "5s" },
        { nameof(FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros), "26h 03m 05s", "03m 05s", "5s" },
        { nameof(FormattingUtilities.GetShortFormattedFriendlyTimeWithMinutes), "26h3m", "3m", "0m" },
        { nameof(FormattingUtilities.GetShortFormattedFriendlyTimeWithDaysAndHours), "1d2h", "0h", "0h" },
        { nameof(FormattingUtilities.GetMediumFormattedFriendlyTime), "26h3m", "3m5s", "0m5s" },
        { nameof(FormattingUtilities.GetShortFormattedFriendlyTime), "26h", "3m", "4s" },
        { nameof(FormattingUtilities.GetLongFormattedFriendlyTime), "26h 3m 4s", "3m 4s", "4s" },
        { nameof(FormattingUtilities.GetFormattedTimeWithoutRedundancy), "2h3m4s", "3m4s", "4s" },
        { nameof(FormattingUtilities.GetFormattedAwayTime), "1D : 2H : 3M", "3M", "5S" },
        { nameof(FormattingUtilities.GetFormattedDigitalTime), "01.02:03:04.500", "00.00:03:04.500", "00.00:00:04.500" },
    };

    /// <summary>
    /// The forms treat the half second differently: the friendly, medium and away forms round 4.5 s
    /// up to 5, the short, long and no-redundancy forms cut it to 4, and the digital form prints
    /// .500. They also differ on the day: some fold it into the hours (24 + 2 = 26h), others show
    /// it (1d2h, 1D : 2H : 3M, 01.02), and the no-redundancy form drops it, giving 2h3m4s.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void Each_time_form_lays_out_the_worked_spans(string form, string dayAndMore, string minutes, string seconds)
    {
        Func<TimeSpan, string> format = Forms[form];

        Assert.Equal(dayAndMore, format(new TimeSpan(1, 2, 3, 4, 500)));
        Assert.Equal(minutes, format(new TimeSpan(0, 0, 3, 4, 500)));
        // Below a minute, some forms keep a zero unit (0m, 0h, 0m5s) and others start at the
        // seconds (5s, 4s).
        Assert.Equal(seconds, format(new TimeSpan(0, 0, 0, 4, 500)));
    }

    public static TheoryData<string, string, TimeSpan, string> EdgeCases => new()
    {
        { "a remaining millisecond is a whole second", nameof(FormattingUtilities.GetFormattedFriendlyTime), new TimeSpan(0, 0, 0, 4, 1), "5s" },
        { "59.5 s reads 60 without carrying into the minutes", nameof(FormattingUtilities.GetFormattedFriendlyTime), new TimeSpan(0, 0, 1, 59, 500), "1m60s" },
        { "zero in the friendly form", nameof(FormattingUtilities.GetFormattedFriendlyTime), TimeSpan.Zero, "0s" },
        { "seconds alone are never padded", nameof(FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros), TimeSpan.FromSeconds(7), "7s" },
        { "hours, minutes and seconds all padded", nameof(FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros), new TimeSpan(2, 0, 7), "02h 00m 07s" },
        { "the long form of less than a second", nameof(FormattingUtilities.GetLongFormattedFriendlyTime), TimeSpan.FromMilliseconds(900), "" },
        { "the long form keeps its trailing blank", nameof(FormattingUtilities.GetLongFormattedFriendlyTime), TimeSpan.FromHours(2), "2h " },
        { "the short form of less than a second", nameof(FormattingUtilities.GetShortFormattedFriendlyTime), TimeSpan.FromMilliseconds(900), "0s" },
        { "whole days are not shown without redundancy", nameof(FormattingUtilities.GetFormattedTimeWithoutRedundancy), new TimeSpan(1, 0, 5, 0), "5m" },
        { "zero without redundancy", nameof(FormattingUtilities.GetFormattedTimeWithoutRedundancy), TimeSpan.Zero, "" },
        { "away for hours", nameof(FormattingUtilities.GetFormattedAwayTime), new TimeSpan(2, 3, 0), "2H : 3M" },
        { "away for a moment", nameof(FormattingUtilities.GetFormattedAwayTime), TimeSpan.FromMilliseconds(200), "1S" },
        { "digital time past 99 days", nameof(FormattingUtilities.GetFormattedDigitalTime), new TimeSpan(120, 0, 0, 0, 7), "120.00:00:00.007" },
    };

    /// <summary>
    /// Seconds rounded up after the split into units don't carry: 1 min 59.5 s splits into 1 and
    /// 59.5, the latter becomes 60, and the text is 1m60s. Some results are empty or end in a blank
    /// (900 ms and 2 h in the long form), so a caller can't rely on visible or trimmed text.
    /// Without redundancy, zero units vanish along with the day: 1 day 0 h 5 min gives 5m.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Time_forms_at_their_edges(string name, string form, TimeSpan span, string expected)
    {
        _ = name;
        Assert.Equal(expected, Forms[form](span));
    }

    // What a countdown shows once its time left is taken to whole seconds: the part second carries.
    public static TheoryData<TimeSpan, string> Countdowns => new()
    {
        { new TimeSpan(0, 23, 50, 59, 500), "23h51m0s" },
        { new TimeSpan(0, 0, 1, 59, 500), "2m0s" },
        { new TimeSpan(0, 0, 59, 59, 1), "1h0m0s" },
        { new TimeSpan(0, 0, 0, 4, 500), "5s" },
        { TimeSpan.FromSeconds(7), "7s" },
        { TimeSpan.Zero, "0s" },
    };

    /// <summary>
    /// CountdownTime rounds up to whole seconds before the split, so the carry reaches the higher
    /// units: 23:50:59.5 becomes 23:51:00 and reads 23h51m0s, and 59 min 59.001 s becomes 1h0m0s.
    /// Whole seconds and zero pass unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_countdown_never_reads_sixty_seconds(TimeSpan remaining, string shown) =>
        Assert.Equal(shown, FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(remaining)));
}
