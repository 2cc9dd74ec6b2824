/// <summary>The ranking order: higher projected progress first, then display names in the current culture's order.</summary>
public class LeaderboardSortComparer : BaseSortComparer<LeaderboardEntry>
{
    protected override int AreNonNullCompare(LeaderboardEntry x, LeaderboardEntry y)
    {
        int byProgress = y.eventProgress.CompareTo(x.eventProgress);
        if (byProgress != 0)
        {
            return byProgress;
        }

        // string.Compare puts an absent name before a present one.
        return string.Compare(x.player.displayName, y.player.displayName, CultureInfo.CurrentCulture, CompareOptions.None);
    }
}
