using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Kestrelwick.Content;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace SoakRun;

/// <summary>
/// The whole-frame figures of the real game, taken after a soak run's play: every business of the
/// season bought and automated (the player is given the cash), the HUD up and the settings dialog
/// open; then frames are timed one by one (only the game's step, not the waits for the back end)
/// with the main thread's allocations, and 30 days of offline earnings are computed as a time skip
/// and a welcome back compute them.
/// </summary>
internal static class FrameBench
{
    private const int SettleFrames = 300;
    private const int OfflineRepeats = 20;

    /// <summary>
    /// The fixture park: the season's list widened to every business kind the seasons place (the content
    /// has 24), each once, and the map's panels built again for them.
    /// </summary>
    public static int WidenPark(Action frame)
    {
        SeasonData season = SeasonService.instance!.currentSeasonData!;
        var seen = new HashSet<BusinessData>();
        var references = new List<AssetReferenceActiveBusinessData>();
        foreach (SeasonData? other in DataManager.instance.allSeasonDatas ?? [])
        {
            foreach (AssetReferenceActiveBusinessData reference in other?.activeBusinessReferences ?? [])
            {
                if (reference.asset?.businessData is { } business && seen.Add(business))
                {
                    references.Add(reference);
                }
            }
        }

        season.ReplaceActiveBusinessReferences([.. references]);
        ScreenManager.instance?.mapScreen?.HandleNewSeason();
        for (int f = 0; f < 30; f++)
        {
            frame();
        }

        // Each one bought, built, given customers and automated, as a late player has them, all producing.
        UserData account = UserData.current!;
        foreach (BusinessData data in seen)
        {
            if (account.GetUpgradeableFromData(UpgradeableType.Business, data) is not Business business)
            {
                continue;
            }

            UserDataService.instance!.AddCash(1e40);
            if (!business.purchased)
            {
                business.Purchase();
            }

            if (!business.isBuilt)
            {
                business.Build(true);
            }

            business.AddCustomers(25, 0);
            if (!business.hasAutoCollect)
            {
                business.PurchaseAutoCollect();
            }

            if (!business.IsProducing())
            {
                business.StartProduction();
            }

            frame();
        }

        return references.Count;
    }

    /// <summary>Buys everything the strategy can with a large grant: a late-season park.</summary>
    public static void FillPark(Strategy strategy, Action frame)
    {
        for (int round = 0; round < 20; round++)
        {
            UserDataService.instance!.AddCash(1e40);
            strategy.Tick();
            for (int f = 0; f < 30; f++)
            {
                frame();
            }
        }
    }

    public static void Measure(HeadlessHost host, Action frame, int frames, Action<string> say)
    {
        HudManager.instance.OnSettingsButtonPressed();
        for (int f = 0; f < SettleFrames; f++)
        {
            frame();
        }

        var businesses = UserData.current?.currentUserDataProgress?.businesses ?? [];
        int built = businesses.Count(b => b.isBuilt);
        int automated = businesses.Count(b => b.hasAutoCollect);
        bool dialogOpen = ScreenManager.instance?.GetDialogs().Count > 0;

        using var ticks = new AllocTicks { On = true };
        var times = new double[frames];
        var bytes = new long[frames];
        long allocated = 0;
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes[f];
            frame();
        }

        ticks.On = false;
        say("frame bench: main-thread allocation samples by type: " + string.Join(", ", ticks.Top(6).Select(t => $"{t.Key} {t.Value}")));
        Array.Sort(times);
        say(string.Format(CultureInfo.InvariantCulture,
            "frame bench: {0} frames with {1} business(es) built, {2} automated, the HUD up, a dialog {3}: median {4:0.000} ms, mean {5:0.000} ms, 95th percentile {6:0.000} ms; {7:0} B allocated per frame on the main thread",
            frames, built, automated, dialogOpen ? "open" : "NOT open", times[frames / 2], times.Average(), times[(int)(frames * 0.95)], allocated / (double)frames));
        Array.Sort(bytes);
        int empty = bytes.Count(b => b == 0);
        say(string.Format(CultureInfo.InvariantCulture,
            "frame bench: {0} of {1} frames ({2:0.0} %) allocated nothing on the main thread; median {3} B, 95th percentile {4} B, most {5} B",
            empty, frames, 100.0 * empty / frames, bytes[frames / 2], bytes[(int)(frames * 0.95)], bytes[^1]));

        DateTime later = UnixTimerService.SafeNow(false).AddDays(30);
        double skip = double.MaxValue;
        double welcome = double.MaxValue;
        double cash = 0;
        for (int i = 0; i < OfflineRepeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            cash = UserDataService.instance!.GetTimeSkipRewardAmount(later);
            skip = Math.Min(skip, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            UserDataService.instance!.GetIdleRewardAmount(later);
            welcome = Math.Min(welcome, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        say(string.Format(CultureInfo.InvariantCulture,
            "offline bench: 30 days over {0} automated business(es): {1:0.000} ms as a time skip (uncapped, {2:E3} cash), {3:0.000} ms as a welcome back (capped); best of {4}",
            automated, skip, cash, welcome, OfflineRepeats));
    }
}
