/*
 * Specifies the integer grid point: turning, arithmetic, comparison, step distance, normalizing,
 * hashing and conversion to vectors. In the vectors the point's y becomes Z, and Y stays 0. Each
 * test builds its own points and compares exact results, with a tolerance only where a division
 * makes fractions.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Utilities.Maths;

public sealed class PointTests
{
    /// <summary>
    /// Each row is a quarter turn, (x, y) to (y, -x), so straight directions stay straight and
    /// diagonals stay diagonal: (1, 1) gives (1, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 0, 0, -1)]
    [InlineData(0, -1, -1, 0)]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(1, 1, 1, -1)]
    [InlineData(1, -1, -1, -1)]
    [InlineData(-1, -1, -1, 1)]
    [InlineData(-1, 1, 1, 1)]
    public void Turning_right_goes_clockwise_through_the_eight_directions(int x, int y, int rightX, int rightY) =>
        Assert.Equal(new Point(rightX, rightY), new Point(x, y).GetRight());

    [Fact]
    public void Arithmetic_and_comparisons_work_component_by_component()
    {
        var p = new Point(2, 3);

        Assert.Equal(new Point(3, 4), p + 1);
        Assert.Equal(new Point(1, 2), p - 1);
        Assert.Equal(new Point(4, 6), p * 2);
        Assert.Equal(new Point(5, 1), p + new Point(3, -2));
        Assert.Equal(new Point(-1, 5), p - new Point(3, -2));
        Assert.Equal(new Point(6, -6), p * new Point(3, -2));
        Assert.Equal(new Point(-2, -3), -p);
        Assert.True(new Point(1, 5) < new Point(2, 6));
        // Both components must be smaller: 1 is below 2, but 7 is not below 6.
        Assert.False(new Point(1, 7) < new Point(2, 6));
        Assert.True(new Point(2, 6) <= new Point(2, 6));
        // A single number is compared with both components, so p > 2 fails on x alone.
        Assert.True(p > 1 && p >= 2 && !(p > 2) && p < 4 && p <= 3);
        Assert.True(p != Point.zero);
    }

    [Fact]
    public void Distance_is_counted_in_king_steps()
    {
        // The larger of the two differences, 3 and 5, is the distance, because a diagonal step
        // covers both axes at once.
        Assert.Equal(5, Point.zero.DistanceTo(new Point(3, -5)));
        Assert.Equal(0, new Point(4, 4).DistanceTo(new Point(4, 4)));
    }

    [Fact]
    public void Vectors_lie_on_the_ground_plane()
    {
        Vector3 forward = new Point(3, 4).GetVectorForward();

        // The length of (3, 4) is 5, which gives 3 / 5 and 4 / 5.
        Assert.Equal(0.6f, forward.X, 5);
        Assert.Equal(0f, forward.Y);
        Assert.Equal(0.8f, forward.Z, 5);
        // A zero point has no direction, and gives the zero vector instead of a division by zero.
        Assert.Equal(Vector3.Zero, Point.zero.GetVectorForward());
        Assert.Equal(new Vector3(1, 0, 0), new Point(0, 1).GetVectorRight());
        Assert.Equal(new Vector3(4, 0, -3), new Point(3, 4).GetVectorRight()); // not rescaled
    }

    [Fact]
    public void Normalizing_clamps_each_component_in_place_or_in_a_copy()
    {
        var p = new Point(5, -3);

        Point copy = p.normalized;
        // Checked before Normalize runs, so it shows that reading normalized left p alone.
        Assert.Equal(new Point(5, -3), p);
        p.Normalize();

        Assert.Equal(new Point(1, -1), copy);
        Assert.Equal(new Point(1, -1), p);
        Assert.Equal(new Point(0, 1), new Point(0, 1).normalized);
    }

    [Fact]
    public void Text_equality_and_hash()
    {
        Assert.Equal("(3, -2)", new Point(3, -2).ToString());
        Assert.Equal((3 * 47) - 2 + 594221, new Point(3, -2).GetHashCode());
        // The product overflows and must wrap. Without unchecked, this constant expression would
        // not compile.
        Assert.Equal(unchecked((int.MaxValue * 47) + 1 + 594221), new Point(int.MaxValue, 1).GetHashCode());
        Assert.True(new Point(3, -2).Equals((object)new Point(3, -2)));
        Assert.False(new Point(3, -2).Equals(new Point(-2, 3)));
    }
}
