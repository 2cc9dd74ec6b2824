using System.Reflection;
using App.Backend;
using App.Play;
using App.Smoke;
using Engine.Hosting;
using Engine.Logging;
using Engine.Preferences;
using Engine.Raylib;

namespace App;

/// <summary>The composition root: reads the command line, then runs the game (with a play script, or the UI smoke scene) in a window or headless.</summary>
internal static class Program
{
    /// <summary>A headless run has nobody to close it, so it stops on its own.</summary>
    private const int DefaultHeadlessFrames = 300;

    private static readonly Assembly[] StartupAssemblies = [typeof(Kestrelwick.Boot.IResettable).Assembly];

    /// <summary>The font size from which labels are titles or big numbers, drawn in the display face.</summary>
    public const float DisplayFaceFrom = 30;

    public static int Main(string[] args)
    {
        Engine.Diagnostics.StartTimeline.Mark("main entered");
        CommandLineResult parsed = CommandLine.Parse(args);
        if (!parsed.IsSuccess)
        {
            Console.Error.WriteLine($"IdleTycoon: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        CommandLineOptions options = parsed.Options;
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Titles and big numbers are set in the display face (League Spartan, DejaVu Sans Bold without it).
        Engine.UI.Label.DisplayFaceFrom = DisplayFaceFrom;
        var sink = new ConsoleLogSink();
        EngineLog.AddSink(sink);
        // Before anything in the data folder is read: one copy per folder, and a folder it can write.
        using App.Boot.DataFolderLock? folderLock = TakeDataFolder(options);
        if (folderLock is null)
        {
            EngineLog.RemoveSink(sink);
            return 1;
        }

        try
        {
            if (options.SmokeScript is not null)
            {
                return SmokeRun.Run(options);
            }

            PlayRun? play = null;
            if (options.PlayScript is not null)
            {
                play = PlayRun.Load(options.PlayScript, DataFolders.ResolvePersistentDataPath(options.DataDirectory));
                if (play is null)
                {
                    return 1;
                }
            }

            return options.Headless ? RunHeadless(options, play) : RunWindow(options, play);
        }
#pragma warning disable CA1031 // the last stop: whatever escaped is logged, and the exit code says so
        catch (Exception ex)
#pragma warning restore CA1031
        {
            EngineLog.Exception(ex);
            return 1;
        }
        finally
        {
            EngineLog.RemoveSink(sink);
        }
    }

    // Longer than a quit takes on a busy machine (its last save and the back end's close).
    private static readonly TimeSpan QuittingCopyWait = TimeSpan.FromSeconds(20);

    private static App.Boot.DataFolderLock? TakeDataFolder(CommandLineOptions options)
    {
        string problem;
        App.Boot.DataFolderLock? taken;
        try
        {
            // A window start waits a little for a copy that is still quitting; a headless one is refused at once.
            TimeSpan wait = options.Headless ? TimeSpan.Zero : QuittingCopyWait;
            taken = App.Boot.DataFolderLock.TryTake(DataFolders.ResolvePersistentDataPath(options.DataDirectory), wait, out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            (taken, problem) = (null, $"the data folder {options.DataDirectory ?? DataFolders.ApplicationFolderName} cannot be made ({ex.Message.TrimEnd('.')}); the game keeps its saves there, so it cannot start.");
        }

        if (taken is null)
        {
            EngineLog.Error("Idle Tycoon cannot start: " + problem);
            if (!options.Headless)
            {
                MessageWindow.Show("Idle Tycoon cannot start", char.ToUpperInvariant(problem[0]) + problem[1..], options.Frames);
            }
        }

        return taken;
    }

    // Without content the start would wait on the splash for ever: say where it was looked for, and stop.
    private static string? FindContentOrSayWhy(CommandLineOptions options)
    {
        if (App.Boot.ContentStart.FindPackedContent() is { } packed)
        {
            return packed;
        }

        string problem = App.Boot.ContentStart.MissingContentProblem(AppContext.BaseDirectory);
        EngineLog.Error("Idle Tycoon cannot start: " + problem);
        if (!options.Headless)
        {
            MessageWindow.Show("Idle Tycoon cannot start", char.ToUpperInvariant(problem[0]) + problem[1..], options.Frames);
        }

        return null;
    }

    private static int RunWindow(CommandLineOptions options, PlayRun? play)
    {
        PrepareConfigurationContracts();
        if (FindContentOrSayWhy(options) is not { } packed)
        {
            return 1;
        }

        string dataPath = DataFolders.ResolvePersistentDataPath(options.DataDirectory);
        SandboxAds.Configure(options.SandboxAds, dataPath);
        UseCrashReportFolder(dataPath);
        DeeplinkReceiver.launchLink = options.Link;
        if (options.Developer)
        {
            Kestrelwick.Utilities.DebugErrors.DebugBuild.EnableDeveloperTools();
        }
        using GameBackendStart backendStart = GameBackendStart.Begin(dataPath, options.BackendAddress, packed, play?.Timeline.Backend);
        App.Boot.ContentStart? content = null;
        using var host = new WindowHost(new WindowHostOptions
        {
            FrameLimit = play is null ? options.Frames : options.Frames ?? PlayRun.DefaultFrameLimit,
            ScreenshotPath = options.ScreenshotPath,
            FrameProfileFrames = options.FrameProfileFrames,
            Multisample = !options.NoMultisample,
            DataDirectory = options.DataDirectory,
            StartupAssemblies = StartupAssemblies,
            LogToConsole = false,
            // A play run's clock moves when its script says; its pointer is the script's, and its keys join the keyboard's.
            Clock = play is null ? null : new PlayClock(new Engine.Timing.SystemClock(), play.Timeline),
            InputOverride = play is null ? null : play.BeforeFrame,
            AfterFrame = play is null ? null : play.AfterFrame,
            // The back end starts while the window opens; the content's start needs it, the window does not.
            WindowOpened = () =>
            {
                GameBackend backend = backendStart.Ready;
                StartBackendProbe();
                content = App.Boot.ContentStart.Begin(packed, backend.ContentRoot);
                App.Boot.ContentStart.RegisterLoadingScenes();
                StartScene.RegisterAndLoad(content is null ? null : static () => App.Boot.ContentStart.Current?.Tip ?? "");
                Engine.Diagnostics.StartTimeline.Mark("content start begun; frames begin");
            },
        });
        Engine.Diagnostics.StartTimeline.Mark("window host made");
        play?.Attach(host.Runtime, host.TryWriteScreenshot, host.CaptureCanvas, host.ReadCanvasPixels);
        host.Runtime.AddStage(Engine.Loop.FrameStage.Input, new ControllerKeys());
        // The minimum-spec check reads the graphics level the window's context reports.
        Kestrelwick.Boot.DeviceCheck.GraphicsDeviceInfo.versionSource = static () => Raylib_cs.Rlgl.GetVersion() switch
        {
            Raylib_cs.GlVersion.OpenGl11 => "OpenGL 1.1",
            Raylib_cs.GlVersion.OpenGl21 => "OpenGL 2.1",
            Raylib_cs.GlVersion.OpenGl33 => "OpenGL 3.3",
            Raylib_cs.GlVersion.OpenGl43 => "OpenGL 4.3",
            Raylib_cs.GlVersion.OpenGlEs20 => "OpenGL ES 2.0",
            _ => "Software",
        };
        Kestrelwick.Services.Sharing.NativeSharingUtils.screenCapture = new WindowScreenCapture(host);
        Kestrelwick.Utilities.DebugErrors.DebugGesture.Install(); // a developer run only
        SandboxPlatformStore.requested = options.SandboxStore;
        int exitCode;
        try
        {
            exitCode = host.Run();
        }
        finally
        {
            DisposeRebootedStart(content);
            content?.Dispose();
        }

        if (host.FrameProfileReport is { } report)
        {
            Console.Out.Write(report);
        }

        return play is null ? exitCode : play.Finish(exitCode, host.FramesRun, host.Runtime.App.QuitRequested);
    }

    private static int RunHeadless(CommandLineOptions options, PlayRun? play)
    {
        PrepareConfigurationContracts();
        string dataPath = DataFolders.ResolvePersistentDataPath(options.DataDirectory);
        int frames = options.Frames ?? DefaultHeadlessFrames;
        SandboxAds.Configure(options.SandboxAds, dataPath);
        UseCrashReportFolder(dataPath);
        DeeplinkReceiver.launchLink = options.Link;
        if (options.Developer)
        {
            Kestrelwick.Utilities.DebugErrors.DebugBuild.EnableDeveloperTools();
        }
        if (FindContentOrSayWhy(options) is not { } packed)
        {
            return 1;
        }

        using GameBackendStart backendStart = GameBackendStart.Begin(dataPath, options.BackendAddress, packed, play?.Timeline.Backend);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataPath,
            PreferencesStorage = new FilePreferencesStorage(Path.Combine(dataPath, "prefs.json")),
            StartupAssemblies = StartupAssemblies,
            CaptureLog = false,
            // A play run's game time starts at the machine's, as far ahead as its journey has moved it.
            StartUtc = play is null ? null : new Engine.Timing.SystemClock().UtcNow + play.Timeline.Offset,
        });
        Engine.Diagnostics.StartTimeline.Mark("headless host made");
        GameBackend backend = backendStart.Ready;
        if (play is not null)
        {
            return RunHeadlessPlay(options, play, host, packed, backend);
        }

        EngineLog.Info($"Idle Tycoon {host.Runtime.App.Version}: headless, {frames} frames of {host.FrameStep.TotalMilliseconds:0.##} ms; data in {dataPath}");
        StartBackendProbe();
        Kestrelwick.Utilities.DebugErrors.DebugGesture.Install(); // a developer run only
        StartScene.RegisterAndLoad();
        SandboxPlatformStore.requested = options.SandboxStore;
        using App.Boot.ContentStart? content = App.Boot.ContentStart.Begin(packed, backend.ContentRoot);
        App.Boot.ContentStart.RegisterLoadingScenes();
        Engine.Diagnostics.StartTimeline.Mark("content start begun; frames begin");
        RunHeadlessFrames(host, frames);

        EngineLog.Info($"Ran {host.FrameCount} headless frames");
        DisposeRebootedStart(content);

        // A start held by a dialog (the game data could not be got, maintenance, a ban) did not run the game.
        if (!StartIsOver() && Kestrelwick.Boot.Preloader.instance?.dialog is { } stoppedBy)
        {
            EngineLog.Error($"The start did not reach the game: it stopped at \"{stoppedBy.title?.Text.Replace('\n', ' ')}\" ({Kestrelwick.Boot.Preloader.instance.stageText}).");
            return 1;
        }

        return 0;
    }

    private static bool StartIsOver() => Kestrelwick.Boot.BaseGameController.instance is { isInitialized: true };

    /// <summary>
    /// Runs <paramref name="frames"/> frames, then more while the back end's answer or the content's start
    /// is awaited (at most 30 s). Headless frames take no real time, but loading does: while the game
    /// loads, each frame lasts the real time since the last one and the next follows at once, so its waits
    /// count real seconds and the start goes as fast as its work; otherwise a frame is one fixed step.
    /// </summary>
    private static void RunHeadlessFrames(HeadlessHost host, int frames)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        TimeSpan last = TimeSpan.Zero;
        TimeSpan waitingSince = TimeSpan.Zero;
        TimeSpan longest = TimeSpan.FromSeconds(Math.Max(host.Runtime.FrameTime.MaximumDeltaTime, host.FrameStep.TotalSeconds));
        for (int ran = 0; !host.Runtime.App.QuitRequested; ran++)
        {
            // A dialog that holds the start (no game data, maintenance, a ban) has nobody to answer it here.
            // A first start's intro waits for taps nobody gives here; the game runs all the same.
            bool waiting = (!ServerTimeProbe.Answered || (App.Boot.ContentStart.Current is { Finished: false } && Kestrelwick.Boot.Preloader.instance is not { isGameRunning: true }))
                && Kestrelwick.Boot.Preloader.instance?.dialog is null;
            if (ran >= frames && (!waiting || wall.Elapsed - waitingSince > TimeSpan.FromSeconds(30)))
            {
                break;
            }

            if (ran == frames)
            {
                waitingSince = wall.Elapsed;
            }

            // Until the game is up, also between the splash and the preloader and while the preloader
            // checks the terms, the start's waits count real seconds.
            if (host.Runtime.App.IsLoading || (!StartIsOver() && Kestrelwick.Boot.Preloader.instance?.dialog is null))
            {
                TimeSpan now = wall.Elapsed;
                // Up to the longest frame a window counts, so a slow loading frame does not stretch the start's waits.
                host.Step(TimeSpan.FromTicks(Math.Clamp((now - last).Ticks, TimeSpan.TicksPerMillisecond / 10, longest.Ticks)));
                last = now;
                Thread.Yield();
                continue;
            }

            if (ran >= frames)
            {
                Thread.Sleep(5);
            }

            host.Step();
            last = wall.Elapsed;
        }
    }

    /// <summary>
    /// Headless play: frames are paced to real time, since the back end's answers and the content's
    /// download take real time and a script's frame limits count frames.
    /// </summary>
    private static int RunHeadlessPlay(CommandLineOptions options, PlayRun play, HeadlessHost host, string? packed, GameBackend backend)
    {
        Engine.UI.UiSystem.For(host.Runtime).TextMeasurer = new DejaVuSansMeasurer();
        play.Timeline.MoveGameClock = by => host.Clock.SetUtc(host.Clock.UtcNow + by);
        play.Attach(host.Runtime, null);
        host.Runtime.AddStage(Engine.Loop.FrameStage.Input, new ControllerKeys()); // a script's held keys, as in the window
        StartBackendProbe();
        Kestrelwick.Utilities.DebugErrors.DebugGesture.Install(); // a developer run only
        StartScene.RegisterAndLoad();
        using App.Boot.ContentStart? content = packed is null ? null : App.Boot.ContentStart.Begin(packed, backend.ContentRoot);
        App.Boot.ContentStart.RegisterLoadingScenes();
        int limit = options.Frames ?? PlayRun.DefaultFrameLimit;
        var pace = System.Diagnostics.Stopwatch.StartNew();
        while (!play.IsFinished && host.FrameCount < limit && !host.Runtime.App.QuitRequested)
        {
            play.BeforeFrame();
            host.Step();
            play.AfterFrame();
            TimeSpan due = host.FrameStep * host.FrameCount;
            if (due > pace.Elapsed)
            {
                Thread.Sleep(due - pace.Elapsed);
            }
        }

        int frames = host.FrameCount;
        bool gameQuit = host.Runtime.App.QuitRequested;
        host.Runtime.Quit(); // as the window does on its way out: the game saves
        DisposeRebootedStart(content);
        return play.Finish(0, frames, gameQuit);
    }

    // A soft reboot began a start of its own; the first one the caller disposes.
    private static void DisposeRebootedStart(App.Boot.ContentStart? first)
    {
        if (App.Boot.ContentStart.Current is { } current && !ReferenceEquals(current, first))
        {
            current.Dispose();
        }
    }

    // The reflection over every configuration type, off the main thread while the host and the back end start.
    private static void PrepareConfigurationContracts() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        Kestrelwick.Services.AssetManagement.GameAssetTypes.Register();
        Engine.Serialization.JsonUtility.PrepareContracts(Engine.Assets.AssetTypes.All());
        Engine.Diagnostics.StartTimeline.Mark("configuration contracts prepared");
    }, null);

    private static void StartBackendProbe()
    {
        var probe = new Engine.Objects.SceneObject("BackendProbe");
        probe.AddComponent<ServerTimeProbe>();
        Engine.Objects.EngineObject.DontDestroyOnLoad(probe);
    }

    // Handled errors become reports the player can find beside the save.
    private static void UseCrashReportFolder(string dataPath) =>
        Kestrelwick.Services.BugSnagHelper.reporter = new Kestrelwick.Services.CrashReportFolderReporter(Path.Combine(dataPath, Kestrelwick.Services.CrashReportFolderReporter.FolderName));
}
