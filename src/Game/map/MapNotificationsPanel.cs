/// <summary>
/// The map's overlay of attention arrows: things on the map register a notification under a key, the
/// panel keeps the one of highest priority and shows the up or down arrow while its object lies above
/// or below the visible map; either arrow scrolls the map to it. Registrants test
/// <see cref="IsNotificationRegistered"/> before adding, as a key holds one entry.
/// </summary>
public partial class MapNotificationsPanel : Behaviour
{
    // Registration order is kept by the list; the stable sort keeps it within a type.
    private readonly List<MapNotification> _mapNotifications = [];
    private MapScreen? _mapScreen;
    private MapScreen? _subscribedMap;
    private SceneObject? _upArrow;
    private SceneObject? _downArrow;
    private bool _hidden;
    private MapNotification? _highestPriorityNotification;
    private Rect _thisScreenRect;
    private float _aboveDistance;
    private float _belowDistance;

    public MapNotification? highestPriorityNotification => _highestPriorityNotification;

    public int count => _mapNotifications.Count;

    public bool isUpArrowShown => _upArrow?.ActiveSelf ?? false;

    public bool isDownArrowShown => _downArrow?.ActiveSelf ?? false;

    /// <summary>The map it follows and scrolls, and its two arrows; set when the map is built.</summary>
    public void Bind(MapScreen? mapScreen, SceneObject upArrow, SceneObject downArrow)
    {
        _mapScreen = mapScreen;
        _upArrow = upArrow;
        _downArrow = downArrow;
    }

    public void AddNotification(object notificationData, MapNotificationTypeEnum mapNotificationTypeEnum, SceneObject scrollTo, RectTransform? pinTo)
    {
        ArgumentNullException.ThrowIfNull(notificationData);
        ArgumentNullException.ThrowIfNull(scrollTo);
        if (IsNotificationRegistered(notificationData))
        {
            throw new InvalidOperationException($"A map notification is already registered for {notificationData}; test IsNotificationRegistered first.");
        }

        _mapNotifications.Add(new MapNotification(notificationData, scrollTo, pinTo, mapNotificationTypeEnum));
        RefreshHighPriorityNotification();
        Refresh();
    }

    public void RemoveNotification(object notificationData)
    {
        int index = IndexOf(notificationData);
        if (index >= 0)
        {
            _mapNotifications.RemoveAt(index);
        }

        RefreshHighPriorityNotification();
        Refresh();
    }

    public bool IsNotificationRegistered(object notificationData) => IndexOf(notificationData) >= 0;

    public void ShowArrows(bool show)
    {
        _hidden = !show;
        Refresh();
    }

    public void DisableArrows() => SetArrows(false, false);

    public void Refresh()
    {
        _thisScreenRect = ScreenRect();
        if (_highestPriorityNotification is not { } chosen)
        {
            DisableArrows();
            return;
        }

        if (!chosen.scrollTo.Exists())
        {
            _mapNotifications.Remove(chosen);
            _highestPriorityNotification = null;
            DisableArrows();
            return;
        }

        // Both in screen pixels with y down; 1 - n.y measures from the panel's bottom up.
        Vector2 point = ScreenPoint(chosen.scrollTo);
        float normalizedY = _thisScreenRect.Height > 0 ? 1 - point.NormalizeWithin(_thisScreenRect, clamp: false).Y : 0.5f;
        _aboveDistance = normalizedY - 1;
        _belowDistance = 0 - normalizedY;
        SetArrows(!_hidden && _aboveDistance > 0, !_hidden && _belowDistance > 0);
    }

    public void HandlePressUpArrow() => ScrollToHighest();

    public void HandlePressDownArrow() => ScrollToHighest();

    protected override void Start()
    {
        if (_mapScreen is { } map)
        {
            _subscribedMap = map;
            map.onScrollMap += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_subscribedMap is { } map)
        {
            map.onScrollMap -= Refresh;
            _subscribedMap = null;
        }
    }

    private static Vector2 ScreenPoint(SceneObject target)
    {
        Vector2 world = target.Transform is RectTransform rect ? rect.LocalToWorld(Vector2.Zero) : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        return new Vector2(world.X, UiSystem.For(Engine.Loop.Runtime.Require()).ScreenSize.Y - world.Y);
    }

    private int IndexOf(object notificationData)
    {
        // Asked by every map panel every frame: a plain loop, no closure.
        for (int i = 0; i < _mapNotifications.Count; i++)
        {
            if (Equals(_mapNotifications[i].notificationData, notificationData))
            {
                return i;
            }
        }

        return -1;
    }

    private void RefreshHighPriorityNotification()
    {
        while (true)
        {
            // OrderBy is stable: entries of one type keep their registration order.
            List<MapNotification> ordered = [.. _mapNotifications.OrderBy(static n => (int)n.MapNotificationType)];
            _mapNotifications.Clear();
            _mapNotifications.AddRange(ordered);
            _highestPriorityNotification = _mapNotifications.Count > 0 ? _mapNotifications[0] : null;
            if (_highestPriorityNotification is not { } first || first.scrollTo.Exists())
            {
                return;
            }

            _mapNotifications.RemoveAt(0);
        }
    }

    private Rect ScreenRect() => Transform is RectTransform rect ? rect.GetScreenRect() : default;

    private void ScrollToHighest()
    {
        if (_highestPriorityNotification is not { } chosen || !chosen.scrollTo.Exists() || _mapScreen is not { } map)
        {
            return;
        }

        AudioController.instance.PlaySound(DataManager.instance.audioConfigurationData?.redArrow?.asset, 1);
        map.ScrollToFrame(chosen.scrollTo, null);
    }

    private void SetArrows(bool up, bool down)
    {
        _upArrow?.SetActive(up);
        _downArrow?.SetActive(down);
    }
}
