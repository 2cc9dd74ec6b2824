/// <summary>A server-driven global promotion as the back end describes it: its campaign dates and ids.</summary>
public partial class GlobalPromoResponse : PromoResponse
{
    public DateTime startDate { get; set; } = DateTime.MinValue;

    /// <summary>The campaign's end: once activated, the promotion expires after it.</summary>
    public DateTime endDate { get; set; } = DateTime.MinValue;

    /// <summary>The back end's "promoId", kept with the record; the campaign identity uses <see cref="PromoResponse.promoUniqueId"/>.</summary>
    public int promoId { get; set; } = int.MinValue;

    public DateTime GetStartDate() => startDate;

    public DateTime GetEndDate() => endDate;

    public DateTime endTime => endDate;

    /// <summary>Replaces the rewards, as a web-store catalogue does when it knows better.</summary>
    public void UpdateCrateData(List<Kestrelwick.Core.ItemResponseData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        contentsList = list;
    }
}
