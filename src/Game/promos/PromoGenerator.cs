using System.Text.Json.Nodes;

/// <summary>Turns the back end's replies into promotions bound to the active park's saved statuses.</summary>
public static class PromoGenerator
{
    /// <summary>
    /// The global promotion of the active park, or none. A campaign other than the one the park's
    /// statuses belong to wipes them first, so a new campaign starts from DEFAULT and a returning one keeps its states.
    /// </summary>
    public static GlobalPromo? GenerateGlobalPromo(JsonObject? reply, UserData.Content contentMode)
    {
        if (GlobalPromoParser.ParseResponse(reply, contentMode) is not { } response)
        {
            return null;
        }

        if (PromoContext.activeProgress is not { } progress)
        {
            return new GlobalPromo(response);
        }

        GlobalPromoCampaignStatus campaign = progress.globalPromoCampaignStatus;
        PromoStatusRepository statuses = progress.globalPromoStatus;
        if (!campaign.Matches(response))
        {
            statuses.Clean();
            campaign.SetStatus(response);
        }

        return new GlobalPromo(response, statuses);
    }

    /// <summary>One season promotion per reply entry, in reply order, or none for an unusable reply.</summary>
    public static List<SeasonPromo>? GenerateSeasonPromos(JsonObject? reply)
    {
        if (SeasonPromoParser.ParseResponse(reply) is not { } responses)
        {
            return null;
        }

        PromoStatusRepository? statuses = PromoContext.activeProgress?.userPromoStatus;
        return [.. responses.Select(response => new SeasonPromo(response, statuses))];
    }
}
