using System.Text.Json.Nodes;

namespace Backend.Local.Settings;

/// <summary>
/// The promotions the two promo routes answer: one global campaign per park and the season promos.
/// None by default: the game then offers no promotion.
/// </summary>
public sealed class PromoRouteSettings
{
    /// <summary>The global promo of the main park ("title", "dateStart", "dateEnd", "promoId", ...), or null for none.</summary>
    public JsonObject? GlobalMain { get; set; }

    /// <summary>The global promo of the event park, or null for none.</summary>
    public JsonObject? GlobalEvent { get; set; }

    public List<SeasonPromoSettings> Season { get; set; } = [];
}
