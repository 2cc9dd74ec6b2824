using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// What the map lays round a business's building: the footprint (a soft shadow on the ground under it,
/// <see cref="BusinessFootprintImage"/>) and a sign on each side (<see cref="BusinessSign"/>), of which
/// the panel's orientation shows one. The content's buildings are pictures, so the panel dresses each
/// copy it places.
/// </summary>
public static class BusinessDecorations
{
    public const string FOOTPRINT = "Footprint";
    public const string SIGNS = "Signs";

    private static readonly Sprite Shadow = new("Business.Footprint", new Vector2(96, 32), new SpriteShape(ShapeKind.Circle, new Color32(30, 40, 20, 90)));

    private static readonly Sprite Plate = new("Business.Sign", new Vector2(40, 40), new SpriteShape(ShapeKind.RoundedPanel, new Color32(120, 85, 50, 255))
    {
        CornerRadius = 8,
        Outline = new Color32(255, 236, 180, 255),
        OutlineWidth = 3,
        Glyph = "$",
        GlyphColor = new Color32(255, 236, 180, 255),
        GlyphScale = 0.6f,
    });

    /// <summary>Adds the footprint and the signs to a placed building, once.</summary>
    public static void Dress(SceneObject building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (building.Transform is not RectTransform art || building.GetComponentInChildren<BusinessSign>(true) is not null)
        {
            return;
        }

        // The footprint lies before the building in its container, so the picture draws over it; one per container.
        if (art.Parent is { } container && container.Find(FOOTPRINT) is null)
        {
            RectTransform footprint = Area(FOOTPRINT, container, 0.08f, -0.04f, 0.92f, 0.14f);
            footprint.SetAsFirstSibling();
            Image shadow = footprint.SceneObject.AddComponent<Image>();
            shadow.Sprite = Shadow;
            shadow.RaycastTarget = false;
            BusinessFootprintImage image = footprint.SceneObject.AddComponent<BusinessFootprintImage>();
            image.imageGO = footprint.SceneObject;
        }

        RectTransform signs = Area(SIGNS, art, 0, 0, 1, 1);
        Image left = Sign("LeftSign", signs, 0.0f);
        Image right = Sign("RightSign", signs, 0.86f);
        signs.SceneObject.AddComponent<BusinessSign>().Bind(left, right);
        right.SceneObject.SetActive(false);
    }

    private static Image Sign(string name, RectTransform parent, float minX)
    {
        Image plate = Area(name, parent, minX, 0.02f, minX + 0.14f, 0.22f).SceneObject.AddComponent<Image>();
        plate.Sprite = Plate;
        plate.PreserveAspect = true;
        plate.RaycastTarget = false;
        return plate;
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }
}
