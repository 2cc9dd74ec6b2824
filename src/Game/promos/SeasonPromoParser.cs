/*
 * Turns the season promotion reply into response objects in two passes: the first checks that the
 * entries have their required keys, the second builds the objects through PromoResponseReader and
 * adds the season's values. The result is null when the reply cannot be used, whereas an empty
 * "promos" list gives an empty list, so callers must tell the two apart.
 */
using System.Text.Json.Nodes;

/// <summary>Reads the season promotion route's reply; one bad promotion makes the whole reply unusable.</summary>
public static class SeasonPromoParser
{
    public static List<SeasonPromoResponse>? ParseResponse(JsonObject? reply)
    {
        // A null reply gives null without logging, unlike the failures below.
        if (reply is null)
        {
            return null;
        }

        if (reply["promos"] is not JsonArray promos)
        {
            Debug.LogWarning("Season Promo data is not valid: the reply has no \"promos\" list.");
            return null;
        }

        for (int i = 0; i < promos.Count; i++)
        {
            if (!PromoParserUtility.HasValue(promos[i], "title") || !PromoParserUtility.HasValue(promos[i], "promoUniqueId"))
            {
                Debug.LogWarning("Season Promo data is not valid: promotion " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " lacks \"title\" or \"promoUniqueId\".");
                return null;
            }
        }

        // Only FormatException is turned into null; other exceptions pass to the caller.
        try
        {
            var responses = new List<SeasonPromoResponse>(promos.Count);
            foreach (JsonNode? node in promos)
            {
                SeasonPromoResponse response = PromoResponseReader.ReadCommon(new SeasonPromoResponse(), node!);
                // Held in seconds; the response's duration property converts it, so 3600 becomes
                // one hour.
                response.durationSeconds = PromoParserUtility.GetDuration(node);
                response.reminderNotificationTime = PromoParserUtility.GetReminderNotificationTime(node);
                response.triggers = PromoParserUtility.GetTriggers(node);
                response.plotPointIntro = PromoParserUtility.GetPromoPlotPointIntro(node);
                responses.Add(response);
            }

            return responses;
        }
        catch (FormatException ex)
        {
            Debug.LogError(ex.Message);
            // Promotions already read are dropped with the local list, so no partial result gets
            // out.
            return null;
        }
    }
}
