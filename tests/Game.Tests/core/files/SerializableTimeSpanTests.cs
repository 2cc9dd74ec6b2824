/*
 * Tests SerializableTimeSpan, which converts implicitly to and from TimeSpan but is saved as four
 * whole numbers: seconds, minutes, hours and days. Making one from a TimeSpan cuts off the
 * fraction of a second, and reading one back adds the four parts together. Operators and
 * comparisons are checked against plain TimeSpan values, with operands of both types on either
 * side. Results of arithmetic are standard spans.
 */
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class SerializableTimeSpanTests
{
    /// <summary>
    /// Columns are case name, source, expected JSON and total seconds. The parts carry the sign of
    /// the span: -90 minutes is stored as -1 hour and -30 minutes. In the last case 86,400 + 7,200
    /// + 180 + 4 gives 93,784 seconds, and the 900 ms are dropped.
    /// </summary>
    public static TheoryData<string, TimeSpan, string, double> FromStandardSpans => new()
    {
        { "1.5 s keeps 1 s", TimeSpan.FromSeconds(1.5), """{"_seconds":1,"_minutes":0,"_hours":0,"_days":0}""", 1 },
        { "-1.5 s drops the fraction toward zero", TimeSpan.FromSeconds(-1.5), """{"_seconds":-1,"_minutes":0,"_hours":0,"_days":0}""", -1 },
        { "-90 min: every part negative", TimeSpan.FromMinutes(-90), """{"_seconds":0,"_minutes":-30,"_hours":-1,"_days":0}""", -5400 },
        { "1 day 2:03:04.9", new TimeSpan(1, 2, 3, 4, 900), """{"_seconds":4,"_minutes":3,"_hours":2,"_days":1}""", 93784 },
    };

    [Theory]
    [MemberData(nameof(FromStandardSpans))]
    public void A_span_made_from_a_standard_one_stores_its_whole_seconds_as_four_parts(string because, TimeSpan source, string stored, double totalSeconds)
    {
        SerializableTimeSpan span = source;

        Assert.True(stored == JsonUtility.ToJson(span), because);
        Assert.Equal(totalSeconds, span.totalSeconds);
        Assert.Equal(TimeSpan.FromSeconds(totalSeconds), (TimeSpan)span);
        // The fraction was cut when the span was made, so no milliseconds remain even for the 1.5
        // s source.
        Assert.Equal(0, span.milliseconds);
    }

    [Fact]
    public void Stored_parts_outside_their_ranges_add_up_when_read_back()
    {
        // The parts are summed, not checked against a range: 90 stored minutes read back as 1 hour
        // and 30 minutes.
        SerializableTimeSpan span = JsonUtility.FromJson<SerializableTimeSpan>("""{"_seconds":0,"_minutes":90,"_hours":0,"_days":0}""");

        Assert.Equal(1.5, span.totalHours);
        Assert.Equal((1, 30), (span.hours, span.minutes));
        Assert.Equal(TimeSpan.FromMinutes(90), (TimeSpan)span);
    }

    [Fact]
    public void A_record_holding_a_span_round_trips_through_the_engine_serializer()
    {
        // 26.5 hours splits into 1 day, 2 hours and 30 minutes, so three of the four parts are in
        // use.
        var record = new AdSettings { interval = TimeSpan.FromHours(26.5) };

        string json = JsonUtility.ToJson(record);
        AdSettings? back = JsonUtility.FromJson<AdSettings>(json);

        Assert.Equal("""{"interval":{"_seconds":0,"_minutes":30,"_hours":2,"_days":1}}""", json);
        // Adding zero yields a standard TimeSpan, which can be compared directly with the expected
        // value.
        Assert.Equal(TimeSpan.FromHours(26.5), back!.interval.Add(TimeSpan.Zero));
    }

    [Fact]
    public void Stored_parts_beyond_the_span_range_fail_when_read()
    {
        // The day count is int.MaxValue, while a TimeSpan holds little more than 10,675,199 days,
        // so summing the parts goes out of range as soon as the value is read.
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonUtility.FromJson<SerializableTimeSpan>("""{"_seconds":0,"_minutes":0,"_hours":0,"_days":2147483647}"""));
    }

    [Fact]
    public void The_extremes_are_the_standard_extremes_in_whole_seconds()
    {
        // A second is 10,000,000 ticks and TimeSpan.MaxValue ends in 4,775,807 ticks beyond its
        // last whole second, which are cut off. The minimum has one tick more to lose, and cutting
        // toward zero raises it, hence the plus below.
        Assert.Equal(TimeSpan.MaxValue.Ticks - 4_775_807, ((TimeSpan)SerializableTimeSpan.maxValue).Ticks);
        Assert.Equal(TimeSpan.MinValue.Ticks + 4_775_808, ((TimeSpan)SerializableTimeSpan.minValue).Ticks);
        Assert.Equal((10_675_199, 2, 48, 5), (SerializableTimeSpan.maxValue.days, SerializableTimeSpan.maxValue.hours, SerializableTimeSpan.maxValue.minutes, SerializableTimeSpan.maxValue.seconds));
        Assert.Equal(TimeSpan.Zero, (TimeSpan)SerializableTimeSpan.zero);
    }

    [Fact]
    public void It_compares_and_computes_like_a_standard_span_with_results_as_standard_spans()
    {
        SerializableTimeSpan minute = TimeSpan.FromMinutes(1);
        SerializableTimeSpan hour = TimeSpan.FromHours(1);
        TimeSpan standardMinute = TimeSpan.FromMinutes(1);

        Assert.True(minute == standardMinute && standardMinute == minute && minute != hour);
        Assert.True(minute < hour && hour > standardMinute && standardMinute <= minute && minute >= standardMinute);
        Assert.Equal(TimeSpan.FromMinutes(61), minute + hour);
        Assert.Equal(TimeSpan.FromMinutes(59), hour - standardMinute);
        Assert.Equal(TimeSpan.FromMinutes(-59), standardMinute - hour);
        Assert.Equal(TimeSpan.FromMinutes(-1), -minute);
        // Negating already returns a standard span, so Duration here is TimeSpan's own method.
        Assert.Equal(TimeSpan.FromMinutes(1), (-minute).Duration());
        Assert.Equal(standardMinute, +minute);
        Assert.Equal(TimeSpan.FromMinutes(-1), minute.Negate());
        Assert.Equal(-1, minute.CompareTo(hour));
        Assert.Equal(0, minute.CompareTo(standardMinute));
        Assert.Equal(standardMinute.GetHashCode(), minute.GetHashCode());
        // 60 seconds of 10,000,000 ticks each.
        Assert.Equal(600_000_000, minute.ticks);
    }

    [Fact]
    public void Untyped_comparisons_follow_the_standard_span_so_a_boxed_serializable_span_is_refused()
    {
        SerializableTimeSpan minute = TimeSpan.FromMinutes(1);

        Assert.True(minute.Equals((object)TimeSpan.FromMinutes(1)));
        // The untyped overloads recognise only a boxed TimeSpan, so a boxed span of this type does
        // not equal itself and makes CompareTo throw.
        Assert.False(minute.Equals((object)minute));
        Assert.Equal(1, minute.CompareTo(null));
        Assert.Equal(0, minute.CompareTo((object)TimeSpan.FromMinutes(1)));
        Assert.Throws<ArgumentException>(() => minute.CompareTo((object)minute));
    }

    [Serializable]
    private sealed class AdSettings
    {
        /// <summary>
        /// The field name appears as the key in the expected JSON, so the two must change together.
        /// </summary>
        public SerializableTimeSpan interval;
    }
}
