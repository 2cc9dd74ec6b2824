/*
 * Checks how BusinessDecorations.PictureRect fits a picture into a place: a table of place and
 * picture sizes feeds one theory, which compares x, y, width and height with the expected numbers.
 */
using System.Numerics;

namespace Game.Tests.Map.Traveller;

/// <summary>Where a building's picture lands in its panel, which the footprint and the signs follow.</summary>
public sealed class BusinessDecorationsTests
{
    /// <summary>
    /// A 2 by 1 picture in a 300 by 100 place scales by the smaller of 300/2 and 100/1, giving 200
    /// by 100; the 100 left over across is halved, so x is 50.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float[]> Pictures => new()
    {
        { "a wide place: the picture is as tall as it and centred across", new Vector2(300, 100), new Vector2(2, 1), [50, 0, 200, 100] },
        { "a tall place: as wide as it and centred up and down", new Vector2(100, 300), new Vector2(1, 1), [0, 100, 100, 100] },
        { "the picture's own shape: it fills the place", new Vector2(200, 100), new Vector2(4, 2), [0, 0, 200, 100] },
        { "no picture size: the whole place", new Vector2(200, 100), Vector2.Zero, [0, 0, 200, 100] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_drawn_in_proportion_is_centred_in_its_place(string @case, Vector2 place, Vector2 picture, float[] expected)
    {
        (float x, float y, float w, float h) = BusinessDecorations.PictureRect(place, picture);

        Assert.True(expected.SequenceEqual([x, y, w, h]), @case + $": {x}, {y}, {w}, {h}");
    }
}
