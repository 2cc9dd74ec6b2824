/*
 * Puts values of many runtime types into a GSObject and checks what its typed getters return or
 * which exception they throw. A table drives the plain getter through reflection, and separate
 * facts cover the getters and the setter that take a minimum and a maximum. Except in the setter
 * test, values go straight into the data dictionary, so no setter can change their type before the
 * read. The constructor resets the shared store and sets the culture, and Dispose undoes both, so
 * tests do not affect one another.
 */
using System.Globalization;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>How a stored value reads as the type asked for: what a load gives back (64-bit integers, doubles) must read as the declared type, or fail loudly.</summary>
public sealed class GSObjectConversionTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to en-US, and Dispose can restore it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public GSObjectConversionTests()
    {
        GenericStore.ResetForTests();

        // The game pins en-US before any save is read; the bag converts text in that culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        GenericStore.ResetForTests();
    }

    // stored value, read as, expected (or the exception type's name)
    public static TheoryData<string, object?, Type, object> Conversions => new()
    {
        { "int64 in range to int32", 5L, typeof(int), 5 },
        { "int64 beyond int32", (long)int.MaxValue + 1, typeof(int), nameof(OverflowException) },
        { "negative int64 beyond int32", (long)int.MinValue - 1, typeof(int), nameof(OverflowException) },
        { "half rounds to even (down)", 2.5, typeof(int), 2 },
        { "half rounds to even (up)", 3.5, typeof(int), 4 },
        { "negative half rounds to even", -2.5, typeof(int), -2 },
        { "double beyond int32", 3e9, typeof(int), nameof(OverflowException) },
        { "NaN to an integer", double.NaN, typeof(int), nameof(OverflowException) },
        { "int32 to int64", 7, typeof(long), 7L },
        { "int64 to double", 1L << 53, typeof(double), 9007199254740992.0 },
        { "double to single, nearest", 0.1, typeof(float), 0.1f },
        { "double beyond single becomes infinity", 1e300, typeof(float), float.PositiveInfinity },
        { "true to a number", true, typeof(int), 1 },
        { "zero to a boolean", 0L, typeof(bool), false },
        { "NaN to a boolean", double.NaN, typeof(bool), true },
        { "text to a number", "2.5", typeof(double), 2.5 },
        { "text to a boolean, any case, trimmed", "  tRuE ", typeof(bool), true },
        { "unparsable text", "two", typeof(int), nameof(FormatException) },
        { "number to text", 2.5, typeof(string), "2.5" },
        { "boolean to text", false, typeof(string), "False" },
        { "enumeration to its name", UserData.Currency.Liquor, typeof(string), "Liquor" },
        { "enumeration to its value", UserData.Currency.Liquor, typeof(int), 3 },
        { "a plain integer is no enumeration value", 3L, typeof(UserData.Currency), nameof(InvalidCastException) },
        { "a name is no enumeration value", "Liquor", typeof(UserData.Currency), nameof(InvalidCastException) },
        { "an enumeration value as itself", UserData.Currency.Cash, typeof(UserData.Currency), UserData.Currency.Cash },
        { "a date is no number", new DateTime(2024, 1, 1), typeof(long), nameof(InvalidCastException) },
        { "a number is no date", 638_000_000_000_000_000L, typeof(DateTime), nameof(InvalidCastException) },
        { "null is no number", null, typeof(int), nameof(InvalidCastException) },
        { "null reads as text", null, typeof(string), "(null)" },
    };

    /// <summary>
    /// A row's expected value is either the converted result or, for a read that must fail, the
    /// exception type's name as text. For example, 2147483648 read as an int expects
    /// "OverflowException".
    /// </summary>
    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_stored_value_converts_by_the_rules_of_the_asked_type(string what, object? stored, Type asked, object expected)
    {
        var bag = new GSObject();
        bag.data["v"] = stored;

        object? actual;
        try
        {
            // The asked type is known only at run time, so the generic method is closed by
            // reflection. The parameter list picks the overload that takes just a name. Invoke
            // wraps whatever the getter throws in a TargetInvocationException, so the real
            // exception is the inner one.
            actual = typeof(GSObject).GetMethod(nameof(GSObject.GetProperty), [typeof(string)])!.MakeGenericMethod(asked).Invoke(bag, ["v"]);
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            actual = ex.InnerException!.GetType().Name;
        }

        // Equals on boxed values also compares their types: a long 5 would not match an expected
        // int 5, so the row checks the type returned as well as the number. Null becomes "(null)"
        // because the expected column cannot hold null.
        Assert.True(Equals(expected, actual ?? "(null)"), $"{what}: {actual ?? "(null)"}");
    }

    /// <summary>
    /// User derives from GSObject, yet the plain getter refuses to read it as the base type.
    /// Callers that want any record must use the getter with a default value.
    /// </summary>
    [Fact]
    public void A_record_reads_only_as_its_own_type_but_the_clamped_getter_takes_a_subclass()
    {
        var bag = new GSObject();
        var user = new User();
        bag.data["r"] = user;

        Assert.Throws<InvalidCastException>(() => bag.GetProperty<GSObject>("r"));
        // The cast gives the null a type, which keeps this call apart from the overload whose
        // first argument is a delegate.
        Assert.Same(user, bag.GetProperty<GSObject, double>((GSObject)null!, "r"));
        Assert.Same(user, bag.GetProperty<User>("r"));
    }

    // stored, minimum, maximum, expected
    public static TheoryData<double, double?, double?, double> Clamps => new()
    {
        { double.PositiveInfinity, null, null, double.MaxValue },
        { double.NegativeInfinity, null, null, -double.MaxValue },
        { double.NaN, null, null, double.NaN },
        { -3, 0, null, 0 },
        { 12, null, 10, 10 },
        { 5, 0, 10, 5 },
    };

    /// <summary>
    /// With no bounds, an infinity is still brought to the nearest finite double, while NaN passes
    /// through. With bounds, -3 with minimum 0 reads as 0, and 12 with maximum 10 reads as 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clamps))]
    public void The_clamped_getter_bounds_a_number_and_does_not_write_it_back(double stored, double? minimum, double? maximum, double expected)
    {
        var bag = new GSObject();
        bag.data["v"] = stored;

        double read = bag.GetProperty(0.0, "v", minimum, maximum);

        Assert.Equal(expected, read);
        // The bag must still hold the raw value: after -3 has been read as 0, the entry is still
        // -3.
        Assert.Equal(stored, (double)bag.data["v"]!);
    }

    [Fact]
    public void The_clamped_constructor_getter_writes_the_clamped_value_back()
    {
        var bag = new GSObject();
        bag.data["v"] = 40L;

        // The delegate would give 0, so a result of 10 shows that the stored 40 was used and cut
        // to the maximum. Unlike the getter with a default value, this one also replaces the entry
        // in the bag.
        Assert.Equal(10, bag.GetProperty(static () => 0, "v", (int?)0, 10));
        Assert.Equal(10, bag.data["v"]);
    }

    [Fact]
    public void A_minimum_above_the_maximum_is_an_argument_error_and_stores_nothing()
    {
        var bag = new GSObject();

        // The value 5 lies between the two bounds, but they are the wrong way round (minimum 10,
        // maximum 1). The check must come before the write, or the key would be left behind.
        Assert.Throws<ArgumentException>(() => bag.SetProperty(5.0, "v", (double?)10, 1));
        Assert.False(bag.data.ContainsKey("v"));
    }
}
