using Engine.Art;
using Engine.Drawing;

/// <summary>
/// A panel template's look: which kind of panel it is drawn as, and the parts that take the business's
/// own colour once a panel is made from it for a business (a template does not know its business).
/// </summary>
public sealed class MapPanelLook : Behaviour
{
    /// <summary>The look a panel template is drawn in.</summary>
    public enum Kind
    {
        Regular = 0,

        /// <summary>A top business: a fairground marquee, gold-framed with a row of lights over its name.</summary>
        TopBusiness = 1,
    }

    /// <summary>The colour templates are drawn in until a business dresses them.</summary>
    public static readonly Color Neutral = new(0.5f, 0.5f, 0.5f);

    public static readonly Color Gold = new(0.98f, 0.78f, 0.25f);

    // Where the lights stand along the name plate, clear of the name in its middle.
    private static readonly float[] LightSpots = [0.04f, 0.1f, 0.16f, 0.84f, 0.9f, 0.96f];

    // Each tinted part and how far from the business's colour it is drawn: toward black when positive, toward white when negative.
    private readonly List<Image> _tinted = [];
    private readonly List<float> _shades = [];

    public Kind kind { get; set; }

    /// <summary>The side the template draws the building on.</summary>
    public MapPanelItem.BusinessOrientation side { get; set; }

    public BusinessProgressBar? levelBar { get; set; }

    /// <summary>The name of the template this panel was made from.</summary>
    public string templateName { get; set; } = "";

    public void Tint(Image image, float shade)
    {
        _tinted.Add(image);
        _shades.Add(shade);
    }

    /// <summary>Names the panel after the business and draws its parts in the business's colour.</summary>
    public void Dress(string businessName)
    {
        SceneObject.Name = "MapPanelItem_" + businessName;
        Color colour = NameColors.FromName(businessName);
        for (int i = 0; i < _tinted.Count; i++)
        {
            if (_tinted[i] is { } image)
            {
                float shade = _shades[i];
                image.Color = shade >= 0 ? Color.Lerp(colour, Color.Black, shade) : Color.Lerp(colour, Color.White, -shade);
            }
        }

        if (levelBar?.progressBar is { } fill)
        {
            levelBar.progressBarDefaultSprite = new Sprite("LevelBarFill", new Vector2(32, 12), new SpriteShape(ShapeKind.RoundedPanel, colour.ToColor32()));
            fill.Sprite = levelBar.progressBarDefaultSprite;
        }
    }

    /// <summary>The top business's marquee: a gold frame round the panel and lights on its name plate either side of the name.</summary>
    public static void TopBusinessDecor(RectTransform root, Image plate)
    {
        plate.Color = Color.Lerp(Gold, Color.Black, 0.55f);
        const float edge = 0.012f;
        foreach ((string name, float minX, float minY, float maxX, float maxY) in new[]
        {
            ("FrameTop", 0f, 1 - edge * 2, 1f, 1f), ("FrameBottom", 0f, 0f, 1f, edge * 2),
            ("FrameLeft", 0f, 0f, edge, 1f), ("FrameRight", 1 - edge, 0f, 1f, 1f),
        })
        {
            Image bar = RectTransform.Create(name, root, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
            (bar.Color, bar.RaycastTarget) = (Gold, false);
        }

        RectTransform lights = RectTransform.Create("MarqueeLights", root, 0, 0.87f, 1, 1);
        var bulb = new Sprite("Marquee.Bulb", new Vector2(16, 16), new SpriteShape(ShapeKind.Circle, Color32.White));
        for (int i = 0; i < LightSpots.Length; i++)
        {
            float x = LightSpots[i];
            // Square bulbs centred on their spots along the row, whatever the panel's width.
            RectTransform spot = RectTransform.Create("Light" + i, lights, x, 0.5f, x, 0.5f);
            spot.SizeDelta = new Vector2(14, 14);
            Image image = spot.SceneObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (bulb, i % 2 == 0 ? Gold : Color.White, false);
        }
    }
}
