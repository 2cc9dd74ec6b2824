using Engine.Drawing;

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
            RectTransform footprint = Area(FOOTPRINT, container, 0, 0, 1, 1);
            footprint.SetAsFirstSibling();
            Image shadow = footprint.SceneObject.AddComponent<Image>();
            shadow.Sprite = Shadow;
            shadow.RaycastTarget = false;
            BusinessFootprintImage image = footprint.SceneObject.AddComponent<BusinessFootprintImage>();
            image.imageGO = footprint.SceneObject;
        }

        RectTransform signs = Area(SIGNS, art, 0, 0, 1, 1);
        Image left = Sign("LeftSign", signs);
        Image right = Sign("RightSign", signs);
        signs.SceneObject.AddComponent<BusinessSign>().Bind(left, right);
        right.SceneObject.SetActive(false);
        building.AddComponent<BusinessDecorationsLayout>();

        // Every building bustles, each business at its own point of the loop: the animated one on its stage, a
        // picture on itself, with states of its own.
        AnimatedBusinessArt? animated = building.GetComponent<AnimatedBusinessArt>();
        Transform target = animated is not null && art.Find("Stage") is { } stage ? stage : art;
        Engine.Animation.Animator? animator = building.GetComponent<Engine.Animation.Animator>();
        if (animator is null)
        {
            animator = building.AddComponent<Engine.Animation.Animator>();
            animator.Controller = BusinessBustleLook.PictureStates();
        }

        building.AddComponent<BusinessBustleLook>().Bind(animator, target, animated);
        string business = building.GetComponentInParent<MapPanelItem>()?.businessData?.Name ?? building.Name;
        building.AddComponent<BusinessAnimation>().Bind(target.SceneObject, animator, BusinessBustleLook.BUSTLE_STATE, LoopOffset(business));
    }

    /// <summary>Where in its loop a business's animation starts: the same for a business every time, different between businesses.</summary>
    public static float LoopOffset(string business)
    {
        ArgumentNullException.ThrowIfNull(business);
        uint hash = 2166136261;
        foreach (char c in business)
        {
            hash = (hash ^ c) * 16777619;
        }

        return hash % 1000 / 1000f;
    }

    /// <summary>
    /// Where a picture drawn in proportion inside <paramref name="size"/> lands: its left, bottom, width and
    /// height from the rectangle's lower left corner.
    /// </summary>
    public static (float X, float Y, float Width, float Height) PictureRect(Vector2 size, Vector2 picture)
    {
        if (size.X <= 0 || size.Y <= 0 || picture.X <= 0 || picture.Y <= 0)
        {
            return (0, 0, Math.Max(0, size.X), Math.Max(0, size.Y));
        }

        float aspect = picture.X / picture.Y;
        (float w, float h) = size.X / size.Y > aspect ? (size.Y * aspect, size.Y) : (size.X, size.X / aspect);
        return ((size.X - w) / 2, (size.Y - h) / 2, w, h);
    }

    /// <summary>Places <paramref name="part"/> (stretched over <paramref name="size"/>) over the share of a picture's rectangle given.</summary>
    public static void PlaceOver(RectTransform part, Vector2 size, (float X, float Y, float Width, float Height) picture, float minX, float minY, float maxX, float maxY)
    {
        part.AnchorMin = Vector2.Zero;
        part.AnchorMax = Vector2.One;
        part.OffsetMin = new Vector2(picture.X + (minX * picture.Width), picture.Y + (minY * picture.Height));
        part.OffsetMax = new Vector2(picture.X + (maxX * picture.Width) - size.X, picture.Y + (maxY * picture.Height) - size.Y);
    }

    private static Image Sign(string name, RectTransform parent)
    {
        Image plate = Area(name, parent, 0, 0, 1, 1).SceneObject.AddComponent<Image>();
        plate.Sprite = Plate;
        plate.PreserveAspect = true;
        plate.RaycastTarget = false;
        return plate;
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);
}

/// <summary>Keeps a building's footprint under the picture's foot and its signs at the picture's lower corners as the panel's size changes.</summary>
public sealed class BusinessDecorationsLayout : Behaviour
{
    private Vector2 _laidOutFor;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform art || art.Parent is null)
        {
            return;
        }

        Vector2 size = new(art.Rect.Width, art.Rect.Height);
        if (size == _laidOutFor)
        {
            return;
        }

        _laidOutFor = size;
        Vector2 picture = SceneObject.GetComponent<Image>()?.Sprite?.Size ?? size;
        var drawn = BusinessDecorations.PictureRect(size, picture);
        if (art.Parent.Find(BusinessDecorations.FOOTPRINT) is RectTransform footprint)
        {
            BusinessDecorations.PlaceOver(footprint, size, drawn, 0.02f, -0.06f, 0.98f, 0.1f);
        }

        if (Transform.Find(BusinessDecorations.SIGNS) is { } signs)
        {
            if (signs.Find("LeftSign") is RectTransform left)
            {
                BusinessDecorations.PlaceOver(left, size, drawn, -0.06f, 0.0f, 0.12f, 0.18f);
            }

            if (signs.Find("RightSign") is RectTransform right)
            {
                BusinessDecorations.PlaceOver(right, size, drawn, 0.88f, 0.0f, 1.06f, 0.18f);
            }
        }
    }
}
