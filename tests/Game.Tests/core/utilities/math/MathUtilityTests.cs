/*
 * Covers the minimum, maximum and clamp helpers: which argument wins a tie, what swapped bounds
 * do, and which parameter a null is reported under. Ints check the plain values, while the private
 * Rank class allows equal arguments to be told apart and null to be passed.
 */
namespace Game.Tests.Core.Utilities.Maths;

public sealed class MathUtilityTests
{
    [Theory]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(3, 3, 3, 3)]
    public void Min_and_max_of_two(int a, int b, int min, int max)
    {
        Assert.Equal(min, MathUtility.Min(a, b));
        Assert.Equal(max, MathUtility.Max(a, b));
    }

    [Fact]
    public void On_a_tie_the_pair_forms_return_the_second_and_the_list_forms_the_first()
    {
        var a = new Rank(5);
        var b = new Rank(5);
        var two = new Rank(2);

        // Both ranks are 5, so only a reference check can tell which argument came back.
        Assert.Same(b, MathUtility.Min(a, b));
        Assert.Same(b, MathUtility.Max(a, b));
        Assert.Same(a, MathUtility.Max(two, a, b));
        Assert.Same(a, MathUtility.Min(a, b, new Rank(7)));
    }

    [Fact]
    public void The_date_form_compares_points_in_time_by_their_ticks()
    {
        var utc = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var local = new DateTime(2024, 5, 1, 11, 0, 0, DateTimeKind.Local);

        // By ticks 11:00 precedes 12:00, whatever the time zone. DateTime equality ignores the
        // kind as well, so the next line checks it separately.
        Assert.Equal(local, MathUtility.Min(utc, local));
        Assert.Equal(DateTimeKind.Local, MathUtility.Min(utc, local).Kind);
    }

    /// <summary>
    /// Bounds 10 and 0 become 0 and 10, so 5 passes unchanged. Both ends are inclusive: 10 stays
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 5)] // bounds the wrong way round are swapped
    [InlineData(12, 0, 10, 10)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(10, 0, 10, 10)]
    public void Clamp_holds_a_value_within_its_bounds(int value, int min, int max, int expected) =>
        Assert.Equal(expected, MathUtility.Clamp(value, min, max));

    [Fact]
    public void Missing_values_and_empty_lists_are_argument_errors()
    {
        var one = new Rank(1);

        Assert.Equal("a", Assert.Throws<ArgumentNullException>(() => MathUtility.Min(null!, one)).ParamName);
        Assert.Equal("b", Assert.Throws<ArgumentNullException>(() => MathUtility.Max(one, null!)).ParamName);
        // The cast passes a null array, not an array holding one null.
        Assert.Equal("args", Assert.Throws<ArgumentNullException>(() => MathUtility.Max((Rank[])null!)).ParamName);
        Assert.Equal("max", Assert.Throws<ArgumentNullException>(() => MathUtility.Clamp(one, one, null!)).ParamName);
        var empty = Assert.Throws<ArgumentException>(() => MathUtility.Min(Array.Empty<Rank>()));
        Assert.StartsWith("'args' cannot cannot have a length of 0", empty.Message, StringComparison.Ordinal);
    }

    private sealed class Rank(int value) : IComparable<Rank>
    {
        /// <summary>
        /// A null counts as int.MinValue, so it sorts below any higher rank.
        /// </summary>
        public int CompareTo(Rank? other) => value.CompareTo(other?.Value ?? int.MinValue);

        private int Value => value;
    }
}
