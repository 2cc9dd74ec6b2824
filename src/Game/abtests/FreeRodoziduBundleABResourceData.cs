/// <summary>The offerwall banner's resource, named by the banner asset; shown unless a test says otherwise.</summary>
public sealed class FreeRodoziduBundleABResourceData(string resourceName, bool defaultShow = true)
    : AbstractABResourceData<FreeRodoziduBundleABResource>(resourceName)
{
    public override FreeRodoziduBundleABResource GetResource() => new(Read("ShowFreeRodoziduBundle", defaultShow));
}
