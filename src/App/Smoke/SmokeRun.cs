using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Preferences;
using Engine.Raylib;
using Engine.UI.Testing;

namespace App.Smoke;

/// <summary>
/// <c>--smoke SCRIPT</c>: the smoke scene with a script driving it, in the window (screenshots
/// included) or headless. 0 when every step passed, 1 on the first failure (logged as an error).
/// The game's start-up hooks are left out: the run tests the toolkit and the window, not the game.
/// </summary>
internal static class SmokeRun
{
    /// <summary>A headless run without --frames still ends if a script somehow never does.</summary>
    private const int DefaultHeadlessFrameLimit = 10_000;

    public static int Run(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        SmokeScript script;
        try
        {
            script = SmokeScript.Load(options.SmokeScript!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            EngineLog.Error($"Cannot run the smoke script '{options.SmokeScript}': {ex.Message}");
            return 1;
        }

        return options.Headless ? RunHeadless(options, script) : RunWindow(options, script);
    }

    private static int RunWindow(CommandLineOptions options, SmokeScript script)
    {
        SmokeRunner? runner = null;
        using var host = new WindowHost(new WindowHostOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            DataDirectory = options.DataDirectory,
            LogToConsole = false,
            InputOverride = () => runner!.BeforeFrame(),
            AfterFrame = () =>
            {
                runner!.AfterFrame();
                if (runner.IsFinished)
                {
                    Application.Quit();
                }
            },
        });
        runner = new SmokeRunner(host.Runtime, script, host.TryWriteScreenshot) { captureCanvas = host.CaptureCanvas };
        SmokeScene.RegisterAndLoad();
        int exitCode = host.Run();
        if (exitCode != 0)
        {
            return exitCode; // the window failed and said why
        }

        if (!runner.IsFinished)
        {
            runner.Stop($"the window stopped after {host.FramesRun} frames, before the script ended");
        }

        return runner.Succeeded ? 0 : 1;
    }

    private static int RunHeadless(CommandLineOptions options, SmokeScript script)
    {
        string dataPath = DataFolders.ResolvePersistentDataPath(options.DataDirectory);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataPath,
            PreferencesStorage = new FilePreferencesStorage(Path.Combine(dataPath, "prefs.json")),
            CaptureLog = false,
        });
        var runner = new SmokeRunner(host.Runtime, script);
        SmokeScene.RegisterAndLoad();
        int limit = options.Frames ?? DefaultHeadlessFrameLimit;
        while (!runner.IsFinished && host.FrameCount < limit)
        {
            runner.BeforeFrame();
            host.Step();
            runner.AfterFrame();
        }

        if (!runner.IsFinished)
        {
            runner.Stop($"the run stopped after {host.FrameCount} frames, before the script ended");
        }

        return runner.Succeeded ? 0 : 1;
    }
}
