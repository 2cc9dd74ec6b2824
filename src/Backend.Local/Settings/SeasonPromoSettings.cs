namespace Backend.Local.Settings;

/// <summary>One season promo and where it is offered: a park's content id and a season, either left open for all.</summary>
public sealed class SeasonPromoSettings
{
    /// <summary>The content the promo belongs to; null offers it in every content.</summary>
    public string? ContentId { get; set; }

    /// <summary>The season it is offered in; null offers it in every season.</summary>
    public int? SeasonIndex { get; set; }

    /// <summary>How long a player must have played here before it is offered; 0 offers it at once.</summary>
    public double OfferedAfterHours { get; set; }

    /// <summary>The promo object as the game reads it ("title", "promoUniqueId", "triggers", ...).</summary>
    public JsonObject Promo { get; set; } = [];

    public bool IsOfferedIn(string contentId, int seasonIndex) =>
        (ContentId is null || string.Equals(ContentId, contentId, StringComparison.Ordinal))
        && (SeasonIndex is null || SeasonIndex == seasonIndex);
}
