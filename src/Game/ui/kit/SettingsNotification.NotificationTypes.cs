public partial class SettingsNotification
{
    /// <summary>The kinds of message line; each has its own background colour.</summary>
    public enum NotificationTypes
    {
        ERROR = 0,
        WARNING = 1,
        FEEDBACK = 2,
    }
}
