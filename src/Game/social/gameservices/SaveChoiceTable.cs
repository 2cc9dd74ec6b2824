/// <summary>
/// Marks the newer of this device's save and the linked one in their comparison. The player always
/// chooses: a wrong clock must not wipe an older but bigger save.
/// </summary>
public static class SaveChoiceTable
{
    /// <summary>The copy saved later: -1 this device's, 1 the linked one, 0 when the same or unknown.</summary>
    public static int Newer(SaveSummary local, SaveSummary remote)
    {
        ArgumentNullException.ThrowIfNull(local);
        ArgumentNullException.ThrowIfNull(remote);
        if (local.lastSavedUtc is not { } l || remote.lastSavedUtc is not { } r)
        {
            return local.lastSavedUtc is null == remote.lastSavedUtc is null ? 0 : local.lastSavedUtc is null ? 1 : -1;
        }

        return Trim(l) == Trim(r) ? 0 : l > r ? -1 : 1;
    }

    // The back end keeps whole seconds.
    private static DateTime Trim(DateTime t) => new(t.Ticks - (t.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
}
