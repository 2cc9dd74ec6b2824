using Kestrelwick.Content;

namespace Kestrelwick.Simulator;

/// <summary>
/// The simulated player's ad: no ad is shown (the simulation has no ad network); the player gets what a
/// watched profit ad gives, the ad bonus, and the report says the ad was simulated.
/// </summary>
public static class SimulatedAds
{
    internal const string WatchedRow = "WATCHED an ad (simulated: no ad shown; ad bonus granted)";
    internal const string NoBonusRow = "VIDEO AD not watched: no ad bonus configured";

    public static void Watch()
    {
        if (AdBonusData.ActiveRecord() is null || DataManager.instance.adMediationConfigurationData is null || DataManager.instance.adBonusData is null)
        {
            ReportBuilder.instance?.AddEntry(NoBonusRow);
            return;
        }

        ReportBuilder.instance?.AddEntry(WatchedRow);
        VideoAdButtonUtils.GiveVideoReward();
    }
}
