/*
 * Pins down the array helpers: counted ranges, slices and joins that leave their source alone,
 * in-place swaps, and permutations drawn on demand. Each test works on small literal arrays of its
 * own, so nothing is shared between them. Range also builds the input for the permutation counts,
 * so a fault in it shows up there too.
 */
namespace Game.Tests.Core.Utilities.Collections;

public sealed class ArrayExtensionsTests
{
    /// <summary>
    /// A negative step counts down, and stop is left out in both directions: 5, 3, 1 ends because
    /// -1 would pass 0, and 0, 2, 4 ends because 6 would pass 5.
    /// </summary>
    [Theory]
    [InlineData(5, 0, -2, new[] { 5, 3, 1 })]
    [InlineData(3, 3, 1, new int[0])]
    [InlineData(0, 5, 2, new[] { 0, 2, 4 })]
    [InlineData(-2, 2, 1, new[] { -2, -1, 0, 1 })]
    public void Range_counts_from_start_up_to_but_not_including_stop(int start, int stop, int step, int[] expected) =>
        Assert.Equal(expected, ArrayExtensions.Range(start, stop, step));

    [Fact]
    public void Range_of_a_length_starts_at_zero_and_a_zero_step_is_refused()
    {
        Assert.Equal([0, 1, 2, 3], ArrayExtensions.Range(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayExtensions.Range(0, 5, 0));
    }

    [Fact]
    public void Slicing_and_joining_make_new_arrays()
    {
        int[] numbers = [1, 2, 3, 4, 5];

        Assert.Equal([1, 2, 3, 4, 5, 6], numbers.Concat([6]));
        // The second argument is an exclusive end position, not a length: positions 1 and 2 are
        // taken. Read as a length, 3 would give 2, 3, 4.
        Assert.Equal([2, 3], numbers.Slice(1, 3));
        Assert.Equal([4, 5], numbers.Slice(3));
        Assert.Equal([1, 2, 9], numbers.SliceAndConcat(2, [9]));
        Assert.Equal([9], numbers.SliceAndConcat(0, [9]));
        // Positions 4, 0 and 2 hold 5, 1 and 3; the result follows the order asked for.
        Assert.Equal([5, 1, 3], numbers.Pull([4, 0, 2]));
        // Checked last, because it proves that none of the calls above wrote to their source.
        Assert.Equal([1, 2, 3, 4, 5], numbers);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)] // the whole array is not a valid end
    public void SliceAndConcat_refuses_an_end_outside_the_array(int sliceEnd)
    {
        int[] numbers = [1, 2, 3, 4, 5];

        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => numbers.SliceAndConcat(sliceEnd, [9]));

        Assert.StartsWith("'sliceEnd' is out of range.", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Swap_exchanges_in_place_and_positions_outside_the_array_fail()
    {
        int[] numbers = [1, 2, 3];

        numbers.Swap(0, 2);

        Assert.Equal([3, 2, 1], numbers);
        Assert.Throws<IndexOutOfRangeException>(() => numbers.Swap(0, 3));
        Assert.Throws<IndexOutOfRangeException>(() => numbers.Pull([3]));
    }

    [Fact]
    public void Draws_come_in_order_of_positions()
    {
        string[] pool = ["a", "b", "c"];

        // The first position changes slowest: 0 pairs with 1 and 2 before 1 moves to the front.
        Assert.Equal(["ab", "ac", "ba", "bc", "ca", "cb"], pool.Permutations(2).Select(d => string.Concat(d)));
        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], pool.Permutations().Select(d => string.Concat(d)));
        Assert.Equal(["a", "b", "c"], pool.Permutations(1).Select(d => string.Concat(d)));
    }

    [Theory]
    [InlineData(3, 3, 6)]
    [InlineData(3, 4, 0)]
    [InlineData(3, 0, 1)] // one empty arrangement
    [InlineData(0, 0, 1)]
    [InlineData(5, 3, 60)]
    [InlineData(6, 6, 720)]
    public void There_are_n_factorial_over_n_minus_r_factorial_distinct_draws(int n, int r, int expected)
    {
        List<int[]> draws = ArrayExtensions.Range(n).Permutations(r).ToList();

        Assert.Equal(expected, draws.Count);
        Assert.All(draws, d => Assert.Equal(r, d.Length));
        // Arrays compare by reference, so each draw is joined into text before duplicates are
        // counted.
        Assert.Equal(expected, draws.Select(d => string.Join(",", d)).Distinct().Count());
    }

    [Fact]
    public void Each_enumeration_starts_again_and_draws_are_made_only_when_asked_for()
    {
        int[] pool = [0, 1, 2];
        IEnumerable<int[]> draws = pool.Permutations(3);

        // The second call to First would fail if the sequence remembered where an earlier
        // enumeration stopped.
        Assert.Equal([0, 1, 2], draws.First());
        Assert.Equal([2, 1, 0], draws.Last());
        Assert.Equal([0, 1, 2], draws.First());

        // Twelve elements have 479,001,600 orderings; taking two must not make them all.
        Assert.Equal(2, ArrayExtensions.Range(12).Permutations().Take(2).Count());
    }
}
