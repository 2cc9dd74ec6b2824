using Engine.Timing;

namespace Kestrelwick.Core;

/// <summary>
/// A date that records can store: kept as its tick count for the serializer, read and computed with
/// like a <see cref="DateTime"/>. The kind (UTC, local) is not stored: a date read back, or converted
/// to a standard date, is of unspecified kind. Equality and order look at the ticks only.
/// </summary>
[Serializable]
public struct SerializableDateTime :
    IComparable,
    IComparable<DateTime>,
    IComparable<SerializableDateTime>,
    IEquatable<DateTime>,
    IEquatable<SerializableDateTime>,
    ISerializationCallbacks
{
    public static readonly SerializableDateTime MinValue = new(DateTime.MinValue);
    public static readonly SerializableDateTime MaxValue = new(DateTime.MaxValue);

    [StoredField]
    private long _ticks;

    [NonSerialized]
    private DateTime _dateTime;

    public SerializableDateTime(DateTime defaultValue)
    {
        _dateTime = defaultValue;
        _ticks = defaultValue.Ticks;
    }

    /// <summary>The engine's local date, as a standard date.</summary>
    public static DateTime Today => Time.LocalNow.Date;

    /// <summary>The engine's UTC time, as a standard date.</summary>
    public static DateTime UtcNow => Time.UtcNow;

    /// <summary>The engine's local time, as a standard date.</summary>
    public static DateTime Now => Time.LocalNow;

    public readonly DateTime Date => _dateTime.Date;

    public readonly int Year => _dateTime.Year;

    public readonly int Month => _dateTime.Month;

    public readonly int Day => _dateTime.Day;

    public readonly int Hour => _dateTime.Hour;

    public readonly int Minute => _dateTime.Minute;

    public readonly int Second => _dateTime.Second;

    public readonly int Millisecond => _dateTime.Millisecond;

    public readonly long Ticks => _dateTime.Ticks;

    public readonly int DayOfYear => _dateTime.DayOfYear;

    public readonly DayOfWeek DayOfWeek => _dateTime.DayOfWeek;

    public readonly TimeSpan TimeOfDay => _dateTime.TimeOfDay;

    public readonly DateTimeKind Kind => _dateTime.Kind;

    /// <summary>A date of the stored ticks, of unspecified kind; fails when the ticks lie outside the date range.</summary>
    public static implicit operator DateTime(SerializableDateTime value) => new(value._ticks, DateTimeKind.Unspecified);

    public static implicit operator SerializableDateTime(DateTime value) => new(value);

    public static DateTime operator +(SerializableDateTime left, TimeSpan right) => left._dateTime + right;

    public static TimeSpan operator -(SerializableDateTime left, DateTime right) => left._dateTime - right;

    public static TimeSpan operator -(DateTime left, SerializableDateTime right) => left - right._dateTime;

    public static TimeSpan operator -(SerializableDateTime left, SerializableDateTime right) => left._dateTime - right._dateTime;

    public static bool operator ==(SerializableDateTime left, DateTime right) => left._dateTime == right;

    public static bool operator ==(DateTime left, SerializableDateTime right) => left == right._dateTime;

    public static bool operator ==(SerializableDateTime left, SerializableDateTime right) => left._dateTime == right._dateTime;

    public static bool operator !=(SerializableDateTime left, DateTime right) => left._dateTime != right;

    public static bool operator !=(DateTime left, SerializableDateTime right) => left != right._dateTime;

    public static bool operator !=(SerializableDateTime left, SerializableDateTime right) => left._dateTime != right._dateTime;

    public static bool operator >(SerializableDateTime left, DateTime right) => left._dateTime > right;

    public static bool operator >(DateTime left, SerializableDateTime right) => left > right._dateTime;

    public static bool operator >(SerializableDateTime left, SerializableDateTime right) => left._dateTime > right._dateTime;

    public static bool operator <(SerializableDateTime left, DateTime right) => left._dateTime < right;

    public static bool operator <(DateTime left, SerializableDateTime right) => left < right._dateTime;

    public static bool operator <(SerializableDateTime left, SerializableDateTime right) => left._dateTime < right._dateTime;

    public static bool operator >=(SerializableDateTime left, DateTime right) => left._dateTime >= right;

    public static bool operator >=(DateTime left, SerializableDateTime right) => left >= right._dateTime;

    public static bool operator >=(SerializableDateTime left, SerializableDateTime right) => left._dateTime >= right._dateTime;

    public static bool operator <=(SerializableDateTime left, DateTime right) => left._dateTime <= right;

    public static bool operator <=(DateTime left, SerializableDateTime right) => left <= right._dateTime;

    public static bool operator <=(SerializableDateTime left, SerializableDateTime right) => left._dateTime <= right._dateTime;

    public static int Compare(SerializableDateTime t1, SerializableDateTime t2) => DateTime.Compare(t1._dateTime, t2._dateTime);

    public readonly DateTime Add(TimeSpan value) => _dateTime.Add(value);

    public readonly DateTime AddYears(int value) => _dateTime.AddYears(value);

    public readonly DateTime AddMonths(int months) => _dateTime.AddMonths(months);

    public readonly DateTime AddDays(double value) => _dateTime.AddDays(value);

    public readonly DateTime AddHours(double value) => _dateTime.AddHours(value);

    public readonly DateTime AddMinutes(double value) => _dateTime.AddMinutes(value);

    public readonly DateTime AddSeconds(double value) => _dateTime.AddSeconds(value);

    public readonly DateTime AddMilliseconds(double value) => _dateTime.AddMilliseconds(value);

    public readonly DateTime AddTicks(long value) => _dateTime.AddTicks(value);

    /// <summary>As a standard date would: a boxed <see cref="SerializableDateTime"/> is not equal.</summary>
    public override readonly bool Equals(object? obj) => _dateTime.Equals(obj);

    public override readonly int GetHashCode() => _dateTime.GetHashCode();

    /// <summary>As a standard date would: a boxed <see cref="SerializableDateTime"/> is refused with an argument error.</summary>
    public readonly int CompareTo(object? obj) => _dateTime.CompareTo(obj);

    public readonly int CompareTo(DateTime other) => _dateTime.CompareTo(other);

    public readonly int CompareTo(SerializableDateTime other) => _dateTime.CompareTo(other._dateTime);

    public readonly bool Equals(DateTime other) => _dateTime.Equals(other);

    public readonly bool Equals(SerializableDateTime other) => _dateTime.Equals(other._dateTime);

    void ISerializationCallbacks.OnBeforeWrite() => _ticks = _dateTime.Ticks;

    // The kind is not stored: a date read back is of unspecified kind.
    void ISerializationCallbacks.OnAfterRead() => _dateTime = new DateTime(_ticks, DateTimeKind.Unspecified);
}
