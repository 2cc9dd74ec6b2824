namespace Kestrelwick.Services;

/// <summary>A developer's read-out of the trusted clock: its mode, its time beside the device's, and the last server times it kept.</summary>
public sealed class UnixTimerServiceDebugView : Behaviour
{
    public Label? _infoText;

    public Vector3 _defaultPosition;

    protected override void Start() => _defaultPosition = new Vector3(0.9f, 60f, 0f);

    protected override void LateUpdate()
    {
        if (_infoText is not { } info)
        {
            return;
        }

        UnixTimerService clock = UnixTimerService.instance;
        CultureInfo culture = CultureInfo.CurrentCulture;
        info.Text = "UTC Status: " + (clock.isUsingUtc ? "On" : "Off")
            + "\nUTC Time: " + clock.UTCNow().ToString(culture)
            + "\nDevice Time: " + Engine.Timing.Time.UtcNow.ToLocalTime().ToString(culture)
            + "\nLast Update From The Server: " + clock.lastUnixTimeStampSavedFromServer.ToString(culture)
            + "\nLast Time Before Game Suspended: " + clock.lastKnownUnixTimeBeforeGameSuspended.ToString(culture);
        RectTransform rect = info.RectTransform;
        rect.SizeDelta = new Vector2(info.PreferredWidth, info.PreferredHeight);
        rect.LocalPosition = _defaultPosition;
    }

    /// <summary>Nothing: the mode follows the server's answers only.</summary>
    public void ToggleUTC()
    {
    }
}
