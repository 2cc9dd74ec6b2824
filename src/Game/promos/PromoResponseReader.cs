/*
 * Fills the properties common to promotion responses from one JSON node, reading the values
 * through PromoParserUtility. The caller creates the response object and passes it in;
 * SeasonPromoParser does so for each promotion, then sets the season's own values, such as
 * duration and triggers, on the object it gets back. Nothing is caught here, so an exception from
 * a reader reaches the caller with the response only partly filled.
 */
using System.Text.Json.Nodes;

/// <summary>Fills the keys every promotion object shares; the parsers add their kind's keys.</summary>
internal static class PromoResponseReader
{
    /// <summary>
    /// Returns the same instance it was given, typed as T, so a caller can go on to set the derived
    /// class's properties without a cast.
    /// </summary>
    public static T ReadCommon<T>(T response, JsonNode node)
        where T : PromoResponse
    {
        (string productId, double cost) = PromoParserUtility.GetProductIdAndCost(node);
        response.title = PromoParserUtility.GetTitle(node);
        response.color = PromoParserUtility.GetBackgroundColour(node);
        response.promoUniqueId = PromoParserUtility.GetPromoUniqueId(node);
        response.purchaseType = PromoParserUtility.GetPurchaseType(node);
        // Product id and cost come from a single call above, as a pair.
        response.productId = productId;
        response.sku = PromoParserUtility.GetProductSku(node);
        response.priceMultiplier = PromoParserUtility.GetPriceMultiplier(node);
        response.purchaseCost = cost;
        response.mainItemCount = PromoParserUtility.GetMainItemCount(node);
        response.contentsList = PromoParserUtility.GetItemResponseDataList(node);
        response.subtitle = PromoParserUtility.GetSubtitle(node);
        response.description2 = PromoParserUtility.GetDescription(node, 2);
        response.description3 = PromoParserUtility.GetDescription(node, 3);
        response.description4 = PromoParserUtility.GetDescription(node, 4);
        response.valueTag = PromoParserUtility.GetValueTag(node);
        response.valueTagColor = PromoParserUtility.GetValueTagColour(node);
        response.heroImage = PromoParserUtility.GetHeroImage(node);
        response.headerImage = PromoParserUtility.GetHeaderImage(node);
        response.promoTemplate = PromoParserUtility.GetPromoTemplate(node);
        response.timerColor = PromoParserUtility.GetTimerColor(node);
        response.fallbackAssociations = PromoParserUtility.GetFallbackAssociations(node);
        response.PromoName = PromoParserUtility.GetPromoName(node);
        return response;
    }
}
