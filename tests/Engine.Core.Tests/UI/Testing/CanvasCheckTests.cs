/*
 * Feeds CanvasCheck.FlatColour made-up pixel arrays and checks its verdict: null for a drawn
 * picture, otherwise a sentence saying what is wrong. Filled gives a one-colour picture, which the
 * tests then paint over in part.
 */
using Engine.Drawing;
using Engine.UI.Testing;

namespace Engine.Core.Tests.UI.Testing;

/// <summary>A picture of the window counts as drawn unless nearly all of it is one colour.</summary>
public sealed class CanvasCheckTests
{
    private const int Size = CanvasCheck.Width * CanvasCheck.Height;

    private static Color32[] Filled(Color32 colour) => Enumerable.Repeat(colour, Size).ToArray();

    [Fact]
    public void A_black_window_is_flat_and_named_so()
    {
        Assert.Equal("the window shows one colour: 100% of it near #000000", CanvasCheck.FlatColour(Filled(new Color32(0, 0, 0))));
    }

    [Fact]
    public void A_black_window_with_faint_noise_and_a_few_bright_pixels_is_still_flat()
    {
        Color32[] pixels = Filled(new Color32(3, 2, 5));
        for (int i = 0; i < Size; i += 7)
        {
            pixels[i] = new Color32(10, 12, 9);
        }

        // A fiftieth of the picture turns white, so about 98% stays near black, still enough to
        // count as flat.
        for (int i = 0; i < Size / 50; i++)
        {
            pixels[i] = new Color32(255, 255, 255);
        }

        Assert.NotNull(CanvasCheck.FlatColour(pixels));
    }

    [Fact]
    public void A_map_under_a_dim_with_a_panel_on_it_is_drawn()
    {
        Color32[] pixels = Filled(new Color32(20, 24, 40));
        // The green band runs from a third to a half, a sixth of the pixels. The other five sixths
        // share one colour, and that is not enough to be flat.
        for (int i = Size / 3; i < Size / 2; i++)
        {
            pixels[i] = new Color32(70, 160, 80);
        }

        Assert.Null(CanvasCheck.FlatColour(pixels));
    }

    [Fact]
    public void An_empty_picture_is_not_drawn()
    {
        Assert.Equal("the window's picture is empty", CanvasCheck.FlatColour([]));
    }
}
