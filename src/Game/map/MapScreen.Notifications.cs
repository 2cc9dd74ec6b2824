using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

// The map's attention arrows, made on first use over the visible map between the HUD bands.
public partial class MapScreen
{
    private const float ARROW_WIDTH = 240;
    private const float ARROW_HEIGHT = 64;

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
                host.AnchorMin = Vector2.Zero;
                host.AnchorMax = Vector2.One;
                // Inside the map's own view: clear of the goal display above and the HUD's buttons below.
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

    private static SceneObject Arrow(RectTransform panel, string name, bool top, Action onPressed)
    {
        float y = top ? 1 : 0;
        RectTransform arrow = RectTransform.Create(name, panel);
        arrow.AnchorMin = new Vector2(0.5f, y);
        arrow.AnchorMax = new Vector2(0.5f, y);
        arrow.Pivot = new Vector2(0.5f, y);
        arrow.AnchoredPosition = new Vector2(0, top ? -12 : 12);
        arrow.SizeDelta = new Vector2(ARROW_WIDTH, ARROW_HEIGHT);
        arrow.SceneObject.AddComponent<Image>().Color = ArrowFace;
        arrow.SceneObject.AddComponent<Button>().OnClick.AddListener(onPressed);
        Label text = RectTransform.Create("Text", arrow).SceneObject.AddComponent<Label>();
        text.RectTransform.SetTransformToStretch();
        text.Text = top ? "^ Look up ^" : "v Look down v";
        text.FontSize = 30;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        return arrow.SceneObject;
    }
}
