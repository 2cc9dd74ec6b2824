/*
 * Remembers one campaign by its start, end and id, saved under three keys. SetStatus copies them
 * from a server response or a promotion, Matches compares either source with them, and Clean puts
 * the defaults back. Matches only answers; acting on a mismatch is the caller's work.
 */
using Kestrelwick.Save;

/// <summary>Which global promotion campaign a park's global statuses belong to, so a new campaign can wipe them.</summary>
public sealed class GlobalPromoCampaignStatus : GSObject
{
    /// <summary>
    /// Read when no id is saved, and written back by Clean.
    /// </summary>
    public const int DEFAULT_PROMO_ID = -1;

    public DateTime dateStart
    {
        get => GetProperty(DateTime.MinValue, "dateStart");
        set => SetProperty(value, "dateStart");
    }

    public DateTime dateEnd
    {
        get => GetProperty(DateTime.MinValue, "dateEnd");
        set => SetProperty(value, "dateEnd");
    }

    public int promoId
    {
        get => GetProperty(DEFAULT_PROMO_ID, "promoId");
        set => SetProperty(value, "promoId");
    }

    public void SetStatus(GlobalPromoResponse serverResponse)
    {
        // Null throws before the first write, so the remembered campaign stays whole.
        ArgumentNullException.ThrowIfNull(serverResponse);
        dateStart = serverResponse.startDate;
        dateEnd = serverResponse.endDate;
        promoId = serverResponse.GetPromoId();
    }

    public void SetStatus(GlobalPromo promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        dateStart = promo.GetStartDate();
        dateEnd = promo.GetEndDate();
        promoId = promo.GetPromoID();
    }

    /// <summary>Same campaign: both dates to the tick and the same id.</summary>
    public bool Matches(GlobalPromoResponse serverResponse) =>
        serverResponse is not null && Matches(serverResponse.startDate, serverResponse.endDate, serverResponse.GetPromoId());

    /// <summary>
    /// Null never matches.
    /// </summary>
    public bool Matches(GlobalPromo promo) => promo is not null && Matches(promo.GetStartDate(), promo.GetEndDate(), promo.GetPromoID());

    public override void Clean()
    {
        dateStart = DateTime.MinValue;
        dateEnd = DateTime.MinValue;
        promoId = DEFAULT_PROMO_ID;
    }

    /// <summary>
    /// Ticks ignore the DateTime kind. An end moved by one second counts as another campaign, even
    /// with the same id.
    /// </summary>
    private bool Matches(DateTime start, DateTime end, int id) => dateStart.Ticks == start.Ticks && dateEnd.Ticks == end.Ticks && promoId == id;
}
