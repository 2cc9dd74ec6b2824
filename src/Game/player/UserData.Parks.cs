using Kestrelwick.Boot;

/// <summary>The links from the account record to the two parks' progress records.</summary>
public partial class UserData
{
    private static Func<Content, UserProgressData?>? _parkRecords;

    /// <summary>The game controller's main-park record (read from the save's "progress").</summary>
    public UserProgressData? permanentUserDataProgress => ParkRecord(Content.Permanent);

    /// <summary>The game controller's event-park record (read from the save's "event").</summary>
    public UserProgressData? eventUserDataProgress => ParkRecord(Content.TimeLimitedEvent);

    // Members that need an active park fail loudly without one; callers at feature boundaries catch it.
    private UserProgressData Active =>
        _currentUserDataProgress ?? throw new InvalidOperationException("Cannot use the active park's progress before a park is active: the content switch has not linked one.");

    /// <summary>The event record for the event park; the main park's record for every other mode (None and Both included).</summary>
    public UserProgressData? GetUserProgressDataFromContent(Content contentMode) =>
        contentMode == Content.TimeLimitedEvent ? eventUserDataProgress : permanentUserDataProgress;

    /// <summary>Tests and tools hand the parks' records in directly; null goes back to the loaded save's.</summary>
    internal static void SetParkRecords(Func<Content, UserProgressData?>? parkRecords) => _parkRecords = parkRecords;

    private static UserProgressData? ParkRecord(Content park)
    {
        if (_parkRecords is not null)
        {
            return _parkRecords(park);
        }

        BaseGameController? controller = BaseGameController.instance;
        return park == Content.TimeLimitedEvent ? controller?.eventContentProgression : controller?.permanentContentProgression;
    }
}
