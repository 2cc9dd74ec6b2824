using Engine.Drawing;

/// <summary>
/// The HUD's news button: a newspaper picture and "News", with a badge while an entry is unseen. When it
/// starts it asks for the news and sets the badge once the request ends; a tap opens the news dialog.
/// </summary>
public sealed class NewsButton : Behaviour
{
    public const string BUTTON_NAME = "NewsButton";
    public const string CAPTION = "News";

    private static readonly Color Paper = new(0.93f, 0.92f, 0.86f);
    private static readonly Color Ink = new(0.3f, 0.3f, 0.34f);

    private SceneObject? _notification;
    private Button? _button;

    /// <summary>The badge shown while the news has an unseen entry.</summary>
    public SceneObject? notification => _notification;

    /// <summary>Builds the button under <paramref name="parent"/>, in the side column's slot <paramref name="slot"/>.</summary>
    public static NewsButton Create(RectTransform parent, int slot) => Create(parent, slot, MapOverlayLayout.SideColumnWidth, 0);

    /// <summary>Builds the button <paramref name="width"/> wide, <paramref name="rightInset"/> in from the side column's right edge (canvas units).</summary>
    public static NewsButton Create(RectTransform parent, int slot, float width, float rightInset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform root = RectTransform.Create(BUTTON_NAME, parent);
        root.AnchorMin = new Vector2(1, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(1, 1);
        root.SizeDelta = new Vector2(MapOverlayLayout.ToHud(width), MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonHeight));
        root.AnchoredPosition = new Vector2(-MapOverlayLayout.ToHud(MapOverlayLayout.Margin + rightInset), -MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonTop(slot)));
        NewsButton news = root.SceneObject.AddComponent<NewsButton>();
        (Button button, Label text, Image face) = PlainPanels.Button("Face", root, "", GameTheme.SecondaryFace, 0, 0, 1, 1, 30);
        GameTheme.StyleButton(face, ButtonRole.Secondary, text);
        text.Transform.SceneObject.SetActive(false);

        // The picture: the painted newspaper, its lines of print drawn as bars until the art is loaded.
        // A narrow button stacks the picture over its caption.
        bool narrow = width < MapOverlayLayout.SideColumnWidth;
        Image paper = (narrow
            ? PlainPanels.Panel("Picture", face.Transform, Paper, 0.36f, 0.5f, 0.64f, 0.92f)
            : PlainPanels.Panel("Picture", face.Transform, Paper, 0.06f, 0.16f, 0.3f, 0.84f)).Show(PresentationArt.NewsIcon, replacesChildren: true);
        for (int line = 0; line < 3; line++)
        {
            float top = 0.78f - (line * 0.24f);
            PlainPanels.Panel("Print" + line, paper.Transform, Ink, 0.14f, top - 0.1f, 0.86f, top);
        }

        if (narrow)
        {
            PlainPanels.Text("Caption", face.Transform, CAPTION, 24, 0, 0.02f, 1, 0.5f);
        }
        else
        {
            PlainPanels.Text("Caption", face.Transform, CAPTION, 30, 0.32f, 0, 1, 1);
        }

        Image mark = PlainPanels.Panel("Badge", root, new Color(0.9f, 0.15f, 0.15f), 0.8f, 0.7f, 1f, 1f);
        GameTheme.StyleBadge(mark);
        PlainPanels.Text("Mark", mark.Transform, "!", 24);
        news._notification = mark.SceneObject;
        news._notification.SetActive(false);
        news._button = button;
        return news;
    }

    public void HandleButtonPressed()
    {
        if (NewsService.instance is not { } service)
        {
            Debug.LogError("#News# The news button was pressed before the news service exists.");
            return;
        }

        service.ShowNewsDialog(NewsService.OpenNewsSource.manual, null, null);
    }

    protected override void Start()
    {
        _button?.OnClick.AddListener(HandleButtonPressed);
        if (NewsService.instance is { } service)
        {
            // The service downloads the news once; later requests call back at once.
            service.GetNews(UpdateBadge, UpdateBadge);
        }
        else
        {
            UpdateBadge();
        }
    }

    private void UpdateBadge() => _notification?.SetActive(NewsService.instance?.hasUnseenNews == true);
}
