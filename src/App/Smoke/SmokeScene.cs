/*
 * Builds a fixed UI page in code for smoke scripts to drive. RegisterAndLoad hands Build to the
 * scene manager; Build makes the canvas and panel, then the ring, toggle, button and list builders
 * each add their part under that panel. Positions go through Box, which counts x and y from the
 * parent's top-left, so children move with their parent. The object names are the paths scripts
 * look up, so renaming or reparenting an object breaks the scripts that use it. After the build,
 * only the button's click listener and the list's BindRow change what these builders set up.
 */
using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Color = Engine.Drawing.Color;

namespace App.Smoke;

/// <summary>
/// The UI toolkit's test card, loaded only by <c>--smoke</c> (never a game screen): a panel with rich-text
/// labels, a filled ring, a scroll view over a virtual list of 200 rows, a button that changes the
/// status label and a toggle. Laid out on the game's 1080 x 1920 reference canvas; smoke scripts name its objects by path
/// (Canvas/Panel/Button, Canvas/Panel/Status, Canvas/Panel/Toggle, Canvas/Panel/List).
/// </summary>
internal static class SmokeScene
{
    public const string SceneName = "UiSmokeTest";

    /// <summary>
    /// Shared by the caption, the virtual list and each row's "of 200" text, so the three agree. At
    /// 72 units a row the full list is 14,400 units tall against a 1,010-unit viewport, so there is
    /// plenty to scroll.
    /// </summary>
    public const int RowCount = 200;

    private const float RowHeight = 72;

    private static readonly Color Ink = Rgb(38, 42, 56);
    private static readonly Color SoftInk = Rgb(96, 102, 120);
    private static readonly Color Accent = Rgb(232, 126, 34);
    private static readonly Color Blue = Rgb(52, 108, 214);
    private static readonly Color Green = Rgb(46, 160, 90);

    /// <summary>Registers the scene and queues its load for the first frame.</summary>
    public static void RegisterAndLoad()
    {
        // Registered first, because the load finds the scene by this name.
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
    }

    private static void Build(Scene scene)
    {
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SceneObject.AddComponent<GraphicRaycaster>();

        RectTransform backdrop = Stretch("Backdrop", canvas);
        Image back = backdrop.SceneObject.AddComponent<Image>();
        back.Color = Rgb(30, 36, 52);
        back.RaycastTarget = false;

        // Leaves equal margins on the 1080 x 1920 canvas: 60 + 960 + 60 across and 80 + 1760 + 80
        // down.
        RectTransform panel = Box("Panel", canvas, 60, 80, 960, 1760);
        Image panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Sprite = Panel("Panel", 40, outline: Rgb(200, 192, 178), outlineWidth: 4);
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = Rgb(250, 246, 238);

        Text(panel, "Title", 40, 36, 880, 84, "<b>UI smoke test</b>", 64, Ink, TextAlignment.Top);
        Text(panel, "Subtitle", 40, 130, 880, 120,
            "Rich text: <color=#C0392B>red</color>, <b>bold</b>, <size=125%>bigger</size>, <size=30>small</size> and <color=#346CD6><b>blue bold</b></color>.",
            40, SoftInk, TextAlignment.Top);

        BuildRing(panel, 60, 280, 0.72f);
        BuildToggle(panel, 400, 276);
        BuildButton(panel, 400, 386);
        // Ends at 700 + 1010 = 1710, 50 units above the panel's bottom edge. The list's caption
        // reaches up to 638, so anything placed above it must end before that.
        BuildList(panel, 40, 700, 880, 1010);
    }

    /// <summary>
    /// The amount is a fraction from 0 to 1 that sets both the arc and the number inside it: 0.72
    /// fills 72% of the circle and reads "72%".
    /// </summary>
    private static void BuildRing(RectTransform panel, float x, float y, float amount)
    {
        const float size = 260;
        // The track has the same place, diameter and thickness as the coloured ring, so it shows
        // through exactly where the ring is not filled.
        Image track = Box("RingTrack", panel, x, y, size, size).SceneObject.AddComponent<Image>();
        track.Sprite = Ring(size, 34);
        track.Color = Rgb(226, 220, 208);
        track.RaycastTarget = false;

        Image ring = Box("Ring", panel, x, y, size, size).SceneObject.AddComponent<Image>();
        ring.Sprite = Ring(size, 34);
        ring.Color = Accent;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2; // from the top
        ring.FillAmount = amount;
        ring.RaycastTarget = false;

        string percent = string.Create(CultureInfo.InvariantCulture, $"<b>{amount * 100:0}%</b>");
        // A child of the ring, so its position is relative to it: 90 + 80 / 2 = 130, the middle of
        // the 260-unit circle. A different size needs a different offset.
        Text(ring.RectTransform, "Value", 0, 90, size, 80, percent, 56, Ink, TextAlignment.Top);
        Text(panel, "RingCaption", x, y + size + 8, size, 50, "filled ring", 32, SoftInk, TextAlignment.Top);
    }

    private static void BuildToggle(RectTransform panel, float x, float y)
    {
        RectTransform toggleRect = Box("Toggle", panel, x, y, 520, 84);
        Image hitArea = toggleRect.SceneObject.AddComponent<Image>();
        hitArea.Color = Color.Clear; // the whole row takes the click, only the box shows

        // Centred in the 84-unit row: 6 + 72 + 6.
        Image box = Box("Box", toggleRect, 0, 6, 72, 72).SceneObject.AddComponent<Image>();
        box.Sprite = Panel("ToggleBox", 14, outline: Rgb(150, 150, 160), outlineWidth: 4);
        box.Type = ImageType.Sliced;
        box.RaycastTarget = false;

        Image check = Box("Checkmark", box.RectTransform, 10, 10, 52, 52).SceneObject.AddComponent<Image>();
        // The image's colour tints the glyph too, so the green lives in the sprite and the image stays white.
        check.Sprite = new Sprite("Checkmark", new Vector2(52, 52), new SpriteShape(ShapeKind.RoundedPanel, Green.ToColor32())
        {
            CornerRadius = 10,
            Glyph = "\u2713",
            GlyphColor = Color32.White,
            GlyphScale = 0.85f,
        });
        check.RaycastTarget = false;

        Text(toggleRect, "Label", 96, 14, 420, 60, "Sound effects <color=#8A8F9E>(toggle)</color>", 40, Ink, TextAlignment.Left);

        Toggle toggle = toggleRect.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // Set last, when the box and the check mark are already assigned, so the toggle starts on
        // with its graphics in place.
        toggle.IsOn = true;
    }

    private static void BuildButton(RectTransform panel, float x, float y)
    {
        RectTransform buttonRect = Box("Button", panel, x, y, 440, 112);
        Image face = buttonRect.SceneObject.AddComponent<Image>();
        face.Sprite = Panel("Button", 28);
        face.Type = ImageType.Sliced;
        face.Color = Blue;
        Text(buttonRect, "Label", 0, 0, 440, 112, "<b>Click me</b>", 46, Color.White, TextAlignment.Center);

        // A child of the panel, not of the button, which is what makes its path
        // Canvas/Panel/Status. It starts 16 units below the 112-unit button.
        Label status = Text(panel, "Status", x, y + 128, 520, 60, "Not clicked yet", 40, SoftInk, TextAlignment.Left);
        // Captured by the listener below, so the count lasts as long as the button and starts from
        // zero with each build.
        int clicks = 0;
        Button button = buttonRect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            clicks++;
            // The first click reads "Clicked!", the second "Clicked 2 times"; a script that checks
            // the text must expect the right form.
            status.Text = clicks == 1 ? "Clicked!" : string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks} times");
            status.Color = Green;
        });
    }

    private static void BuildList(RectTransform panel, float x, float y, float width, float height)
    {
        Text(panel, "ListCaption", x, y - 62, width, 54,
            string.Create(CultureInfo.InvariantCulture, $"{RowCount} rows <color=#8A8F9E>(wheel or drag to scroll)</color>"), 36, SoftInk, TextAlignment.Left);

        RectTransform list = Box("List", panel, x, y, width, height);
        Image viewport = list.SceneObject.AddComponent<Image>();
        viewport.Color = Rgb(236, 232, 224);
        // Clips the rows to the list's rectangle, so those partly scrolled out do not draw over
        // the panel.
        list.SceneObject.AddComponent<RectMask2D>();

        // Only the rows in view exist; each is named for the row it shows, so scripts can reach it.
        RectTransform content = Box("Content", list, 0, 0, width, 0);
        RectTransform template = Box("RowTemplate", content, 0, 0, width, RowHeight);
        template.SceneObject.AddComponent<Image>();
        // The text is empty until BindRow fills it. BindRow finds this child by the name "Label",
        // so the two must match.
        Text(template, "Label", 28, 0, width - 56, RowHeight, "", 34, Ink, TextAlignment.Left);

        ScrollRect scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // One and a half rows, 108 units, for each unit of scroll input.
        scroll.ScrollSensitivity = RowHeight * 1.5f;

        VirtualListView rows = content.SceneObject.AddComponent<VirtualListView>();
        rows.RowTemplate = template;
        rows.RowHeight = RowHeight;
        rows.BindRow = BindRow;
        // Set after the template, height and binder, so the view has what it needs to make rows
        // once it has a count.
        rows.RowCount = RowCount;
    }

    /// <summary>
    /// Sets everything that differs between rows (name, stripe and text), so a row object given
    /// another index keeps nothing of its old one. The index counts from zero and the display from
    /// one: index 0 becomes "Row 1", white, with "#001". It relies on the template's Image and its
    /// "Label" child, and fails on null without them.
    /// </summary>
    private static void BindRow(RectTransform row, int index)
    {
        row.SceneObject.Name = string.Create(CultureInfo.InvariantCulture, $"Row {index + 1}");
        row.SceneObject.GetComponent<Image>()!.Color = index % 2 == 0 ? Rgb(255, 255, 255) : Rgb(244, 240, 233);
        row.Find("Label")!.SceneObject.GetComponent<Label>()!.Text =
            string.Create(CultureInfo.InvariantCulture, $"<color=#8A8F9E>#{index + 1:000}</color>  Row <b>{index + 1}</b> of {RowCount}");
    }

    /// <summary>A rectangle placed by its top-left corner, in canvas units from its parent's top-left.</summary>
    private static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        // Anchored y grows upwards while callers count down from the top, hence the sign: the
        // panel's (60, 80) becomes (60, -80).
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    private static RectTransform Stretch(string name, Transform parent)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on opposite corners the size is relative to the parent's, so zero means
        // exactly as large as the parent, whatever its size.
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static Label Text(Transform parent, string name, float x, float y, float width, float height, string text, float size, Color color, TextAlignment alignment)
    {
        Label label = Box(name, parent, x, y, width, height).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Labels lie over clickable things, such as the one covering the whole button face, and
        // must let the pointer through to them.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded panel; draw it sliced, so its radius and outline keep their size at any size.</summary>
    private static Sprite Panel(string name, float radius, Color? outline = null, float outlineWidth = 0) =>
        new(name, new Vector2(100, 100), new SpriteShape(ShapeKind.RoundedPanel, Color32.White)
        {
            CornerRadius = radius,
            Outline = outline?.ToColor32() ?? Color32.Clear,
            OutlineWidth = outlineWidth,
        });

    /// <summary>
    /// Drawn in white so that the Image's colour alone decides the tint; the track and the filled
    /// ring share this shape in different colours.
    /// </summary>
    private static Sprite Ring(float diameter, float thickness) =>
        new("Ring", new Vector2(diameter), new SpriteShape(ShapeKind.Ring, Color32.White) { Thickness = thickness });

    private static Color Rgb(byte r, byte g, byte b) => Color.From(new Color32(r, g, b));
}
