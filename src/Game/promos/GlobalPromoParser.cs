using System.Text.Json.Nodes;

/// <summary>Reads the global promotion route's reply: the campaign of the active park, or none.</summary>
public static class GlobalPromoParser
{
    private static readonly string[] RequiredKeys = ["title", "dateStart", "dateEnd", "promoId"];

    /// <summary>The "main" campaign in the main park, the "event" one in any other mode; none when the reply is unusable.</summary>
    public static GlobalPromoResponse? ParseResponse(JsonObject? reply, UserData.Content contentMode)
    {
        if (reply is null)
        {
            return null;
        }

        // Both parks' keys must be there even though only one is read.
        foreach (string park in (string[])["main", "event"])
        {
            if (!reply.ContainsKey(park))
            {
                Debug.LogError("Cannot read the global promotion: the reply has no \"" + park + "\".");
                return null;
            }
        }

        JsonNode? node = reply[contentMode == UserData.Content.Permanent ? "main" : "event"];
        if (node is null)
        {
            return null;
        }

        if (RequiredKeys.FirstOrDefault(key => !PromoParserUtility.HasValue(node, key)) is { } missing)
        {
            Debug.LogWarning("Global Promo data is not valid: \"" + missing + "\" is missing or null.");
            return null;
        }

        try
        {
            GlobalPromoResponse response = PromoResponseReader.ReadCommon(new GlobalPromoResponse(), node);
            response.startDate = PromoParserUtility.GetStartDate(node);
            response.endDate = PromoParserUtility.GetEndDate(node);
            response.promoId = PromoParserUtility.GetPromoId(node);
            return response;
        }
        catch (FormatException ex)
        {
            Debug.LogError(ex.Message);
            return null;
        }
    }
}
