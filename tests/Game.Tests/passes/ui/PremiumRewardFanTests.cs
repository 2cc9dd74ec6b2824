/*
 * Checks the placement arithmetic of the premium reward fan by calling its static Position method
 * directly, without a scene. One test compares angle and distance for one to five items with
 * clamping out of play, the other shows when the bounds apply.
 */
using System.Numerics;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>Where the premium purchase dialog's reward fan puts its items, and what it collects from the paid track.</summary>
public sealed class PremiumRewardFanTests
{
    /// <summary>
    /// Bounds far beyond any position in the table, so the clamp can't alter the pure fan layout.
    /// </summary>
    private static readonly Vector2 Unbounded = new(1e6f);

    // Angles in degrees (positive to the right) and distances in radii, per item.
    [Theory]
    [InlineData(1, new[] { 0f }, new[] { 1f })]
    [InlineData(2, new[] { -30f, 30f }, new[] { 1.35f, 1.35f })]
    [InlineData(3, new[] { -90f, 0f, 90f }, new[] { 1.35f, 1f, 1.35f })]
    [InlineData(4, new[] { -90f, -30f, 30f, 90f }, new[] { 1.7f, 1.35f, 1.35f, 1.7f })]
    [InlineData(5, new[] { -90f, -45f, 0f, 45f, 90f }, new[] { 1.7f, 1.35f, 1f, 1.35f, 1.7f })]
    public void Items_fan_out_below_the_picture_and_further_away_to_the_sides(int n, float[] angles, float[] distances)
    {
        for (int i = 0; i < n; i++)
        {
            Vector2 at = PremiumRewardFan.Position(i, n, 100, 90, 30, -Unbounded, Unbounded);
            // Angle 0 points straight down, hence sine for x and negative cosine for y. At 30
            // degrees and 1.35 radii of 100, the item sits at about (67.5, -116.9).
            float theta = angles[i] * MathF.PI / 180f;
            Assert.Equal(MathF.Sin(theta) * distances[i] * 100, at.X, 2);
            Assert.Equal(-MathF.Cos(theta) * distances[i] * 100, at.Y, 2);
        }
    }

    [Fact]
    public void Side_items_stay_inside_the_bounds_but_a_single_item_is_not_clamped()
    {
        // The last of three items would sit at (135, 0) and is pulled in to x = 50. The single
        // item keeps y = -100 although the lower bound is -50.
        Vector2 side = PremiumRewardFan.Position(2, 3, 100, 90, 30, new Vector2(-50), new Vector2(50));
        Vector2 single = PremiumRewardFan.Position(0, 1, 100, 90, 30, new Vector2(-50), new Vector2(50));

        Assert.Equal(new Vector2(50, 0), new Vector2(MathF.Round(side.X), MathF.Round(side.Y)));
        Assert.Equal(new Vector2(0, -100), single);
    }
}
