using Kestrelwick.Services.ExternalPayment;

// The main park's record of web-store purchases written down before their checkout (used for both parks).
public partial class UserProgressData
{
    public ExternalPendingPurchaseRepository ExternalPendingPurchaseRepository =>
        GetProperty(static () => new ExternalPendingPurchaseRepository(), ExternalPendingPurchaseRepository.SAVE_KEY);
}
