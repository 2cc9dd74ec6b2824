/*
 * Checks the in-place list shuffle by the draws it asks for as well as by its result. A scripted
 * random source records each bound and returns preset numbers, so the swaps can be followed by
 * hand, while seeded sources cover repeatability.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Utilities.Collections;

public sealed class ListExtensionsTests
{
    [Fact]
    public void The_shuffle_swaps_from_the_end_with_a_uniform_draw_over_what_is_left()
    {
        // Every draw is 0, so the last open position swaps with the first: d b c a, then c b d a,
        // then b c d a.
        var random = new ScriptedRandom(0, 0, 0);
        var list = new List<string> { "a", "b", "c", "d" };

        list.Shuffle(random);

        Assert.Equal([4, 3, 2], random.Bounds);
        Assert.Equal(["b", "c", "d", "a"], list);
    }

    [Fact]
    public void A_seeded_source_replays_the_same_order_and_keeps_every_element()
    {
        int[] first = ArrayExtensions.Range(20);
        int[] second = ArrayExtensions.Range(20);

        first.Shuffle(new Random(1234));
        second.Shuffle(new Random(1234));

        Assert.Equal(first, second);
        Assert.Equal(ArrayExtensions.Range(20), first.Order());
        Assert.NotEqual(ArrayExtensions.Range(20), first);
    }

    [Fact]
    public void Lists_of_fewer_than_two_draw_nothing()
    {
        var random = new ScriptedRandom();

        new List<int>().Shuffle(random);
        new List<int> { 7 }.Shuffle(random);

        Assert.Empty(random.Bounds);
    }

    private sealed class ScriptedRandom(params int[] draws) : Random(0)
    {
        private int _next;

        public List<int> Bounds { get; } = [];

        /// <summary>
        /// Records the bound before reading the script, and throws once the script is used up.
        /// </summary>
        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return draws[_next++];
        }
    }
}
