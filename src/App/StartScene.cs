using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Kestrelwick.Boot.Loading;

namespace App;

/// <summary>
/// The start's two first screens, both a warm backdrop with the title and a coin emblem: the splash scene
/// "SplashScreen", whose controller brings in the scene "Loading" behind it and hands over with a fade
/// through black; and the loading screen of that scene, whose bar shows how far the start has come.
/// </summary>
internal static class StartScene
{
    public const string SceneName = LoadingSceneController.splashScene;

    /// <summary>The loading screen's root object; the start removes it once the map is up.</summary>
    public const string LoadingScreenName = "LoadingScreen";

    /// <summary>Each of the splash's two fades, in seconds: short, since the preloader waits for the first and the map for the second.</summary>
    public const float FadeSeconds = 0.1f;

    public const float CanvasWidth = 540;
    public const float CanvasHeight = 960;

    private const int GradientBands = 96;
    private static readonly Color32 SkyTop = new(255, 229, 170);
    private static readonly Color32 SkyBottom = new(246, 150, 88);
    private static readonly Color32 Ink = new(92, 45, 14);
    private static readonly Color32 SoftInk = new(130, 68, 26);

    private static Func<string>? _tip;

    /// <summary>
    /// Registers the splash and queues its load for the first frame; the loading screen's bar is the
    /// preloader's to drive, and with <paramref name="tip"/> a tip shows under it.
    /// </summary>
    public static void RegisterAndLoad(Func<string>? tip = null)
    {
        _tip = tip;
        SceneManager.Register(SceneName, BuildSplash);
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>The splash: the title card, and the controller that brings in "Loading" behind it.</summary>
    internal static void BuildSplash(Scene scene)
    {
        var root = new SceneObject(SceneName);
        BuildCard(root.Transform);
        LoadingSceneController.Attach(root, FadeSeconds);
    }

    /// <summary>Builds the loading screen into <paramref name="scene"/>: the title card with the start's bar; each soft reboot's loading scene shows it again.</summary>
    internal static void Build(Scene scene)
    {
        var root = new SceneObject(LoadingScreenName);
        var background = new SceneObject(BackgroundName);
        background.Transform.SetParent(root.Transform, worldPositionStays: false);
        BuildCard(background.Transform);
        backgroundContainer = background;
        BuildLoadingBar(root.Transform, 780);
        BuildTip(root.Transform, 866);
        CentredText(root.Transform, "Version", $"Version {Kestrelwick.Core.TrackedBundleVersion.Current.version}", 14, SoftInk.WithAlpha(170), 920);
        BuildContentDownload(root.Transform);
    }

    /// <summary>The loading screen's backdrop (the title card), which gives way while the intro plays.</summary>
    public const string BackgroundName = "Background";

    /// <summary>The content-download container: the start's progress in a strip over the intro.</summary>
    public const string ContentDownloadName = "ContentDownload";

    /// <summary>The backdrop of the loading screen built last.</summary>
    public static SceneObject? backgroundContainer { get; private set; }

    /// <summary>The content-download container of the loading screen built last; hidden until the intro plays.</summary>
    public static SceneObject? contentDownloadContainer { get; private set; }

    /// <summary>The content-download container's bar, which the preloader drives with the loading screen's own.</summary>
    public static LoadingBar? contentDownloadBar { get; private set; }

    // A slim strip along the bottom edge, under the intro's Next button and drawn over the intro's
    // canvas, so the player sees the start still loading while the story plays. It takes no taps.
    private static void BuildContentDownload(Transform parent)
    {
        const float width = 240;
        const float height = 8;
        const float top = 926;
        RectTransform canvas = RectTransform.Create(ContentDownloadName, parent);
        canvas.SceneObject.SetActive(false);
        Canvas layer = canvas.SceneObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = GameTemplates.INTRO_SORTING_ORDER + 10;
        CanvasScaler scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(CanvasWidth, CanvasHeight);
        scaler.MatchWidthOrHeight = 1;

        Image pill = UiBox(canvas, "Strip", 0, top - 6, width + 150, height + 14, new Color32(20, 24, 36, 170));
        Image track = UiBox(canvas, "BarTrack", 60, top, width, height, new Color32(255, 246, 230, 70));
        RectTransform fillArea = RectTransform.Create("BarFill", track.RectTransform);
        fillArea.AnchorMin = fillArea.AnchorMax = new Vector2(0, 0.5f);
        fillArea.Pivot = new Vector2(0, 0.5f);
        fillArea.SizeDelta = new Vector2(width, height);
        Image fill = fillArea.SceneObject.AddComponent<Image>();
        fill.Color = Color.From(new Color32(255, 196, 92));
        fill.RaycastTarget = false;
        GameTheme.StyleRounded(fill, fill.Color);

        LoadingBar bar = canvas.SceneObject.AddComponent<LoadingBar>();
        bar.loadingImage = fill;
        bar.percentFormat = "Loading {0}%";
        bar.loadingPercentageText = UiText(pill.RectTransform, "Percent", -(width / 2) - 8, 0, 130, height + 14, 13, new Color32(255, 246, 230));
        bar.loadingPercentageText.Alignment = TextAlignment.Right;
        contentDownloadContainer = canvas.SceneObject;
        contentDownloadBar = bar;
    }

    private static void BuildCard(Transform root)
    {
        BuildBackdrop(root);
        BuildEmblem(root, new Vector2(CanvasWidth / 2, 330));

        CentredText(root, "Title Shadow", "Idle Tycoon", 64, new Color32(255, 244, 220, 160), 463);
        CentredText(root, "Title", "Idle Tycoon", 64, Ink, 460);
        Rect(root, "Divider", (CanvasWidth - 72) / 2, 548, 72, 6, new Color32(226, 112, 42), 1f);
        CentredText(root, "Subtitle", "Build a business empire, one shop at a time", 21, SoftInk, 572);
    }

    private static void BuildBackdrop(Transform parent)
    {
        float band = CanvasHeight / GradientBands;
        for (int i = 0; i < GradientBands; i++)
        {
            float t = i / (float)(GradientBands - 1);
            Rect(parent, $"Sky {i}", 0, i * band, CanvasWidth, band + 1, Mix(SkyTop, SkyBottom, t), 0);
        }

        // Two soft halos behind the emblem give the flat backdrop some depth.
        Circle(parent, "Halo Outer", new Vector2(CanvasWidth / 2, 330), 268, new Color32(255, 255, 255, 34));
        Circle(parent, "Halo Inner", new Vector2(CanvasWidth / 2, 330), 136, new Color32(255, 255, 255, 44));
    }

    private static void BuildEmblem(Transform parent, Vector2 centre)
    {
        Circle(parent, "Coin Shadow", centre + new Vector2(0, 9), 92, new Color32(150, 64, 16, 70));
        Circle(parent, "Coin Rim", centre, 92, new Color32(226, 150, 22));
        Circle(parent, "Coin Face", centre, 78, new Color32(255, 211, 84));
        Circle(parent, "Coin Groove", centre, 66, new Color32(238, 174, 40));
        Circle(parent, "Coin Inner", centre, 62, new Color32(255, 206, 72));
        const float glyph = 92;
        float x = centre.X - (DejaVuSansMetrics.Width("$", glyph) / 2);
        Text(parent, "Coin Glyph", "$", glyph, new Color32(184, 110, 12), x, centre.Y - (glyph * 0.53f));
    }

    /// <summary>The kit's loading bar of the loading screen; the preloader drives it.</summary>
    public const string LoadingBarName = "LoadingBar";

    /// <summary>The loading bar of the loading screen built last; none before it is built.</summary>
    public static LoadingBar? loadingBar { get; private set; }

    // The bar is the kit's, on a canvas of its own laid out in this card's units: its fill, the
    // percentage in it, the preloader's stage under it, and the download in megabytes below that.
    private static void BuildLoadingBar(Transform parent, float top)
    {
        const float width = 340;
        const float height = 22;
        const float inset = 4;
        RectTransform canvas = RectTransform.Create(LoadingBarName, parent);
        // Built asleep: the bar measures its full fill when it wakes, so its parts come first.
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(CanvasWidth, CanvasHeight);
        scaler.MatchWidthOrHeight = 1;

        Image track = UiBox(canvas, "BarTrack", 0, top, width, height, new Color32(150, 70, 24, 60));
        Image groove = UiBox(track.RectTransform, "BarGroove", 0, 2, width - 4, height - 4, new Color32(255, 246, 230, 190));
        // The groove darkens towards its top edge, so the bar reads as pressed into the card.
        UISimpleGradient shade = groove.SceneObject.AddComponent<UISimpleGradient>();
        shade.SetGradient(Color.From(new Color32(255, 248, 236, 200)), Color.From(new Color32(222, 196, 164, 200)), 0, UISimpleGradient.GradientTypes.Vertical);
        RectTransform fillArea = RectTransform.Create("BarFill", track.RectTransform);
        fillArea.AnchorMin = fillArea.AnchorMax = new Vector2(0, 0.5f);
        fillArea.Pivot = new Vector2(0, 0.5f);
        fillArea.AnchoredPosition = new Vector2(inset, 0);
        fillArea.SizeDelta = new Vector2(width - (2 * inset), height - (2 * inset));
        Image fill = fillArea.SceneObject.AddComponent<Image>();
        fill.Color = Color.From(new Color32(226, 108, 38));
        fill.RaycastTarget = false;

        LoadingBar bar = canvas.SceneObject.AddComponent<LoadingBar>();
        bar.loadingImage = fill;
        bar.loadingPercentageText = UiText(track.RectTransform, "BarPercent", 0, 0, width, height, 14, Ink);
        bar.altText = UiText(canvas, "BarCaption", 0, top + height + 8, width + 120, 24, 19, SoftInk);
        bar.fileProgressText = UiText(canvas, "BarDownload", 0, top + height + 34, width, 20, 15, SoftInk);
        bar.fileProgressText.SceneObject.SetActive(false);
        canvas.SceneObject.SetActive(true);
        loadingBar = bar;
    }

    // On the canvas: placed from the card's top centre; inside the bar: centred on it.
    private static RectTransform UiRect(RectTransform parent, string name, float x, float top, float w, float h)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        bool inCanvas = parent.SceneObject.GetComponent<Canvas>() is not null;
        rect.AnchorMin = rect.AnchorMax = inCanvas ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0.5f);
        rect.Pivot = inCanvas ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = inCanvas ? new Vector2(x, -top) : new Vector2(x, 0);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    private static Image UiBox(RectTransform parent, string name, float x, float top, float w, float h, Color32 color)
    {
        Image image = UiRect(parent, name, x, top, w, h).SceneObject.AddComponent<Image>();
        image.Color = Color.From(color);
        image.RaycastTarget = false;
        GameTheme.StyleRounded(image, image.Color);
        return image;
    }

    private static Label UiText(RectTransform parent, string name, float x, float top, float w, float h, float size, Color32 color)
    {
        Label label = UiRect(parent, name, x, top, w, h).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Color.From(color);
        label.Alignment = TextAlignment.Center;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    private static void BuildTip(Transform parent, float top)
    {
        TextShape label = Text(parent, "Tip", "", 17, SoftInk, 0, top);
        LoadingTip tip = label.SceneObject.AddComponent<LoadingTip>();
        tip.Label = label;
        tip.CentreX = CanvasWidth / 2;
        tip.MaxWidth = CanvasWidth - 40;
        tip.Source = _tip;
    }

    private static RectangleShape Rect(Transform parent, string name, float x, float y, float w, float h, Color32 color, float roundness)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        RectangleShape shape = obj.AddComponent<RectangleShape>();
        shape.Size = new Vector2(w, h);
        shape.Color = color;
        shape.Roundness = roundness;
        return shape;
    }

    private static RectangleShape Circle(Transform parent, string name, Vector2 centre, float radius, Color32 color) =>
        Rect(parent, name, centre.X - radius, centre.Y - radius, radius * 2, radius * 2, color, 1f);

    private static TextShape Text(Transform parent, string name, string text, float size, Color32 color, float x, float y)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        TextShape shape = obj.AddComponent<TextShape>();
        shape.Text = text;
        shape.FontSize = size;
        shape.Color = color;
        return shape;
    }

    private static void CentredText(Transform parent, string name, string text, float size, Color32 color, float y) =>
        Text(parent, name, text, size, color, MathF.Round((CanvasWidth - DejaVuSansMetrics.Width(text, size)) / 2), y);

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
}
