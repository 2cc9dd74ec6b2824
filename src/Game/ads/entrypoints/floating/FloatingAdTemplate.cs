using Engine.Drawing;

/// <summary>
/// Builds the floating saucer in code, as plain shapes: a layer over the map's view that takes no
/// touches, the track the saucer flies down (inset so the saucer stays inside the view, clear of the
/// side column) and the saucer
/// with its beam. The saucer wakes only once bound, so the controller meets it complete.
/// </summary>
public static class FloatingAdTemplate
{
    public const string LAYER_NAME = "FloatingAdLayer";
    public static readonly Vector2 Size = new(120, 84);

    // The fallback path's own values: radians per second, hundreds of points per second, points.
    public const float SwayOscillationSpeed = 1.2f;
    public const float SwayTravelSpeed = 0.5f;
    public const float SwayWidth = 280;

    private static readonly Color Hull = new(0.6f, 0.65f, 0.72f);
    private static readonly Color Dome = new(0.55f, 0.9f, 0.95f);
    private static readonly Color BeamColour = new(1f, 0.95f, 0.5f, 0.45f);

    /// <summary>Creates the saucer over <paramref name="host"/>'s area between <paramref name="bottomInset"/> and <paramref name="topInset"/>.</summary>
    public static FloatingAd Build(Transform host, float bottomInset, float topInset)
    {
        ArgumentNullException.ThrowIfNull(host);
        RectTransform layer = RectTransform.Create(LAYER_NAME, host);
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        layer.OffsetMin = new Vector2(0, bottomInset);
        layer.OffsetMax = new Vector2(0, -topInset);
        RectTransform track = RectTransform.Create("Track", layer);
        track.AnchorMin = Vector2.Zero;
        track.AnchorMax = Vector2.One;
        // Left of the map's side column: a saucer passing under the column's buttons could not be tapped.
        track.OffsetMin = new Vector2(0, Size.Y / 2);
        track.OffsetMax = new Vector2(-MapOverlayLayout.MapSideStripWidth, -Size.Y / 2);

        RectTransform root = RectTransform.Create("FloatingAd", track);
        root.SceneObject.SetActive(false);
        root.AnchorMin = new Vector2(0.5f, 0.5f);
        root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = Size;

        Image beam = Shape("Beam", root, 0.25f, -0.6f, 0.75f, 0.3f, BeamColour);
        RectTransform saucer = RectTransform.Create("Saucer", root);
        PlainPanels.Stretch(saucer);
        // The whole saucer is the tap target.
        Image hit = saucer.SceneObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0);
        Button button = saucer.SceneObject.AddComponent<Button>();
        Shape("Dome", saucer, 0.3f, 0.45f, 0.7f, 0.95f, Dome);
        Shape("Hull", saucer, 0, 0.15f, 1, 0.55f, Hull);
        for (int i = 0; i < 3; i++)
        {
            float x = 0.2f + (i * 0.25f);
            Shape("Light" + i, saucer, x, 0.27f, x + 0.1f, 0.42f, GameTheme.HashCoin);
        }

        PointZoomPather pather = root.SceneObject.AddComponent<PointZoomPather>();
        // Settings that cannot drive the zig-zag still get a saucer the player can catch: a slow sway down the track.
        SineWavePather fallback = root.SceneObject.AddComponent<SineWavePather>();
        fallback.UpdateSettings(SwayOscillationSpeed, SwayTravelSpeed, SwayWidth);
        FloatingAd floatingAd = root.SceneObject.AddComponent<FloatingAd>();
        floatingAd.Bind(track, pather, saucer.SceneObject, beam.SceneObject, button, null, fallback);
        button.OnClick.AddListener(floatingAd.HandlePressed);
        saucer.SceneObject.SetActive(false);
        beam.SceneObject.SetActive(false);
        root.SceneObject.SetActive(true);
        return floatingAd;
    }

    private static Image Shape(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        PlainPanels.Stretch(rect, minX, minY, maxX, maxY);
        Image image = rect.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(image, colour);
        image.RaycastTarget = false;
        return image;
    }
}
