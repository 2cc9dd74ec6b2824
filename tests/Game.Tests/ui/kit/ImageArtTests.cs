/*
 * Checks how Image.ShowArt treats the colour already set on an image. A sprite that carries a
 * painted picture is shown in white with the old alpha, a plain shape sprite leaves the tint
 * alone, and a null sprite is ignored. Each test sets a colour first and then compares it after
 * the call, with a headless host alive throughout.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Tests.UI.Kit;

public sealed class ImageArtTests : IDisposable
{
    private static readonly Sprite Painted = new("Chest", new Vector2(8, 8), SpriteShape.Plain)
    {
        Image = SpriteImage.FromPng(ArtGenerator.SpriteArt.Paint("crate/gold/closed", 8, 8)),
    };

    private readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Art_shows_in_its_own_colours_keeping_the_placeholder_s_alpha()
    {
        Image image = RectTransform.Create("Trunk").SceneObject.AddComponent<Image>();
        image.Color = new Color(0.6f, 0.4f, 0.2f, 0.5f);

        image.ShowArt(Painted);

        Assert.Same(Painted, image.Sprite);
        Assert.Equal(Color.White.WithAlpha(0.5f), image.Color);
    }

    [Fact]
    public void A_shape_sprite_keeps_the_colour_and_no_sprite_changes_nothing()
    {
        Image image = RectTransform.Create("Trunk").SceneObject.AddComponent<Image>();
        var colour = new Color(0.6f, 0.4f, 0.2f);
        image.Color = colour;
        var shape = new Sprite("Box", new Vector2(8, 8), SpriteShape.Plain);

        // Null goes first, while the image has no sprite yet, so the colour check at the end
        // covers both calls.
        image.ShowArt(null);
        Assert.Null(image.Sprite);

        image.ShowArt(shape);
        Assert.Same(shape, image.Sprite);
        Assert.Equal(colour, image.Color);
    }
}
