/// <summary>A server-driven global promotion as the back end describes it: its campaign dates and id.</summary>
public partial class GlobalPromoResponse : PromoResponse
{
    public DateTime startDate { get; set; }

    public DateTime endDate { get; set; }

    public int promoId { get; set; }

    public int GetPromoId() => promoId;
}
