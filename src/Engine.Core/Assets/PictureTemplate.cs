using System.Numerics;
using System.Text.Json;
using Engine.Objects;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// A template made of one picture, written in content rather than code: the ".template" file holds
/// {"picture": "Art/Businesses/BakeryBuilt.sprite"}, a sprite of the same bundle, and the template is a
/// rectangle with that sprite's image stretched over it, keeping the sprite's proportions unless the file
/// adds "stretch": true (a backdrop that fills its place). Business buildings, character heads and map
/// backdrops are such templates, so the art they show is chosen by content.
/// </summary>
public static class PictureTemplate
{
    /// <summary>The sprite file a template file names, or null when the file is not a picture template (a code template's note).</summary>
    public static string? PictureOf(ReadOnlySpan<byte> file) => Read(file)?.Picture;

    /// <summary>Whether the picture fills its place rather than keeping its proportions.</summary>
    public static bool Stretches(ReadOnlySpan<byte> file) => Read(file)?.Stretch == true;

    /// <summary>Builds the template's root: one stretched image of <paramref name="sprite"/>.</summary>
    public static void Build(SceneObject root, Sprite sprite) => Build(root, sprite, stretch: false);

    private static (string Picture, bool Stretch)? Read(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty || file[0] != (byte)'{')
        {
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(file.ToArray());
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("picture", out JsonElement picture)
                && picture.ValueKind == JsonValueKind.String
                && picture.GetString() is { Length: > 0 } path
                ? (path, document.RootElement.TryGetProperty("stretch", out JsonElement stretch) && stretch.ValueKind == JsonValueKind.True)
                : throw new InvalidDataException("a picture template is {\"picture\": \"<sprite file of the bundle>\"}");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException("a template file that starts with '{' is a picture template, and this one is not JSON: " + ex.Message, ex);
        }
    }

    /// <summary>Builds the template's root: one image of <paramref name="sprite"/> over it, in proportion unless <paramref name="stretch"/>.</summary>
    public static void Build(SceneObject root, Sprite sprite, bool stretch)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(sprite);
        // Stretched over whatever it is placed in; the image keeps the picture's proportions inside.
        if (root.Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }

        Image image = root.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = !stretch;
        image.RaycastTarget = false;
    }
}
