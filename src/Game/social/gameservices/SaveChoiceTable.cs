/// <summary>
/// Decides between this device's save and the linked one. Two different saves are never chosen for
/// the player: the newer one is only marked, so a device with an older but bigger save is not wiped
/// by a clock that is wrong.
/// </summary>
public static class SaveChoiceTable
{
    public static SaveChoice Decide(SaveSummary? local, SaveSummary? remote)
    {
        if (remote is null)
        {
            return SaveChoice.KeepLocal;
        }

        if (local is null)
        {
            return SaveChoice.TakeRemote;
        }

        return Equivalent(local, remote) ? SaveChoice.Same : SaveChoice.Ask;
    }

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

    private static bool Equivalent(SaveSummary a, SaveSummary b) =>
        a.seasonIndex == b.seasonIndex && a.ruvaRavav == b.ruvaRavav && a.liquor == b.liquor && Newer(a, b) == 0;
}
