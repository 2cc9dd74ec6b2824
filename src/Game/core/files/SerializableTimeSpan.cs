namespace Kestrelwick.Core;

/// <summary>
/// A duration that configuration assets and records can store, in whole seconds: kept as days, hours,
/// minutes and seconds for the serializer, read and computed with like a <see cref="TimeSpan"/>. A
/// span made from a standard one drops its fraction of a second, toward zero.
/// </summary>
[Serializable]
public struct SerializableTimeSpan :
    IComparable,
    IComparable<SerializableTimeSpan>,
    IComparable<TimeSpan>,
    IEquatable<SerializableTimeSpan>,
    IEquatable<TimeSpan>,
    ISerializationCallbacks
{
    public static readonly SerializableTimeSpan zero = new(TimeSpan.Zero);
    public static readonly SerializableTimeSpan minValue = new(TimeSpan.MinValue);
    public static readonly SerializableTimeSpan maxValue = new(TimeSpan.MaxValue);

    // The stored form, in this order. Parts outside their usual ranges simply add up.
    [StoredField]
    private int _seconds;

    [StoredField]
    private int _minutes;

    [StoredField]
    private int _hours;

    [StoredField]
    private int _days;

    [NonSerialized]
    private TimeSpan _timeSpan;

    public SerializableTimeSpan(TimeSpan timeSpan)
    {
        _seconds = timeSpan.Seconds;
        _minutes = timeSpan.Minutes;
        _hours = timeSpan.Hours;
        _days = timeSpan.Days;
        _timeSpan = FromParts();
    }

    /// <summary>Always 0: the span holds whole seconds.</summary>
    public readonly int milliseconds => _timeSpan.Milliseconds;

    public readonly int seconds => _timeSpan.Seconds;

    public readonly int minutes => _timeSpan.Minutes;

    public readonly int hours => _timeSpan.Hours;

    public readonly int days => _timeSpan.Days;

    public readonly double totalMilliseconds => _timeSpan.TotalMilliseconds;

    public readonly double totalSeconds => _timeSpan.TotalSeconds;

    public readonly double totalMinutes => _timeSpan.TotalMinutes;

    public readonly double totalHours => _timeSpan.TotalHours;

    public readonly double totalDays => _timeSpan.TotalDays;

    public readonly long ticks => _timeSpan.Ticks;

    /// <summary>A span built from the stored parts; fails when they add up to more than a span can hold.</summary>
    public static implicit operator TimeSpan(SerializableTimeSpan value) => value.FromParts();

    public static implicit operator SerializableTimeSpan(TimeSpan value) => new(value);

    public static TimeSpan operator +(SerializableTimeSpan value) => value.FromParts();

    public static TimeSpan operator -(SerializableTimeSpan value) => -value._timeSpan;

    public static TimeSpan operator +(SerializableTimeSpan left, TimeSpan right) => left._timeSpan + right;

    public static TimeSpan operator +(TimeSpan left, SerializableTimeSpan right) => left + right._timeSpan;

    public static TimeSpan operator +(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan + right._timeSpan;

    public static TimeSpan operator -(SerializableTimeSpan left, TimeSpan right) => left._timeSpan - right;

    public static TimeSpan operator -(TimeSpan left, SerializableTimeSpan right) => left - right._timeSpan;

    public static TimeSpan operator -(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan - right._timeSpan;

    public static bool operator ==(SerializableTimeSpan left, TimeSpan right) => left._timeSpan == right;

    public static bool operator ==(TimeSpan left, SerializableTimeSpan right) => left == right._timeSpan;

    public static bool operator ==(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan == right._timeSpan;

    public static bool operator !=(SerializableTimeSpan left, TimeSpan right) => left._timeSpan != right;

    public static bool operator !=(TimeSpan left, SerializableTimeSpan right) => left != right._timeSpan;

    public static bool operator !=(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan != right._timeSpan;

    public static bool operator >(SerializableTimeSpan left, TimeSpan right) => left._timeSpan > right;

    public static bool operator >(TimeSpan left, SerializableTimeSpan right) => left > right._timeSpan;

    public static bool operator >(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan > right._timeSpan;

    public static bool operator <(SerializableTimeSpan left, TimeSpan right) => left._timeSpan < right;

    public static bool operator <(TimeSpan left, SerializableTimeSpan right) => left < right._timeSpan;

    public static bool operator <(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan < right._timeSpan;

    public static bool operator >=(SerializableTimeSpan left, TimeSpan right) => left._timeSpan >= right;

    public static bool operator >=(TimeSpan left, SerializableTimeSpan right) => left >= right._timeSpan;

    public static bool operator >=(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan >= right._timeSpan;

    public static bool operator <=(SerializableTimeSpan left, TimeSpan right) => left._timeSpan <= right;

    public static bool operator <=(TimeSpan left, SerializableTimeSpan right) => left <= right._timeSpan;

    public static bool operator <=(SerializableTimeSpan left, SerializableTimeSpan right) => left._timeSpan <= right._timeSpan;

    public readonly TimeSpan Add(TimeSpan timeSpan) => _timeSpan.Add(timeSpan);

    public readonly TimeSpan Subtract(TimeSpan timeSpan) => _timeSpan.Subtract(timeSpan);

    public readonly TimeSpan Duration() => _timeSpan.Duration();

    public readonly TimeSpan Negate() => _timeSpan.Negate();

    /// <summary>As a standard span would: a boxed <see cref="SerializableTimeSpan"/> is not equal.</summary>
    public override readonly bool Equals(object? obj) => _timeSpan.Equals(obj);

    public override readonly int GetHashCode() => _timeSpan.GetHashCode();

    /// <summary>As a standard span would: a boxed <see cref="SerializableTimeSpan"/> is refused with an argument error.</summary>
    public readonly int CompareTo(object? obj) => _timeSpan.CompareTo(obj);

    public readonly int CompareTo(SerializableTimeSpan other) => _timeSpan.CompareTo(other._timeSpan);

    public readonly int CompareTo(TimeSpan other) => _timeSpan.CompareTo(other);

    public readonly bool Equals(SerializableTimeSpan other) => _timeSpan.Equals(other._timeSpan);

    public readonly bool Equals(TimeSpan other) => _timeSpan.Equals(other);

    // The stored parts are always current: nothing to do before a write.
    readonly void ISerializationCallbacks.OnBeforeWrite()
    {
    }

    void ISerializationCallbacks.OnAfterRead() => _timeSpan = FromParts();

    private readonly TimeSpan FromParts() => new(_days, _hours, _minutes, _seconds);
}
