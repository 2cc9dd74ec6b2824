/*
 * Checks TimeUtils in both directions: the host's clock, set to a chosen UTC moment, read as a
 * Unix stamp in seconds and milliseconds, and a stamp in seconds turned into a UTC DateTime.
 * Reading a stamp cuts fractions off, while converting back rounds to the nearest millisecond.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Timing;

public sealed class TimeUtilsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, DateTime, long, long> Stamps => new()
    {
        { "the epoch", DateTime.UnixEpoch, 0, 0 },
        { "1970-01-01 00:00:01.999", DateTime.UnixEpoch.AddMilliseconds(1999), 1, 1999 },
        { "a fraction of a millisecond is cut off", DateTime.UnixEpoch.AddTicks(19_999_999), 1, 1999 },
        { "2023-11-14 22:13:20", new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), 1_700_000_000, 1_700_000_000_000 },
        { "past 2038 the stamp outgrows 32 bits", new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc), 2_208_988_800, 2_208_988_800_000 },
        { "before 1970 the fraction is cut toward zero", DateTime.UnixEpoch.AddMilliseconds(-1500.5), -1, -1500 },
    };

    /// <summary>
    /// A tick is 100 ns, so 19,999,999 ticks are 1999.9999 ms and give 1 and 1999. Before 1970,
    /// -1500.5 ms gives -1 and -1500, where flooring would give -2 and -1501.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stamps))]
    public void Unix_stamps_count_whole_units_of_the_devices_utc_clock(string because, DateTime utc, long seconds, long milliseconds)
    {
        _host.Clock.SetUtc(utc);

        Assert.True(seconds == TimeUtils.GetUnixTimeStampInSeconds(), because);
        Assert.True(milliseconds == TimeUtils.GetUnixTimeStampInMilliseconds(), because);
    }

    public static TheoryData<double, DateTime> Dates => new()
    {
        { 0, DateTime.UnixEpoch },
        { 1_700_000_000, new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc) },
        { 2_208_988_800, new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { 1.0004, DateTime.UnixEpoch.AddMilliseconds(1000) },
        { 1.0006, DateTime.UnixEpoch.AddMilliseconds(1001) },
        { -0.25, DateTime.UnixEpoch.AddMilliseconds(-250) },
    };

    /// <summary>
    /// 1.0004 s is 1000.4 ms and goes to 1000, while 1.0006 s goes up to 1001.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dates))]
    public void A_stamp_turns_back_into_a_utc_date_kept_to_the_millisecond(double seconds, DateTime expected)
    {
        DateTime date = TimeUtils.UnixTimeStampToDateTime(seconds);

        Assert.Equal(expected.Ticks, date.Ticks);
        // Comparing ticks or DateTime values ignores Kind, so it needs its own assertion.
        Assert.Equal(DateTimeKind.Utc, date.Kind);
    }
}
