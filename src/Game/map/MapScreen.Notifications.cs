using Engine.Drawing;

// The map's attention arrows, made on first use over the visible map between the HUD bands.
public partial class MapScreen
{
    private const float ARROW_HEIGHT = 56;
    private const float ARROW_GAP = 4;

    private static readonly Color ArrowFace = new(0.95f, 0.3f, 0.2f, 1f);

    private MapNotificationsPanel? _notificationsPanel;

    /// <summary>Where the map's things register the notifications that point the player to them.</summary>
    public MapNotificationsPanel notificationsPanel
    {
        get
        {
            if (_notificationsPanel is null || !_notificationsPanel.IsAlive)
            {
                RectTransform host = RectTransform.Create("MapNotificationsPanel", Transform);
                // The panel spans the map's view: it tells whether a notification lies above or below it.
                host.AnchorMin = Vector2.Zero;
                host.AnchorMax = Vector2.One;
                host.OffsetMin = new Vector2(0, MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop);
                host.OffsetMax = new Vector2(0, -MapOverlayLayout.TopOverlayBottom);
                MapNotificationsPanel panel = host.SceneObject.AddComponent<MapNotificationsPanel>();
                SceneObject up = Arrow(host, "UpArrow", top: true, panel.HandlePressUpArrow);
                SceneObject down = Arrow(host, "DownArrow", top: false, panel.HandlePressDownArrow);
                panel.Bind(this, up, down);
                panel.DisableArrows();
                _notificationsPanel = panel;
            }

            return _notificationsPanel;
        }
    }

    // The arrows stand in the map's side strip, below the side column's news slot and above the event
    // button, so neither lies over a panel.
    private static SceneObject Arrow(RectTransform panel, string name, bool top, Action onPressed)
    {
        float below = MapOverlayLayout.SideButtonTop(4) + ARROW_GAP - MapOverlayLayout.TopOverlayBottom;
        RectTransform arrow = RectTransform.Create(name, panel);
        arrow.AnchorMin = new Vector2(1, 1);
        arrow.AnchorMax = new Vector2(1, 1);
        arrow.Pivot = new Vector2(1, 1);
        arrow.AnchoredPosition = new Vector2(-MapOverlayLayout.Margin, -(top ? below : below + ARROW_HEIGHT + ARROW_GAP));
        arrow.SizeDelta = new Vector2(MapOverlayLayout.SideColumnWidth, ARROW_HEIGHT);
        GameTheme.StyleRounded(arrow.SceneObject.AddComponent<Image>(), ArrowFace);
        arrow.SceneObject.AddComponent<Button>().OnClick.AddListener(onPressed);
        Label text = RectTransform.Create("Text", arrow).SceneObject.AddComponent<Label>();
        text.RectTransform.SetTransformToStretch();
        text.Text = top ? "\u25B2 Look up" : "\u25BC Look down";
        text.FontSize = 20;
        text.FontSizeMin = 12;
        text.FontSizeMax = 20;
        text.AutoSize = true;
        text.WordWrap = false;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        return arrow.SceneObject;
    }
}
