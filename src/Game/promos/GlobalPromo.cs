/// <summary>A server-driven global promotion; its campaign is remembered so a new campaign wipes the old statuses.</summary>
public partial class GlobalPromo(GlobalPromoResponse response) : Promo(response)
{
    private GlobalPromoResponse globalResponse => (GlobalPromoResponse)_response;

    public DateTime GetStartDate() => globalResponse.startDate;

    public DateTime GetEndDate() => globalResponse.endDate;

    public int GetPromoID() => globalResponse.GetPromoId();
}
