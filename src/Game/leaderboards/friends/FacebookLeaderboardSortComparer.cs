/// <summary>The friends board's order: the higher main-game season first, then display names.</summary>
public class FacebookLeaderboardSortComparer : LeaderboardSortComparer
{
    protected override int AreNonNullCompare(LeaderboardEntry x, LeaderboardEntry y)
    {
        int xSeason = (x.player as AbstractFacebookPlayer)?.seasonIndex ?? int.MinValue;
        int ySeason = (y.player as AbstractFacebookPlayer)?.seasonIndex ?? int.MinValue;
        int bySeason = ySeason.CompareTo(xSeason);
        return bySeason != 0 ? bySeason : string.Compare(x.player.displayName, y.player.displayName, CultureInfo.CurrentCulture, CompareOptions.None);
    }
}
