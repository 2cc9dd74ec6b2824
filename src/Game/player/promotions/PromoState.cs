using Kestrelwick.Save;
using Kestrelwick.Services;

/// <summary>The promotion record of the older save format; read only where a legacy save is converted.</summary>
public sealed class PromoState : GSObject
{
    public string currentPromoReferenceName
    {
        get => GetProperty("", "currentPromoReferenceName");
        set => SetProperty(value, "currentPromoReferenceName");
    }

    public DateTime promoExpirationTime
    {
        get => GetProperty(DateTime.MinValue, "promoExpirationTime");
        set => SetProperty(value, "promoExpirationTime");
    }

    /// <summary>A timed promotion expires its duration after the timer service's now; others never.</summary>
    public void SetPromoData(PromoData promoData)
    {
        ArgumentNullException.ThrowIfNull(promoData);
        currentPromoReferenceName = promoData.promoReferenceName;
        promoExpirationTime = promoData is TimedPromoData timed ? Now() + timed.duration : DateTime.MinValue;
    }

    private static DateTime Now() =>
        TimerService.instance?.now ?? throw new InvalidOperationException("Cannot time a promotion before the timer service exists.");

    public void CancelPromo()
    {
        currentPromoReferenceName = "";
        promoExpirationTime = DateTime.MinValue;
    }
}
