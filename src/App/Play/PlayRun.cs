using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Loop;
using Engine.UI.Testing;

namespace App.Play;

/// <summary>
/// <c>--play SCRIPT</c>: the game starts as it always does (same start-up, content and data folder)
/// and the script's steps drive it through its window, or headless. When the script ends the game
/// quits as a player's would, saving, so the next script over the same folder carries on from there.
/// 0 when every step passed and the game logged no error-level line, 1 otherwise (logged as an error).
/// </summary>
internal sealed class PlayRun
{
    /// <summary>A run without --frames still ends if a script somehow never does (ten minutes at 60 frames a second).</summary>
    public const int DefaultFrameLimit = 36_000;

    /// <summary>Frames between two looks at the shown texts: a text with a hole stays up longer than this.</summary>
    public const int TextCheckFrames = 6;

    private readonly PlayErrorWatch _errors = new();
    private readonly HashSet<string> _reportedTexts = [];
    private SmokeRunner? _runner;
    private Runtime? _runtime;
    private int _frame;
    private float _defaultMaximumDeltaTime = 1f / 3f;
    private bool _startEnded;

    private PlayRun(SmokeScript script, PlayTimeline timeline)
    {
        Script = script;
        Timeline = timeline;
    }

    public SmokeScript Script { get; }

    public PlayTimeline Timeline { get; }

    public bool IsFinished => _runner?.IsFinished ?? false;

    /// <summary>Reads the script and the folder's timeline; null (logged) when the script cannot be read.</summary>
    public static PlayRun? Load(string scriptPath, string dataPath)
    {
        SmokeScript script;
        try
        {
            script = SmokeScript.Load(scriptPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            EngineLog.Error($"Cannot run the play script '{scriptPath}': {ex.Message}");
            return null;
        }

        Directory.CreateDirectory(dataPath);
        return new PlayRun(script, PlayTimeline.Load(dataPath));
    }

    /// <summary>The most game time one frame of a play run moves on.</summary>
    public const float MaxFrameSeconds = 1f / 30f;

    /// <summary>Starts driving <paramref name="runtime"/>; <paramref name="screenshot"/>, <paramref name="capture"/> and <paramref name="readPixels"/> are null headless.</summary>
    public void Attach(Runtime runtime, Func<string, bool>? screenshot, Func<int, int, Engine.Drawing.Color32[]?>? capture = null, Func<Engine.UI.Testing.CanvasPixels?>? readPixels = null)
    {
        _errors.Attach();
        // A script counts frames. On a busy machine one frame may not move the game on more than two
        // frames of a quiet one, so what a script sees a few frames after a tap (coins still in flight)
        // does not depend on the load.
        _defaultMaximumDeltaTime = runtime.FrameTime.MaximumDeltaTime;
        runtime.FrameTime.MaximumDeltaTime = MaxFrameSeconds;
        _runner = new SmokeRunner(runtime, Script, screenshot, new PlayActions(runtime, Timeline), readPixels) { captureCanvas = capture };
        _runtime = runtime;
        EngineLog.Info($"Play script {Script.Name}: the game starts with the clock {Timeline.Offset} ahead");
    }

    public void BeforeFrame()
    {
        if (_runtime is { } runtime)
        {
            // The start's waits (the splash's second, the pauses and fades around the loading screen)
            // count real seconds as in a player's start; a slow loading frame must not stretch them.
            runtime.FrameTime.MaximumDeltaTime = StartRunning() ? _defaultMaximumDeltaTime : MaxFrameSeconds;
        }

        _runner?.BeforeFrame();
    }

    // From launch until the preloader has stopped (the map under it, or a dialog that holds the start),
    // except while a first start's intro waits for the script's taps.
    private bool StartRunning()
    {
        if (_startEnded || Kestrelwick.Boot.Preloader.instance is { isStopped: true })
        {
            _startEnded = true;
            return false;
        }

        return Kestrelwick.Boot.BaseGameController.instance is not Kestrelwick.Boot.GameController { introSequenceActive: true };
    }

    /// <summary>After each frame: the next steps, and a quit once the script is done.</summary>
    public void AfterFrame()
    {
        if (_runner is null)
        {
            return;
        }

        if (++_frame % TextCheckFrames == 0)
        {
            CheckShownTexts();
        }

        _runner.AfterFrame();
        if (_runner.IsFinished)
        {
            Application.Quit();
        }
    }

    // A shown text with a hole in it is an error whatever step the script is at: once for each label and text.
    private void CheckShownTexts()
    {
        if (_runtime is null)
        {
            return;
        }

        foreach ((string path, string text, string flaw) in LayoutCheck.ShownTextFlaws(_runtime))
        {
            if (_reportedTexts.Add(path + "\n" + text))
            {
                string key = Kestrelwick.Services.Localization.LocalizableString.KeyOf(text) is { } found ? $" (the text '{found}')" : "";
                EngineLog.Error($"Play script {Script.Name}: the label '{path}' shows '{text.ReplaceLineEndings(" ")}'{key}: {flaw}");
            }
        }
    }

    /// <summary>The exit code once the host has stopped after <paramref name="frames"/> frames.</summary>
    /// <param name="gameQuit">The game asked to quit before the script was done (a quit button).</param>
    public int Finish(int hostExitCode, int frames, bool gameQuit = false)
    {
        if (_runner is null)
        {
            return hostExitCode == 0 ? 1 : hostExitCode;
        }

        if (!_runner.IsFinished && !(gameQuit && _runner.FinishOnQuitByLastClick()))
        {
            _runner.Stop($"the game stopped after {frames} frames, before the script ended");
        }

        if (_runner.AllowedProblems.Count > 0)
        {
            EngineLog.Warning($"Play script {Script.Name}: {_runner.AllowedProblems.Count} known layout defect(s) were allowed");
        }

        _errors.Dispose();
        bool clean = _errors.Count == 0;
        if (_runner.Succeeded && !clean)
        {
            EngineLog.Error($"Play script {Script.Name} failed: the game logged {_errors.Count} error-level line(s), the first: {string.Join(" | ", _errors.First)}");
        }

        return hostExitCode != 0 ? hostExitCode : _runner.Succeeded && clean ? 0 : 1;
    }
}
