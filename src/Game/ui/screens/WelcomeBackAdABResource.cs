/// <summary>The AB-test switches of the ad welcome back: whether each park may offer it.</summary>
public sealed class WelcomeBackAdABResource : ABResource
{
    /// <summary>The AB-test resource these switches are read from.</summary>
    public const string RESOURCE_NAME = "WelcomeBackAd";

    public bool showInMain { get; set; } = true;

    public bool showInEvent { get; set; } = true;
}
