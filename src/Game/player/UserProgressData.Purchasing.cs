// The main park's record of purchases reported but not yet delivered.
public partial class UserProgressData
{
    public PendingPurchaseRepository pendingPurchaseRepository => GetProperty(() => new PendingPurchaseRepository(), "pendingPurchaseRepository");
}
