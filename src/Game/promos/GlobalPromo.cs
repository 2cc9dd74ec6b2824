/// <summary>
/// The server-driven campaign of one park, offered from the HUD. It does not expire before it is
/// activated; once activated it ends on the campaign's end date.
/// </summary>
public partial class GlobalPromo : Promo
{
    public GlobalPromo(GlobalPromoResponse response, PromoStatusRepository? promoStateRepo = null)
        : base(response, promoStateRepo)
    {
    }

    private GlobalPromoResponse globalResponse => (GlobalPromoResponse)_response;

    public DateTime GetStartDate() => globalResponse.startDate;

    public DateTime GetEndDate() => globalResponse.endDate;

    /// <summary>The promotion's unique id, as the campaign record stores it.</summary>
    public int GetPromoID() => globalResponse.GetPromoId();

    public override bool IsExpired() =>
        state is not (PromoRepoState.DEFAULT or PromoRepoState.NEW) && PromoContext.utcNow > GetEndDate();

    public override TimeSpan GetTimeRemaining()
    {
        TimeSpan remaining = GetEndDate() - PromoContext.utcNow;
        return remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    protected override PromoStatusRepository? ActiveRepository(UserProgressData? progress) => progress?.globalPromoStatus;
}
