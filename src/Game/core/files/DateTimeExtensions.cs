namespace Kestrelwick.Core;

/// <summary>Date arithmetic that gives the earliest or latest date instead of failing when the result would leave the date range.</summary>
public static class DateTimeExtensions
{
    /// <summary><paramref name="self"/> minus <paramref name="timeSpan"/>; <see cref="DateTime.MinValue"/> or <see cref="DateTime.MaxValue"/> when that lies outside the range.</summary>
    public static DateTime SafeSubtract(this DateTime self, TimeSpan timeSpan)
    {
        // Checked on the ticks rather than caught: the span's ticks can be anywhere in the 64-bit range.
        if (timeSpan.Ticks > self.Ticks)
        {
            return DateTime.MinValue;
        }

        if (timeSpan.Ticks < self.Ticks - DateTime.MaxValue.Ticks)
        {
            return DateTime.MaxValue;
        }

        return self - timeSpan;
    }

    /// <summary><paramref name="self"/> plus <paramref name="timeSpan"/>; <see cref="DateTime.MaxValue"/> or <see cref="DateTime.MinValue"/> when that lies outside the range.</summary>
    public static DateTime SafeAdd(this DateTime self, TimeSpan timeSpan)
    {
        if (timeSpan.Ticks > DateTime.MaxValue.Ticks - self.Ticks)
        {
            return DateTime.MaxValue;
        }

        if (timeSpan.Ticks < -self.Ticks)
        {
            return DateTime.MinValue;
        }

        return self + timeSpan;
    }
}
