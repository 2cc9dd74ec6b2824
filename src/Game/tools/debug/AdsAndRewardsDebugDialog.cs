namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// The developer panel's page for the ad mediation's debug switches and the level-up reward products:
/// testers force ad errors here and try the reward products' checks.
/// </summary>
public sealed class AdsAndRewardsDebugDialog : DialogBase
{
    public const string DIALOG_KEY = "AdsAndRewardsDebugDialog";

    internal AdMediationDebugView? _adMediation;
    internal GooglePlayLevelDebugView? _levelRewards;

    public AdMediationDebugView? adMediation => _adMediation;

    public GooglePlayLevelDebugView? levelRewards => _levelRewards;
}
