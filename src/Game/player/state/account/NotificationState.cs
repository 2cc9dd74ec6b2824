/*
 * Stores two prompt flags and a list of scheduled notifications in the save object. Entries are
 * appended and then found by name, by id or by position, each search running from the front and
 * stopping at the first match. Nothing here schedules or cancels a notification; it only records
 * them. Missing entries give an empty string or MinValue rather than an exception.
 */
using Kestrelwick.Save;

/// <summary>The local-notification bookkeeping of one park, kept by the notification service. Saved under the progress record's "notificationState".</summary>
public sealed partial class NotificationState : GSObject
{
    private const string STORED_NOTIFICATIONS = "storedNotifications";

    public bool permissionRequested
    {
        get => GetProperty(false, "permissionRequested");
        set => SetProperty(value, "permissionRequested");
    }

    public bool NotificationDialogAfterFTUEDisplayed
    {
        get => GetProperty(false, "notificationDialogAfterFTUEDisplayed");
        set => SetProperty(value, "notificationDialogAfterFTUEDisplayed");
    }

    private List<StoredNotification> _storedNotifications => GetListProperty<StoredNotification>(STORED_NOTIFICATIONS);

    /// <summary>Appends an entry; duplicates are allowed.</summary>
    public void AddStoredNotification(string notificationId, string notificationName, DateTime notificationFireTime) =>
        AddItemToListProperty(new StoredNotification(notificationId, notificationName, notificationFireTime), STORED_NOTIFICATIONS);

    /// <summary>Removes the first entry of that name, if any.</summary>
    public void RemoveStoredNotification(string notificationName)
    {
        // The comparison is case-sensitive, and one call drops one entry: a name added twice is
        // still found afterwards, now with the second entry's id.
        StoredNotification? entry = _storedNotifications.Find(n => string.Equals(n.notificationName, notificationName, StringComparison.Ordinal));
        if (entry is not null)
        {
            RemoveItemFromListProperty(entry, STORED_NOTIFICATIONS);
        }
    }

    public string GetIdForStoredNotification(string notificationName) =>
        _storedNotifications.Find(n => string.Equals(n.notificationName, notificationName, StringComparison.Ordinal))?.notificationId ?? "";

    public string GetNameForStoredNotification(string notificationId) =>
        _storedNotifications.Find(n => string.Equals(n.notificationId, notificationId, StringComparison.Ordinal))?.notificationName ?? "";

    /// <summary>
    /// Positions run from 0 to this count less one; a removal moves later entries down, so a loop
    /// that removes by position must allow for that.
    /// </summary>
    public int GetNumStoredNotifications() => _storedNotifications.Count;

    public string GetNthStoredNotificationName(int index) => Nth(index)?.notificationName ?? "";

    public string GetNthStoredNotificationId(int index) => Nth(index)?.notificationId ?? "";

    public DateTime GetNthStoredNotificationFireTime(int index) => Nth(index)?.notificationFireTime ?? DateTime.MinValue;

    private StoredNotification? Nth(int index)
    {
        List<StoredNotification> entries = _storedNotifications;
        // With three entries, 0 to 2 give an entry, while -1 and 3 give null, which the callers
        // turn into their defaults.
        return index >= 0 && index < entries.Count ? entries[index] : null;
    }
}
