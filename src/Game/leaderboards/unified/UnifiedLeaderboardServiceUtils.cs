/// <summary>Merges friends and bucket players into one list.</summary>
public static class UnifiedLeaderboardServiceUtils
{
    /// <summary>Friends first (the player's own friend row left out), then every bucket player; a friend in the bucket is listed twice.</summary>
    public static List<AbstractPlayer> UnifyPlayerLists(IEnumerable<AbstractPlayer> globalPlayers, IEnumerable<AbstractFacebookPlayer>? facebookPlayers, FacebookEventLeaderboardPlayerProvider? facebookPlayerProvider)
    {
        ArgumentNullException.ThrowIfNull(globalPlayers);
        var players = new List<AbstractPlayer>();
        if (facebookPlayers is not null)
        {
            string? ownName = facebookPlayerProvider?.activePlayer?.name;
            foreach (AbstractFacebookPlayer friend in facebookPlayers)
            {
                if (facebookPlayerProvider is not null && string.Equals(friend.name, ownName, StringComparison.Ordinal))
                {
                    continue;
                }

                players.Add(friend);
            }
        }

        players.AddRange(globalPlayers);
        return players;
    }
}
