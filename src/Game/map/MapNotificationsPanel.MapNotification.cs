public partial class MapNotificationsPanel
{
    /// <summary>One registered notification: its key, where the map scrolls to and what the arrow points at.</summary>
    public sealed class MapNotification(object notificationData, SceneObject scrollTo, RectTransform? pinTo, MapNotificationTypeEnum mapNotificationType)
    {
        public object notificationData { get; } = notificationData;

        public SceneObject scrollTo { get; } = scrollTo;

        /// <summary>The rectangle to pin to; the scroll target's own when none was given.</summary>
        public RectTransform? pinTo { get; } = pinTo ?? scrollTo.Transform as RectTransform;

        public MapNotificationTypeEnum MapNotificationType { get; } = mapNotificationType;
    }
}
