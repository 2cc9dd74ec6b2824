/// <summary>A friends board of the player's event: only friends with cash in the same event, and the player.</summary>
public abstract class AbtractFacebookEventLeaderboardPlayerProvider : AbstractLeaderboardPlayerProvider<AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    protected AbtractFacebookEventLeaderboardPlayerProvider(AbstractFacebookPlayer activePlayer)
        : base(activePlayer)
    {
    }

    protected override bool IsPlayerValid(AbstractFacebookPlayer player)
    {
        if (string.Equals(player.name, activePlayer?.name, StringComparison.Ordinal))
        {
            return true;
        }

        string? eventId = UserData.current?.eventSummaryState.eventID;
        return player.lifeTimeCashEarned > 0 && player.eventSummaryState is { } summary && string.Equals(summary.eventID, eventId, StringComparison.Ordinal);
    }
}
