using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

/// <summary>Counts the rewarded ads the player watched, and reports the tenth once to attribution.</summary>
public class AdEngagementTrackerService : ServiceBase
{
    public const int WATCHED_ADS_MILESTONE = 10;
    public const string WATCHED_10_ADS_EVENT = "Watched10Ads";
    public const string WATCHED_10_ADS_NAME = "User Watched 10 Video Ads Completion";

    public static AdEngagementTrackerService? instance { get; private set; }

    /// <summary>One more watched ad on the player's record; the tenth starts the attribution report.</summary>
    public static void IncrementVideoAdWatchCount()
    {
        if (UserData.current is not { } account)
        {
            return;
        }

        account.IncrementVideoAdsWatchCount();
        if (account.videoAdsWatchCount == WATCHED_ADS_MILESTONE)
        {
            ReportTenAdsAsync().Forget();
        }
    }

    public override void Initialize()
    {
        instance = this;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing AdEngagementTrackerService");
        base.Initialize();
    }

    private static async BclTask ReportTenAdsAsync()
    {
        await Awaitable.WaitUntilAsync(SingularService.IsInitialized);
        SingularService.SendSingularEvent(WATCHED_10_ADS_EVENT, new Dictionary<string, object>(StringComparer.Ordinal) { ["name"] = WATCHED_10_ADS_NAME });
        ProductAnalytics.LogEvent(WATCHED_10_ADS_EVENT);
    }
}
