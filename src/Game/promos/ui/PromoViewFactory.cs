/// <summary>Picks the layout of a promotion: the legacy seasonal layout for its template name, the server-designed layout otherwise.</summary>
public static class PromoViewFactory
{
    public static PromoView GetPromoView(Promo? promo) =>
        promo is not null && IsLegacyTemplate(promo.PromoTemplate) ? new PromoLegacyView(promo) : new PromoCustomView(promo);

    /// <summary>Whether the template name is the seasonal dialog's, in any letter case.</summary>
    public static bool IsLegacyTemplate(string? template) =>
        template is not null && string.Compare(template, PromoResponse.DEFAULT_PROMO_TEMPLATE, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0;
}
