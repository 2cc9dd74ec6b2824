/// <summary>The open trade as the map's characters read it.</summary>
public static class MapTrades
{
    /// <summary>The character offering the open trade of the active park; none without one.</summary>
    public static AbstractCharacterData? CurrentTradeCharacter()
    {
        if (UserData.current is null || UserDataService.instance is not { } service)
        {
            return null;
        }

        try
        {
            return service.tradeState?.currentTradeData?.tradeCharacter;
        }
        catch (InvalidOperationException ex)
        {
            // No park record yet (the save is still loading): no trade is on offer.
            Debug.LogWarning("No trade state to read: " + ex.Message);
            return null;
        }
    }

    /// <summary>Whether the open trade is offered by <paramref name="character"/>.</summary>
    public static bool IsOfferedBy(AbstractCharacterData? character) =>
        character is not null && ReferenceEquals(CurrentTradeCharacter(), character);
}
