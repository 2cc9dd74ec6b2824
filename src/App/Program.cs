using System.Reflection;
using App.Backend;
using App.Smoke;
using Engine.Hosting;
using Engine.Logging;
using Engine.Preferences;
using Engine.Raylib;

namespace App;

/// <summary>The composition root: reads the command line, then runs the game (or the UI smoke scene) in a window or headless.</summary>
internal static class Program
{
    /// <summary>A headless run has nobody to close it, so it stops on its own.</summary>
    private const int DefaultHeadlessFrames = 300;

    private static readonly Assembly[] StartupAssemblies = [typeof(Kestrelwick.Boot.IResettable).Assembly];

    public static int Main(string[] args)
    {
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

        var sink = new ConsoleLogSink();
        EngineLog.AddSink(sink);
        try
        {
            if (options.SmokeScript is not null)
            {
                return SmokeRun.Run(options);
            }

            return options.Headless ? RunHeadless(options) : RunWindow(options);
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

    private static int RunWindow(CommandLineOptions options)
    {
        string? packed = App.Boot.ContentStart.FindPackedContent();
        string dataPath = DataFolders.ResolvePersistentDataPath(options.DataDirectory);
        SandboxAds.Configure(options.SandboxAds, dataPath);
        using GameBackend backend = GameBackend.Start(dataPath, options.BackendAddress, packed);
        using var host = new WindowHost(new WindowHostOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            DataDirectory = options.DataDirectory,
            StartupAssemblies = StartupAssemblies,
            LogToConsole = false,
        });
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
        StartBackendProbe();
        using App.Boot.ContentStart? content = packed is null ? null : App.Boot.ContentStart.Begin(packed, backend.ContentRoot);
        App.Boot.ContentStart.RegisterRebootScenes();
        StartScene.RegisterAndLoad(content is null ? null : static () => App.Boot.ContentStart.Current!.Status);
        int exitCode = host.Run();
        DisposeRebootedStart(content);
        return exitCode;
    }

    private static int RunHeadless(CommandLineOptions options)
    {
        string dataPath = DataFolders.ResolvePersistentDataPath(options.DataDirectory);
        int frames = options.Frames ?? DefaultHeadlessFrames;
        SandboxAds.Configure(options.SandboxAds, dataPath);
        string? packed = App.Boot.ContentStart.FindPackedContent();
        using GameBackend backend = GameBackend.Start(dataPath, options.BackendAddress, packed);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataPath,
            PreferencesStorage = new FilePreferencesStorage(Path.Combine(dataPath, "prefs.json")),
            StartupAssemblies = StartupAssemblies,
            CaptureLog = false,
        });
        EngineLog.Info($"Idle Tycoon {host.Runtime.App.Version}: headless, {frames} frames of {host.FrameStep.TotalMilliseconds:0.##} ms; data in {dataPath}");
        StartBackendProbe();
        StartScene.RegisterAndLoad();
        using App.Boot.ContentStart? content = packed is null ? null : App.Boot.ContentStart.Begin(packed, backend.ContentRoot);
        App.Boot.ContentStart.RegisterRebootScenes();
        host.Step(frames);

        // Headless frames take no real time, but the back end's answer and the content's download do: give them a few seconds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((!ServerTimeProbe.Answered || App.Boot.ContentStart.Current is { Finished: false }) && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(5);
            host.Step();
        }

        EngineLog.Info($"Ran {host.FrameCount} headless frames");
        DisposeRebootedStart(content);
        return 0;
    }

    // A soft reboot began a start of its own; the first one the caller disposes.
    private static void DisposeRebootedStart(App.Boot.ContentStart? first)
    {
        if (App.Boot.ContentStart.Current is { } current && !ReferenceEquals(current, first))
        {
            current.Dispose();
        }
    }

    private static void StartBackendProbe()
    {
        var probe = new Engine.Objects.SceneObject("BackendProbe");
        probe.AddComponent<ServerTimeProbe>();
        Engine.Objects.EngineObject.DontDestroyOnLoad(probe);
    }
}
