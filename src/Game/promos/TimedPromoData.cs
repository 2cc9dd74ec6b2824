/// <summary>A promotion that runs for a fixed time once it is given.</summary>
public partial class TimedPromoData : PromoData
{
    /// <summary>
    /// Zero unless the stored data sets it.
    /// </summary>
    [StoredField]
    private SerializableTimeSpan _duration = SerializableTimeSpan.zero;

    [StoredField]
    private SerializableTimeSpan _reminderNotificationTime = SerializableTimeSpan.zero;

    [StoredField]
    private string _reminderNotificationReferenceName = "";

    [StoredField]
    private string _lastChanceNotificationReferenceName = "";

    /// <summary>
    /// Converted implicitly from the serializable form, so callers work with a plain TimeSpan.
    /// </summary>
    public TimeSpan duration => _duration;

    public TimeSpan reminderNotificationTime => _reminderNotificationTime;

    /// <summary>
    /// Stored data can leave the field null despite its initial value; callers get an empty string
    /// instead.
    /// </summary>
    public string reminderNotificationReferenceName => _reminderNotificationReferenceName ?? "";

    public string lastChanceNotificationReferenceName => _lastChanceNotificationReferenceName ?? "";
}
