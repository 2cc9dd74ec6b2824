/// <summary>The remote settings of interstitial ads in one park; the ads subsystem reads its values.</summary>
[Serializable]
public sealed partial class InterstitialAdSettings : Settings
{
}
