/*
 * Checks that SpriteImage.FromPng reads a picture's size from encoded bytes and throws
 * InvalidDataException for input that isn't a whole PNG header.
 */
using Engine.UI;

namespace Engine.Core.Tests.UI.Graphics;

public sealed class SpriteImageTests
{
    [Fact]
    public void A_picture_is_measured_from_its_png_header()
    {
        SpriteImage image = SpriteImage.FromPng(global::ArtGenerator.Raster.EncodePng(7, 3, new byte[7 * 3 * 4]));

        Assert.Equal((7, 3), (image.Width, image.Height));
    }

    /// <summary>
    /// Twenty bytes hold the PNG signature, the header chunk's length and type and the width, but
    /// stop before the height.
    /// </summary>
    public static TheoryData<string, byte[]> NotPngs() => new()
    {
        { "empty", [] },
        { "text", "just some words, long enough to hold a header"u8.ToArray() },
        { "a cut-off png", global::ArtGenerator.Raster.EncodePng(2, 2, new byte[16])[..20] },
    };

    [Theory]
    [MemberData(nameof(NotPngs))]
    public void Anything_but_a_png_is_refused(string what, byte[] bytes)
    {
        Assert.NotNull(what);
        Assert.Throws<InvalidDataException>(() => SpriteImage.FromPng(bytes));
    }
}
