/// <summary>
/// Keeps a full-screen UI element inside the device's safe area (clear of notches, cut-outs and the
/// gesture bar) by anchoring it to the safe area's fractions of the screen. Put it on a child of a
/// screen-sized rectangle and place the screen's touchable parts under it; it follows window resizes
/// and rotations on the next frame.
/// </summary>
public sealed class SafeAreaFitter : Behaviour
{
    private Rect _appliedSafeArea;
    private Vector2 _appliedScreen;

    /// <summary>Anchors the element to the current safe area; true when something changed.</summary>
    public bool Apply()
    {
        if (Transform is not RectTransform rect)
        {
            return false;
        }

        IDeviceInfo device = DeviceInfo.Current;
        Vector2 screen = device.ScreenSize;
        Rect safe = device.SafeArea;
        if (safe == _appliedSafeArea && screen == _appliedScreen)
        {
            return false;
        }

        _appliedSafeArea = safe;
        _appliedScreen = screen;
        (Vector2 min, Vector2 max) = Anchors(safe, screen);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return true;
    }

    /// <summary>The safe area as fractions of the screen, clamped to it; the whole screen when it has no size.</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, Vector2 screen)
    {
        if (!(screen.X > 0) || !(screen.Y > 0) || safeArea.IsEmpty)
        {
            return (Vector2.Zero, Vector2.One);
        }

        Vector2 min = Vector2.Clamp(safeArea.Min / screen, Vector2.Zero, Vector2.One);
        Vector2 max = Vector2.Clamp(safeArea.Max / screen, min, Vector2.One);
        return (min, max);
    }

    protected override void Awake() => Apply();

    protected override void Update() => Apply();
}
