/// <summary>The welcome-back ad's resource "WelcomeBackAd": whether each park may offer it (both by default).</summary>
public sealed class WelcomeBackAdABResourceData(bool defaultShowInMain = true, bool defaultShowInEvent = true)
    : AbstractABResourceData<WelcomeBackAdABResource>(WelcomeBackAdABResource.RESOURCE_NAME)
{
    public override WelcomeBackAdABResource GetResource() => new()
    {
        showInMain = Read("ShowInMain", defaultShowInMain),
        showInEvent = Read("ShowInEvent", defaultShowInEvent),
    };
}
