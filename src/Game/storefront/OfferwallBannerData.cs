/// <summary>
/// The store's offerwall banner as a card: it sells nothing and grants nothing itself. Its AB resource (under
/// the asset's name) decides whether the store offers the banner at all.
/// </summary>
public class OfferwallBannerData : RuvaRavavCardData
{
    private FreeRodoziduBundleABResource? _freeRodoziduBundleABResource;

    public override double purchasePrice => 0;

    public override double rewardQuantity => 0;

    public override string storeProductName => "";

    public override string originalProductName => "";

    public override string referenceId => "";

    /// <summary>The banner's AB resource, shown by default; read once.</summary>
    public FreeRodoziduBundleABResource GetFreeRodoziduBundleABResource() =>
        _freeRodoziduBundleABResource ??= new FreeRodoziduBundleABResourceData(Name, true).GetResource();
}
