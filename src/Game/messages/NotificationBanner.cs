using Engine.Drawing;
using Kestrelwick.Boot;
using L = EconomyDialogLayout;

namespace Services.PushNotification;

/// <summary>
/// Where the desktop shows a delivered local notification: a banner across the top of the game, above
/// the dialogs, one notification at a time for <see cref="SHOW_SECONDS"/>. Notifications wait until the
/// game is up (the map and HUD) and are shown in the order they came; only a banner that was drawn is
/// reported as shown. It takes no presses, so it never stands in the way of what lies under it.
/// </summary>
public sealed class NotificationBanner : Behaviour
{
    public const string CANVAS_NAME = "NotificationCanvas";
    public const float SHOW_SECONDS = 6f;
    public const int SORTING_ORDER = 100;

    private readonly Queue<DeliveredNotification> _waiting = new();
    private SceneObject? _panel;
    private Label? _title;
    private Label? _body;
    private float _shownFor;
    private bool _showing;

    /// <summary>The notifications shown so far, oldest first.</summary>
    public List<DeliveredNotification> shown { get; } = [];

    /// <summary>Builds the banner's canvas, hidden until a notification comes.</summary>
    public static NotificationBanner Create()
    {
        RectTransform canvas = RectTransform.Create(CANVAS_NAME);
        Canvas sorted = canvas.SceneObject.AddComponent<Canvas>();
        sorted.OverrideSorting = true;
        sorted.SortingOrder = SORTING_ORDER;
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = ScreenManagerScene.DialogReferenceResolution;
        NotificationBanner banner = canvas.SceneObject.AddComponent<NotificationBanner>();

        // Under the HUD's top bars' height, so the cash stays readable behind the banner's edge.
        Image panel = L.Box("Banner", canvas, 0.03f, 0.82f, 0.97f, 0.925f, new Color(0.1f, 0.12f, 0.22f));
        panel.RaycastTarget = false;
        Image edge = L.Box("Edge", panel.Transform, 0f, 0f, 0.015f, 1f, L.Gold);
        edge.RaycastTarget = false;
        banner._title = L.Text("Title", panel.Transform, 0.04f, 0.52f, 0.97f, 0.95f, 34);
        banner._title.Color = L.Gold;
        banner._title.Alignment = TextAlignment.Left;
        banner._body = L.Text("Body", panel.Transform, 0.04f, 0.05f, 0.97f, 0.52f, 28);
        banner._body.Alignment = TextAlignment.Left;
        banner._panel = panel.SceneObject;
        banner._panel.SetActive(false);
        return banner;
    }

    /// <summary>Shows the notification once the game is up, after those before it.</summary>
    public void Enqueue(DeliveredNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (string.IsNullOrEmpty(notification.title) && string.IsNullOrEmpty(notification.body))
        {
            Debug.LogWarning("#Notifications# Notification " + notification.id + " has no text to show; it is not shown.");
            return;
        }

        _waiting.Enqueue(notification);
    }

    protected override void Update()
    {
        if (_showing)
        {
            _shownFor += Engine.Timing.Time.UnscaledDeltaTime;
            if (_shownFor < SHOW_SECONDS)
            {
                return;
            }

            _showing = false;
            _panel?.SetActive(false);
        }

        if (_waiting.Count == 0 || BaseGameController.instance is not { isInitialized: true })
        {
            return;
        }

        DeliveredNotification next = _waiting.Dequeue();
        _title?.Text = next.title;
        _body?.Text = next.body;
        _panel?.SetActive(true);
        _shownFor = 0;
        _showing = true;
        shown.Add(next);
        Debug.Log("#Notifications# Shown in the game: " + next.title + " (" + next.id + ").");
    }
}
