using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// The simulated player's ad: the HUD's video-ad button asks the ad service for a rewarded ad, as its tap
/// would, and the service's reward on the button turns the ad bonus on a few frames later.
/// </summary>
public static class SimulatedAds
{
    internal const string WatchedRow = "WATCHED an ad";

    public static void Watch()
    {
        // Without a started service or the button no ad can be asked for: the run says so in its errors.
        if (AdMediation.instance is not { isInitialized: true } ads || HudManager.instance.videoAdsButton is not { } button)
        {
            Debug.LogError("The simulated player cannot watch an ad: the run has no started ad service or no video-ad button.");
            return;
        }

        // The ad takes frames and the simulated clock runs many requests in one: it waits until the ad has ended.
        if (TimerService.instance is { isSimulationRunning: true } timers)
        {
            timers.StopSimulation();
            void Resume()
            {
                ads.onCompleteWatchVideo -= Resume;
                timers.StartSimulation();
            }

            ads.onCompleteWatchVideo += Resume;
        }

        ads.ShowSimulatedRewardedVideoAd(button);
        ReportBuilder.instance?.AddEntry(WatchedRow);
    }
}
