using System.Diagnostics;
using System.Globalization;
using App;
using App.Backend;
using App.Boot;
using Engine.Hosting;
using Engine.Logging;
using Engine.Preferences;
using Engine.Web;
using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace SoakRun;

/// <summary>
/// The real game as the app starts it headless (the local back end in-process, the packed content, the
/// start scene), on a fast clock: each frame is a fixed span of game time, and between frames the run
/// waits (in real time, briefly) for the back end's answers, so calls end as they would in play.
/// </summary>
internal static class GameRun
{
    private static readonly TimeSpan StartCap = TimeSpan.FromMinutes(3);

    public static int Run(SoakOptions options)
    {
        bool owned = options.DataDirectory is null;
        string dataPath = options.DataDirectory ?? Directory.CreateTempSubdirectory("soak-run-").FullName;
        FaultCase? fault = options.Fault is null ? null : FaultCase.Parse(options.Fault);
        var log = new RunLog();
        EngineLog.AddSink(log);
        try
        {
            int played = Play(options, dataPath, fault, log);
            if (played != 0 || fault is not null)
            {
                return played;
            }

            // A soak run's save must verify after the quit too, read as the next start reads it.
            int check = SaveCheck.InChild(dataPath, out string said);
            Console.WriteLine(said);
            return check;
        }
        finally
        {
            EngineLog.RemoveSink(log);
            if (owned)
            {
                Directory.Delete(dataPath, recursive: true);
            }
        }
    }

    private static int Play(SoakOptions options, string dataPath, FaultCase? fault, RunLog log)
    {
        TimeSpan step = TimeSpan.FromMilliseconds(options.StepMilliseconds);
        string? packed = ContentStart.FindPackedContent();
        using GameBackend backend = GameBackend.Start(dataPath, null, packed);
        if (fault is { Phase: "start" })
        {
            backend.Faults!.FailNext(fault.Route, fault.Make(), fault.Times);
        }

        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataPath,
            PreferencesStorage = new FilePreferencesStorage(Path.Combine(dataPath, "prefs.json")),
            StartupAssemblies = [typeof(IResettable).Assembly],
            CaptureLog = false,
            FrameStep = step,

            // From the wall clock, as in the window: the back end stamps its saves with real time, and a
            // device clock starting at a fixed date would always look older than the back end's copy.
            StartUtc = DateTime.UtcNow,
        });
        var transport = new WatchedTransport(WebSystem.For(host.Runtime).Transport);
        if (fault is not null)
        {
            // A play fault is queued only once the game runs: until then nothing is pending.
            bool queued = fault.Phase == "start";
            transport.Watch(fault.Route, () => (queued |= backend.Faults!.Pending(fault.Route) > 0) && backend.Faults!.Pending(fault.Route) == 0);
        }
        WebSystem.For(host.Runtime).UseTransport(transport);
        void Frame()
        {
            host.Step();
            SpinWait.SpinUntil(transport.AllAnswered, 100);
        }

        var probe = new Engine.Objects.SceneObject("BackendProbe");
        probe.AddComponent<ServerTimeProbe>();
        Engine.Objects.EngineObject.DontDestroyOnLoad(probe);
        // As the game's own start does: the preloader drives the loading bar, and the tip shows under it.
        using ContentStart? content = packed is null ? null : ContentStart.Begin(packed, backend.ContentRoot);
        ContentStart.RegisterLoadingScenes();
        StartScene.RegisterAndLoad(content is null ? null : static () => ContentStart.Current?.Tip ?? "");
        var real = Stopwatch.StartNew();
        while (BaseGameController.instance is not { isInitialized: true })
        {
            if (real.Elapsed > StartCap || (fault is not null && ContentStart.Current is { Finished: true } && BaseGameController.instance is null))
            {
                break;
            }

            Frame();
        }

        bool started = BaseGameController.instance is { isInitialized: true };
        IReadOnlyList<string> startRoutes = transport.Routes();
        Say($"start: {(started ? "the game is initialised" : "the game did not initialise: " + (ContentStart.Current?.Status.Caption ?? "no content start"))} after {host.FrameCount} frames ({real.Elapsed.TotalSeconds:0.0} s)");
        if (!started && fault is null)
        {
            return 1;
        }

        var strategy = new Strategy();
        if (started)
        {
            strategy.Start();
        }

        if (fault is { Phase: "play" })
        {
            backend.Faults!.FailNext(fault.Route, fault.Make(), fault.Times);
        }

        string progressFile = Path.Combine(dataPath, LocalStoreService.DefaultFileNames[Category.PermanentProgression]);
        DateTime lastWrite = File.Exists(progressFile) ? File.GetLastWriteTimeUtc(progressFile) : DateTime.MinValue;
        int framesPerMinute = Math.Max(1, (int)(60_000 / options.StepMilliseconds));
        int minutes = Math.Max(1, (int)Math.Round(options.Hours * 60));
        var hours = new List<(int Hour, double ManagedMb, int Saves, int Errors)>();
        int saves = 0;
        int savesThisHour = 0;
        for (int minute = 1; minute <= minutes; minute++)
        {
            for (int f = 0; f < framesPerMinute; f++)
            {
                Frame();
            }

            if (started)
            {
                strategy.Tick();

                // In play the server's time is asked only when a reward on the device's clock is claimed
                // (a timer trunk, a repeater): the run claims one a minute, with the player's error dialogs.
                if (fault is { Phase: "play", Route: "getServerTime" })
                {
                    Kestrelwick.Services.ServerSyncChecker.DoCallbackIfSynced(null, null, showErrorDialogs: true);
                }
            }

            DateTime written = File.Exists(progressFile) ? File.GetLastWriteTimeUtc(progressFile) : DateTime.MinValue;
            if (written != lastWrite)
            {
                lastWrite = written;
                saves++;
                savesThisHour++;
            }

            if (minute % 60 == 0 || minute == minutes)
            {
                double managed = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
                int hour = (int)Math.Ceiling(minute / 60.0);
                hours.Add((hour, managed, savesThisHour, log.Errors));
                Say(string.Format(CultureInfo.InvariantCulture, "hour {0}: managed {1:0.0} MB, {2} save(s) landed, {3} error line(s), {4:0.0} s real", hour, managed, savesThisHour, log.Errors, real.Elapsed.TotalSeconds));
                savesThisHour = 0;
            }
        }

        if (started && options.FrameBenchFrames > 0)
        {
            Say($"frame bench: the park widened to {FrameBench.WidenPark(Frame)} businesses");
            FrameBench.FillPark(strategy, Frame);
            FrameBench.Measure(host, Frame, options.FrameBenchFrames, Say);
        }

        if (started)
        {
            strategy.Stop();
        }

        // The fault table of every route is made from these.
        Say("start routes: " + string.Join(' ', startRoutes));
        Say("play routes: " + string.Join(' ', transport.Routes().Except(startRoutes, StringComparer.Ordinal)));
        Say($"played {minutes} simulated minute(s) in {host.FrameCount} frames; the player made {strategy.Performed} move(s) and {strategy.Collected} collection(s); {saves} save(s) landed; {log.Errors} error line(s), {log.Exceptions} exception(s)");
        if (fault is not null)
        {
            // A queued failure the game never met tested nothing; what came after it says whether the game recovered.
            (int sent, int succeeded) = transport.Watched();
            Say($"fault: {fault.Times - backend.Faults!.Pending(fault.Route)} of {fault.Times} taken; afterwards {sent} call(s) of {fault.Route}, {succeeded} answered with success");
            return log.Exceptions == 0 ? 0 : 1;
        }

        var problems = new List<string>();
        if (log.Errors + log.Exceptions > 0)
        {
            problems.Add($"{log.Errors + log.Exceptions} error line(s)");
        }

        problems.AddRange(hours.Where(h => h.Saves == 0).Select(h => $"no save landed in hour {h.Hour}"));
        int warm = (int)Math.Ceiling(options.WarmupHours);
        var after = hours.Where(h => h.Hour > warm).ToList();
        if (after.Count > 0)
        {
            double baseline = hours.FirstOrDefault(h => h.Hour == warm).ManagedMb is var b && b > 0 ? b : after[0].ManagedMb;
            double highest = after.Max(h => h.ManagedMb);
            double end = after[^1].ManagedMb - baseline;
            Say(string.Format(CultureInfo.InvariantCulture, "memory after the warm-up: {0:0.0} MB at hour {1}, at most {2:0.0} MB after, {3}{4:0.0} MB at the end", baseline, warm, highest, end >= 0 ? "+" : "", end));
            if (highest - baseline > options.MaxGrowthMegabytes)
            {
                problems.Add(string.Format(CultureInfo.InvariantCulture, "managed memory grew {0:0.0} MB after the warm-up (limit {1} MB)", highest - baseline, options.MaxGrowthMegabytes));
            }
        }

        foreach (string problem in problems)
        {
            Say("FAILED: " + problem);
        }

        return problems.Count == 0 ? 0 : 1;
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine("Soak: " + line);
        Console.Out.Flush();
    }

    /// <summary>Counts error and exception lines and prints them (and warnings) as the app's console does.</summary>
    private sealed class RunLog : ILogSink
    {
        public int Errors { get; private set; }

        public int Exceptions { get; private set; }

        public void Write(in LogEntry entry)
        {
            switch (entry.Level)
            {
                // A failed piggy bank fetch is reported as an exception by design, and the game goes on without it.
                case LogLevel.Exception when (entry.Message + entry.Exception?.Message).Contains("#PiggyBank# Exception occurred while requesting", StringComparison.Ordinal):
                    Console.Out.WriteLine("[REPORTED] " + entry.Message + (entry.Exception is null ? "" : " " + entry.Exception.Message));
                    break;
                case LogLevel.Exception:
                    Exceptions++;
                    Console.Out.WriteLine("[EXCEPTION] " + entry.Message + (entry.Exception is null ? "" : "\n" + entry.Exception));
                    break;
                case LogLevel.Error:
                    Errors++;
                    Console.Out.WriteLine("[ERROR] " + entry.Message);
                    break;
                case LogLevel.Info when entry.Message.StartsWith("Save:", StringComparison.Ordinal) || entry.Message.StartsWith("GameController:", StringComparison.Ordinal):
                    // Which copy of the save the game took, for the fault runs' reports.
                    Console.Out.WriteLine("[INFO] " + entry.Message);
                    break;
            }
        }
    }
}
