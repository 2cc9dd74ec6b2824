/*
 * Converts boxed values from the property bag to a requested type and clamps numbers without
 * changing their type. Convert is the hub: it settles nulls, exact type matches and refusals
 * first, then picks a path by target, handing text to ToText, booleans to ParseBoolean and numbers
 * to ToNumber. Integer targets pass through Int128, are checked against IntegerRange and are boxed
 * by ToBoxed. Clamp reads its bounds through Convert, so they follow the same rules. Failure is
 * signalled by InvalidCastException, FormatException or OverflowException, the three that
 * TryConvert in GSObjectDictionary treats as "not an entry".
 */
namespace Kestrelwick.Save;

/// <summary>
/// The property bag's value kinds and the conversions between them: what a typed getter does to a
/// stored value, how the clamp treats numbers. Text conversions use the calling (main) thread's culture.
/// </summary>
internal static class GSValues
{
    /// <summary>Booleans, numbers, texts, date-times and enumeration values; records, lists, other objects and null are not.</summary>
    public static bool IsConvertible(object? value) => value is bool or string or DateTime or Enum || IsNumber(value);

    /// <summary>
    /// Tests the boxed value's runtime type, so null is false and a boolean or enumeration value is
    /// not a number here, although ToNumber can turn both into one.
    /// </summary>
    public static bool IsNumber(object? value) => value is int or long or double or float or short or byte or sbyte or ushort or uint or ulong or decimal;

    /// <summary>
    /// The type-level partner of IsConvertible. A nullable type is judged by its underlying type,
    /// so int? passes just as int does.
    /// </summary>
    public static bool IsConvertibleType(Type type)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain == typeof(bool) || plain == typeof(string) || plain == typeof(DateTime) || plain.IsEnum || IsNumberType(plain);
    }

    public static bool IsNumberType(Type type) =>
        IsIntegerType(type) || type == typeof(double) || type == typeof(float) || type == typeof(decimal);

    /// <summary>
    /// IntegerRange and ToBoxed branch over these same types and treat whatever is left as ulong,
    /// so a type added here needs a branch in both.
    /// </summary>
    public static bool IsIntegerType(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    /// <summary>
    /// The stored value as <paramref name="target"/>, by the bag's rules: null only for reference types,
    /// records and lists only of their exact type, integers exact, floats to integers rounded half to
    /// even, text parsed and formatted with the current culture, enumerations only as themselves.
    /// </summary>
    public static object? Convert(object? stored, Type target)
    {
        // Null stays null and anything else is converted to the underlying type. A boxed nullable
        // is just its boxed value, so the caller can unbox the result as either.
        if (Nullable.GetUnderlyingType(target) is { } underlying)
        {
            return stored is null ? null : Convert(stored, underlying);
        }

        if (stored is null)
        {
            return target.IsValueType
                ? throw new InvalidCastException($"Cannot read a stored null as {target.Name}.")
                : null;
        }

        Type storedType = stored.GetType();
        // Compares exact types, not assignability: a stored object of a derived class does not
        // match its base class and is refused below. This test must precede the IsConvertible
        // check, since it is the only way through for records and lists.
        if (storedType == target)
        {
            return stored;
        }

        if (!IsConvertible(stored))
        {
            throw new InvalidCastException($"Cannot read a stored {storedType.Name} as {target.Name}: records, lists and other objects are read only as their own type.");
        }

        // Comes before the enumeration and date refusals, so that both kinds can still be read as
        // text.
        if (target == typeof(string))
        {
            return ToText(stored);
        }

        // A value of this very enumeration has already returned above, so what arrives here is a
        // number, a text or another enumeration, and none of them is mapped to a member.
        if (target.IsEnum)
        {
            throw new InvalidCastException($"Cannot read a stored {storedType.Name} as the enumeration {target.Name}: it must be stored as a value of that enumeration.");
        }

        if (target == typeof(DateTime))
        {
            return stored is string text
                ? DateTime.Parse(text, CultureInfo.CurrentCulture)
                : throw new InvalidCastException($"Cannot read a stored {storedType.Name} as a date.");
        }

        // Reading a date as a date or as text has already returned, so only targets such as
        // booleans and numbers get this far.
        if (stored is DateTime)
        {
            throw new InvalidCastException($"Cannot read a stored date as {target.Name}.");
        }

        if (target == typeof(bool))
        {
            // Numbers are tested without rounding, so 0.4 is true, and NaN is true as well. Text
            // must be a boolean word: "1" throws FormatException. An enumeration value is false
            // only when its number is 0, so GSSelectionType.LOCAL reads as true.
            return stored switch
            {
                string text => ParseBoolean(text),
                Enum e => System.Convert.ToInt64(e, CultureInfo.InvariantCulture) != 0,
                _ => ToDouble(stored) is var d && (d != 0 || double.IsNaN(d)),
            };
        }

        if (IsNumberType(target))
        {
            return ToNumber(stored, target);
        }

        // Reached by targets that are none of the bag's kinds, such as object or char.
        throw new InvalidCastException($"Cannot read a stored {storedType.Name} as {target.Name}.");
    }

    /// <summary>
    /// The value clamped to the bounds, in the value's own kind; non-numbers pass unchanged. An absent
    /// bound is the kind's extreme (for floats the largest finite value), infinities become the bounds,
    /// NaN passes.
    /// </summary>
    public static object? Clamp(object? value, object? minimum, object? maximum)
    {
        if (value is null || !IsNumber(value))
        {
            return value;
        }

        // The bounds are converted to the value's own type before comparing. For an int, a maximum
        // of 2.5 becomes 2; for a byte, a maximum of 300 throws OverflowException.
        Type kind = value.GetType();
        switch (value)
        {
            case double d:
            {
                double min = minimum is null ? -double.MaxValue : (double)Convert(minimum, kind)!;
                double max = maximum is null ? double.MaxValue : (double)Convert(maximum, kind)!;
                // With no maximum given, positive infinity becomes double.MaxValue, so the result
                // is finite.
                if (double.IsPositiveInfinity(d))
                {
                    return max;
                }

                if (double.IsNegativeInfinity(d))
                {
                    return min;
                }

                ThrowIfInverted(min > max, minimum, maximum);
                return double.IsNaN(d) ? d : Math.Clamp(d, min, max);
            }

            case float f:
            {
                // Bounds are narrowed to float first, so a double bound is compared as its nearest
                // float.
                float min = minimum is null ? -float.MaxValue : (float)Convert(minimum, kind)!;
                float max = maximum is null ? float.MaxValue : (float)Convert(maximum, kind)!;
                if (float.IsPositiveInfinity(f))
                {
                    return max;
                }

                if (float.IsNegativeInfinity(f))
                {
                    return min;
                }

                ThrowIfInverted(min > max, minimum, maximum);
                return float.IsNaN(f) ? f : Math.Clamp(f, min, max);
            }

            // Decimal has no NaN or infinities, so the bounds check and clamp are enough. A double
            // bound too large for decimal throws OverflowException in Convert.
            case decimal m:
            {
                decimal min = minimum is null ? decimal.MinValue : (decimal)Convert(minimum, kind)!;
                decimal max = maximum is null ? decimal.MaxValue : (decimal)Convert(maximum, kind)!;
                ThrowIfInverted(min > max, minimum, maximum);
                return Math.Clamp(m, min, max);
            }

            default:
            {
                (Int128 lowest, Int128 highest) = IntegerRange(kind);
                // Int128 holds the ranges of both long and ulong, so one comparison serves every
                // integer type.
                Int128 min = minimum is null ? lowest : ToInt128(Convert(minimum, kind)!);
                Int128 max = maximum is null ? highest : ToInt128(Convert(maximum, kind)!);
                ThrowIfInverted(min > max, minimum, maximum);
                Int128 v = ToInt128(value);
                // A replaced value is boxed in the original type: byte 200 with a maximum of 100
                // gives byte 100. A value within the bounds is returned as the same box.
                return v < min ? ToBoxed(min, kind) : v > max ? ToBoxed(max, kind) : value;
            }
        }
    }

    /// <summary>Text of a convertible value: numbers, booleans and dates in the current culture, an enumeration value by its name.</summary>
    public static string ToText(object value) => value switch
    {
        string s => s,
        bool b => b ? bool.TrueString : bool.FalseString,
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.CurrentCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Callers compare the converted bounds, while the message shows them as passed in. Equal
    /// bounds are allowed, so for an int 2.4 and 2.3 both become 2 and do not throw.
    /// </summary>
    private static void ThrowIfInverted(bool inverted, object? minimum, object? maximum)
    {
        if (inverted)
        {
            throw new ArgumentException($"Cannot clamp to a minimum ({minimum}) greater than the maximum ({maximum}).", nameof(minimum));
        }
    }

    /// <summary>
    /// Ignores case and surrounding white space, so " true " is accepted; empty text throws
    /// FormatException.
    /// </summary>
    private static bool ParseBoolean(string text)
    {
        string trimmed = text.Trim();
        if (string.Equals(trimmed, bool.TrueString, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (string.Equals(trimmed, bool.FalseString, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        throw new FormatException($"Cannot read \"{text}\" as a boolean: it is neither True nor False.");
    }

    /// <summary>
    /// Works in two stages: text, booleans and enumeration values first become plain numbers, then
    /// the target type decides how that number is read.
    /// </summary>
    private static object ToNumber(object stored, Type target)
    {
        if (stored is string text)
        {
            stored = ParseNumber(text, IsIntegerType(target));
        }
        else if (stored is bool b)
        {
            stored = b ? 1 : 0;
        }
        else if (stored is Enum e)
        {
            // Uses the member's number, so GSSelectionType.UNKNOWN goes on as 100 and fits even a
            // byte.
            stored = System.Convert.ToInt32(e, CultureInfo.InvariantCulture);
        }

        if (target == typeof(double))
        {
            return ToDouble(stored);
        }

        if (target == typeof(float))
        {
            // There is no range check for float: a double such as 1e39 becomes infinity instead of
            // throwing.
            return stored is double d ? (float)d : (float)ToDouble(stored);
        }

        if (target == typeof(decimal))
        {
            // The cast from double throws OverflowException for NaN, infinities and values beyond
            // decimal's range; integers go through Int128 and always fit.
            return stored switch
            {
                decimal m => m,
                double or float => (decimal)ToDouble(stored),
                _ => (decimal)ToInt128(stored),
            };
        }

        Int128 whole;
        if (stored is double or float or decimal)
        {
            double value = ToDouble(stored);
            // Must run before the cast to Int128, which holds only about 1.7e38. The limit refuses
            // nothing useful, as ulong ends near 1.8e19.
            if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) >= 1e38)
            {
                throw new OverflowException($"Cannot read {value} as {target.Name}: it lies outside the range.");
            }

            // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. The range is checked
            // after rounding, so 255.4 fits a byte but 255.5 becomes 256 and throws.
            whole = (Int128)Math.Round(value, MidpointRounding.ToEven);
        }
        else
        {
            whole = ToInt128(stored);
        }

        (Int128 lowest, Int128 highest) = IntegerRange(target);
        if (whole < lowest || whole > highest)
        {
            throw new OverflowException($"Cannot read {whole} as {target.Name}: it lies outside the range.");
        }

        return ToBoxed(whole, target);
    }

    private static object ParseNumber(string text, bool integer)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        // Text with a fraction or group separators fails this attempt and falls through to the
        // double parse; "2.5" under a culture with a decimal point then reaches an int as 2.
        if (integer && Int128.TryParse(text, NumberStyles.Integer, culture, out Int128 whole))
        {
            return whole >= long.MinValue && whole <= long.MaxValue ? (long)whole : (double)whole;
        }

        // The current culture is tried first and wins whenever it can read the text; the invariant
        // attempt takes no group separators. Empty text fails both and ends in the
        // FormatException.
        if (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out double value)
            || double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            // The invariant names as well: the save writes NaN and the infinities under them.
            return value;
        }

        throw new FormatException($"Cannot read \"{text}\" as a number.");
    }

    /// <summary>
    /// The smaller integer types and ulong take the last arm; a kind that is no number ends in
    /// ToInt128's InvalidCastException.
    /// </summary>
    private static double ToDouble(object value) => value switch
    {
        double d => d,
        float f => f,
        decimal m => (double)m,
        int i => i,
        long l => l,
        bool b => b ? 1 : 0,
        _ => (double)ToInt128(value),
    };

    /// <summary>
    /// Accepts whole-number types only. Fractional kinds throw instead of being cut off, so callers
    /// round them first.
    /// </summary>
    private static Int128 ToInt128(object value) => value switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        sbyte sb => sb,
        ushort us => us,
        uint ui => ui,
        ulong ul => ul,
        Int128 big => big,
        _ => throw new InvalidCastException($"Cannot read a {value.GetType().Name} as a whole number."),
    };

    private static (Int128 Lowest, Int128 Highest) IntegerRange(Type type)
    {
        if (type == typeof(int))
        {
            return (int.MinValue, int.MaxValue);
        }

        if (type == typeof(long))
        {
            return (long.MinValue, long.MaxValue);
        }

        if (type == typeof(short))
        {
            return (short.MinValue, short.MaxValue);
        }

        if (type == typeof(byte))
        {
            return (byte.MinValue, byte.MaxValue);
        }

        if (type == typeof(sbyte))
        {
            return (sbyte.MinValue, sbyte.MaxValue);
        }

        if (type == typeof(ushort))
        {
            return (ushort.MinValue, ushort.MaxValue);
        }

        if (type == typeof(uint))
        {
            return (uint.MinValue, uint.MaxValue);
        }

        return (ulong.MinValue, ulong.MaxValue);
    }

    /// <summary>
    /// The value must already lie within the type's range, as nothing is checked here. The box must
    /// be of exactly this type, because unboxing to any other number type throws.
    /// </summary>
    private static object ToBoxed(Int128 value, Type type)
    {
        if (type == typeof(int))
        {
            return (int)value;
        }

        if (type == typeof(long))
        {
            return (long)value;
        }

        if (type == typeof(short))
        {
            return (short)value;
        }

        if (type == typeof(byte))
        {
            return (byte)value;
        }

        if (type == typeof(sbyte))
        {
            return (sbyte)value;
        }

        if (type == typeof(ushort))
        {
            return (ushort)value;
        }

        if (type == typeof(uint))
        {
            return (uint)value;
        }

        return (ulong)value;
    }
}
