/*
 * Pairs a notification's id with its name and fire time as keyed save values, so the owning state
 * can look up either one from the other.
 */
using Kestrelwick.Save;

public sealed partial class NotificationState
{
    /// <summary>One scheduled local notification.</summary>
    public sealed class StoredNotification : GSObject
    {
        /// <summary>
        /// Declaring the constructor with arguments removes the implicit empty one, so it is
        /// spelled out here; an entry made this way reads as empty strings and MinValue until set.
        /// </summary>
        public StoredNotification()
        {
        }

        public StoredNotification(string notificationId, string notificationName, DateTime notificationFireTime)
        {
            this.notificationId = notificationId;
            this.notificationName = notificationName;
            this.notificationFireTime = notificationFireTime;
        }

        public string notificationId
        {
            get => GetProperty("", "notificationId");
            set => SetProperty(value, "notificationId");
        }

        public string notificationName
        {
            get => GetProperty("", "notificationName");
            set => SetProperty(value, "notificationName");
        }

        public DateTime notificationFireTime
        {
            get => GetProperty(DateTime.MinValue, "notificationFireTime");
            set => SetProperty(value, "notificationFireTime");
        }
    }
}
