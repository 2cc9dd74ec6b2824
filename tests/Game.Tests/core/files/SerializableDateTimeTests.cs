/*
 * Tests SerializableDateTime, a date that converts implicitly to and from DateTime and is saved as
 * nothing but its tick count, and the clamping SafeAdd and SafeSubtract extensions. The kind is
 * kept while the value lives in memory, but is lost both on conversion to DateTime and on a trip
 * through JSON. Comparisons and arithmetic are checked against the same operation on a plain
 * DateTime. Current dates are read with a HeadlessHost running, whose clock decides the result.
 */
using System.Globalization;
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class SerializableDateTimeTests
{
    /// <summary>
    /// Has a UTC kind and a millisecond part, so a lost kind or a lost fraction of a second shows
    /// up in the comparisons.
    /// </summary>
    private static readonly DateTime Utc = new(2026, 3, 14, 15, 9, 26, 535, DateTimeKind.Utc);

    [Fact]
    public void A_date_keeps_its_kind_live_but_converts_to_an_unspecified_date_that_still_compares_equal()
    {
        SerializableDateTime date = Utc;

        DateTime converted = date;

        Assert.Equal(DateTimeKind.Utc, date.Kind);
        // Ticks and kind are compared as a pair because DateTime equality looks at ticks alone and
        // would hide the change of kind.
        Assert.Equal((Utc.Ticks, DateTimeKind.Unspecified), (converted.Ticks, converted.Kind));
        Assert.True(date == Utc && Utc == date && date.Equals(Utc));
        // Passes although the kinds differ, Local against Unspecified, since the ticks are the
        // same and no time zone conversion takes place.
        Assert.Equal(DateTime.SpecifyKind(Utc, DateTimeKind.Local), (DateTime)date);
    }

    [Fact]
    public void Written_and_read_back_it_keeps_the_ticks_and_loses_the_kind()
    {
        var record = new Stamp { at = Utc };

        string json = JsonUtility.ToJson(record);
        Stamp back = JsonUtility.FromJson<Stamp>(json)!;

        Assert.Equal("""{"at":{"_ticks":""" + Utc.Ticks.ToString(CultureInfo.InvariantCulture) + "}}", json);
        Assert.Equal(DateTimeKind.Unspecified, back.at.Kind);
        Assert.Equal((Utc.Ticks, 2026, 3, 14, 15, 9, 26, 535), (back.at.Ticks, back.at.Year, back.at.Month, back.at.Day, back.at.Hour, back.at.Minute, back.at.Second, back.at.Millisecond));
        Assert.True(back.at == record.at);
    }

    /// <summary>
    /// Valid ticks run from 0 to 3,155,378,975,999,999,999, the ticks of DateTime.MaxValue. The two
    /// cases lie one below and one above that range, and the error surfaces during deserialization,
    /// not at first use of the date.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(3_155_378_976_000_000_000L)]
    public void Stored_ticks_outside_the_date_range_fail_when_read(long ticks)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonUtility.FromJson<SerializableDateTime>("""{"_ticks":""" + ticks.ToString(CultureInfo.InvariantCulture) + "}"));
    }

    [Fact]
    public void It_compares_and_computes_like_a_standard_date_with_results_as_standard_values()
    {
        SerializableDateTime early = Utc;
        SerializableDateTime late = Utc.AddHours(1);

        Assert.True(early < late && late > Utc && Utc <= early && early >= Utc && early != late && Utc != late);
        Assert.Equal(TimeSpan.FromHours(1), late - early);
        Assert.Equal(TimeSpan.FromHours(1), late - Utc);
        Assert.Equal(TimeSpan.FromHours(-1), Utc - late);
        Assert.Equal(Utc.AddHours(1), early + TimeSpan.FromHours(1));
        Assert.Equal(-1, SerializableDateTime.Compare(early, late));
        Assert.Equal(0, early.CompareTo(Utc));
        Assert.Equal(1, late.CompareTo(early));
        // Thirteen months cross a year boundary: 14 March 2026 becomes 14 April 2027.
        Assert.Equal(Utc.AddMonths(13), early.AddMonths(13));
        Assert.Equal(Utc.AddTicks(-5), early.AddTicks(-5));
        Assert.Equal((Utc.Date, Utc.DayOfWeek, Utc.DayOfYear, Utc.TimeOfDay), (early.Date, early.DayOfWeek, early.DayOfYear, early.TimeOfDay));
        // Equal values must hash alike, and this type counts as equal to a DateTime with the same
        // ticks.
        Assert.Equal(Utc.GetHashCode(), early.GetHashCode());
        Assert.Equal((DateTime.MinValue, DateTime.MaxValue), ((DateTime)SerializableDateTime.MinValue, (DateTime)SerializableDateTime.MaxValue));
    }

    [Fact]
    public void Untyped_comparisons_follow_the_standard_date_so_a_boxed_serializable_date_is_refused()
    {
        SerializableDateTime date = Utc;

        Assert.True(date.Equals((object)Utc));
        // The untyped overloads hand the object to DateTime, which accepts only a boxed DateTime.
        // A boxed SerializableDateTime is therefore unequal even to itself, and CompareTo throws
        // for it; null sorts before every date.
        Assert.False(date.Equals((object)date));
        Assert.Equal(1, date.CompareTo(null));
        Assert.Throws<ArgumentException>(() => date.CompareTo((object)date));
    }

    [Fact]
    public void The_current_dates_come_from_the_engine_clock()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { StartUtc = Utc });
        // The clock starts at 15:09:26 UTC, so with this offset Now reads 10:09:26 and Today is
        // midnight of the same day.
        host.Clock.LocalOffset = TimeSpan.FromHours(-5);

        Assert.Equal(Utc, SerializableDateTime.UtcNow);
        Assert.Equal(Utc.AddHours(-5), SerializableDateTime.Now);
        Assert.Equal(Utc.AddHours(-5).Date, SerializableDateTime.Today);
    }

    /// <summary>
    /// Columns are case name, true for adding, start, span and expected date. The sign of the span
    /// decides which end is hit: subtracting minus a day moves forward and stops at the latest
    /// date. TimeSpan.MinValue is a special case, because it has no positive counterpart and
    /// negating it overflows, so subtraction cannot simply be an addition of the negated span.
    /// </summary>
    public static TheoryData<string, bool, DateTime, TimeSpan, DateTime> SafeArithmetic => new()
    {
        { "subtracting a day from the earliest date", false, DateTime.MinValue, TimeSpan.FromDays(1), DateTime.MinValue },
        { "subtracting minus a day from the latest date", false, DateTime.MaxValue, TimeSpan.FromDays(-1), DateTime.MaxValue },
        { "subtracting the shortest span from the earliest date", false, DateTime.MinValue, TimeSpan.MinValue, DateTime.MaxValue },
        { "subtracting an hour", false, Utc, TimeSpan.FromHours(1), Utc.AddHours(-1) },
        { "subtracting zero from the earliest date", false, DateTime.MinValue, TimeSpan.Zero, DateTime.MinValue },
        { "adding a day to the latest date", true, DateTime.MaxValue, TimeSpan.FromDays(1), DateTime.MaxValue },
        { "adding minus a day to the earliest date", true, DateTime.MinValue, TimeSpan.FromDays(-1), DateTime.MinValue },
        { "adding the longest span to the earliest date", true, DateTime.MinValue, TimeSpan.MaxValue, DateTime.MaxValue },
        { "adding an hour", true, Utc, TimeSpan.FromHours(1), Utc.AddHours(1) },
    };

    [Theory]
    [MemberData(nameof(SafeArithmetic))]
    public void Safe_add_and_subtract_clamp_to_the_date_range_instead_of_failing(string because, bool add, DateTime start, TimeSpan span, DateTime expected)
    {
        DateTime result = add ? start.SafeAdd(span) : start.SafeSubtract(span);

        Assert.True(expected == result, because);
    }

    [Serializable]
    private sealed class Stamp
    {
        /// <summary>
        /// The field name is the JSON key in the expected text, so renaming it breaks the
        /// round-trip test.
        /// </summary>
        public SerializableDateTime at;
    }
}
