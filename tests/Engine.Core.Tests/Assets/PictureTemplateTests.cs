/*
 * Covers templates that consist of a single picture, described by a small JSON file that names a
 * sprite in the same bundle. Templates.Instantiate turns such a file into a scene object with an
 * Image, while PictureTemplate.PictureOf decides whether a template's text describes a picture at
 * all.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.Assets;

public sealed class PictureTemplateTests : IDisposable
{
    /// <summary>
    /// A real painted image, embedded as base64 in the sprite's JSON so that the loaded sprite has
    /// pixels.
    /// </summary>
    private static readonly string Png = Convert.ToBase64String(global::ArtGenerator.SpriteArt.Paint("icon/map", 8, 8));
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("""{ "picture": "Art/Map.sprite" }""", true)]
    [InlineData("""{ "picture": "Art/Map.sprite", "stretch": true }""", false)]
    public void A_picture_template_is_one_image_of_its_sprite_over_its_place(string file, bool keepsProportions)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make(
            "materials",
            ("Art/Map.sprite", BundleEntryKind.Sprite, null, "{ \"width\": 8, \"height\": 8, \"artName\": \"icon/map\", \"png\": \"" + Png + "\" }"),
            ("Pictures/Map.template", BundleEntryKind.Template, null, file)));

        SceneObject copy = Templates.Instantiate(bundle, "Map.template")!;

        Image image = copy.GetComponent<Image>()!;
        Assert.Same(bundle.LoadAsset<Sprite>("Map"), image.Sprite);
        Assert.NotNull(image.Sprite!.Image);
        Assert.Equal(keepsProportions, image.PreserveAspect);
        // Anchors from zero to one on both axes make the image span the whole of its parent.
        Assert.Equal((Vector2.Zero, Vector2.One), (image.RectTransform.AnchorMin, image.RectTransform.AnchorMax));
    }

    [Fact]
    public void A_picture_template_of_a_missing_sprite_loads_as_nothing_and_says_so()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make(
            "materials", ("Pictures/Gone.template", BundleEntryKind.Template, null, """{ "picture": "Art/Gone.sprite" }""")));

        Assert.Null(Templates.Instantiate(bundle, "Gone"));
    }

    [Fact]
    public void A_code_template_note_is_no_picture()
    {
        // Plain text means the template is not a picture and gives null, whereas JSON with a
        // picture of the wrong type is an error and throws.
        Assert.Null(PictureTemplate.PictureOf("The screen manager's dialog, built in code."u8));
        Assert.Throws<InvalidDataException>(() => PictureTemplate.PictureOf("{ \"picture\": 3 }"u8));
    }
}
