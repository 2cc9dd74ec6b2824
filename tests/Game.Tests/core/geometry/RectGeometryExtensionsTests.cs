/*
 * Checks the rectangle helpers against small results worked by hand. Rect takes x, y, width and
 * height, and pieces are counted from the smallest x or y. Results are compared without a
 * tolerance, which works because float holds the expected numbers exactly.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Geometry;

public sealed class RectGeometryExtensionsTests
{
    [Fact]
    public void Expanding_grows_around_the_same_centre()
    {
        var r = new Rect(0, 0, 10, 10);

        // The amount is the total growth, half on each side: 4 moves the edge from 0 to -2 and
        // widens 10 to 14.
        Assert.Equal(new Rect(-2, -2, 14, 14), r.Expand(4));
        Assert.Equal(new Rect(-2, 0, 14, 10), r.ExpandHorizontal(4));
        Assert.Equal(new Rect(0, -2, 10, 14), r.ExpandVertical(4));
        Assert.Equal(new Rect(3, -1, 10, 10), r.Offset(new Vector2(3, -1)));
        Assert.Equal(r.Offset(new Vector2(3, -1)), r.Offset(3, -1));
    }

    [Fact]
    public void Splitting_gives_equal_pieces_from_the_minimum_edge_and_none_for_fewer_than_one()
    {
        Rect[] pieces = new Rect(0, 0, 9, 3).SplitX(3);

        Assert.Equal([new Rect(0, 0, 3, 3), new Rect(3, 0, 3, 3), new Rect(6, 0, 3, 3)], pieces);
        // Without an argument the split is in two, so height 3 gives pieces of 1.5.
        Assert.Equal([new Rect(0, 0, 9, 1.5f), new Rect(0, 1.5f, 9, 1.5f)], new Rect(0, 0, 9, 3).SplitY());
        Assert.Empty(new Rect(0, 0, 9, 3).SplitX(0));
    }

    [Fact]
    public void Slicing_takes_the_first_part_from_the_minimum_edge_and_leaves_the_rest()
    {
        var r = new Rect(10, 20, 100, 40);

        Assert.Equal((new Rect(10, 20, 30, 40), new Rect(40, 20, 70, 40)), r.SliceX(30));
        // A quarter of height 40 is 10, so the rest starts at 30 and is 30 high.
        Assert.Equal((new Rect(10, 20, 100, 10), new Rect(10, 30, 100, 30)), r.SliceProportionY(0.25f));
    }

    /// <summary>
    /// Each axis is handled alone: -5 / 10 is -0.5, raised to 0 only when clamping, and 15 / 10 is
    /// cut to 1.
    /// </summary>
    [Theory]
    [InlineData(-5f, 5f, true, 0f, 0.5f)]
    [InlineData(-5f, 5f, false, -0.5f, 0.5f)]
    [InlineData(15f, 20f, true, 1f, 1f)]
    [InlineData(2.5f, 7.5f, true, 0.25f, 0.75f)]
    public void Normalizing_a_point_gives_its_place_across_the_rectangle(float x, float y, bool clamp, float expectedX, float expectedY)
    {
        Vector2 n = new Vector2(x, y).NormalizeWithin(new Rect(0, 0, 10, 10), clamp);

        Assert.Equal(new Vector2(expectedX, expectedY), n);
    }

    [Fact]
    public void Combining_gives_the_smallest_rectangle_around_all()
    {
        Assert.Equal(new Rect(0, 0, 3, 3), new[] { new Rect(0, 0, 1, 1), new Rect(2, 2, 1, 1) }.GetEncompassingRect());
        // x runs from -1 to 3 and y from 0 to 5, hence width 4 and height 5.
        Assert.Equal(new Rect(-1, 0, 4, 5), new Rect(0, 0, 1, 5).Combine(new Rect(-1, 1, 4, 1)));
        Assert.Equal(default, Array.Empty<Rect>().GetEncompassingRect());
        Assert.Equal(2f, new Rect(0, 0, 10, 5).GetAspectRatio());
    }
}
