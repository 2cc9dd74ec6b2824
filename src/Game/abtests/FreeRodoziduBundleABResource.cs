/// <summary>Whether the offerwall banner's free bundle section is shown.</summary>
public sealed class FreeRodoziduBundleABResource(bool showFreeRodoziduBundle) : ABResource
{
    public bool showFreeRodoziduBundle { get; } = showFreeRodoziduBundle;
}
