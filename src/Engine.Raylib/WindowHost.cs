using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Logging;
using Engine.Loop;
using Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the engine in a real window: a resizable portrait window showing the logical canvas letterboxed,
/// the mouse as the one touch pointer, Escape as the back key, focus loss as focus loss, minimising as
/// pause (no frames run while minimised) and closing as quitting. Make it, register the first scene
/// (the runtime is current from the constructor on), then call <see cref="Run"/>.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int DefaultFrameRate = 60;

    private readonly WindowHostOptions _options;
    private readonly SystemClock _clock = new();
    private readonly List<DrawCommand> _commands = [];
    private readonly Vector2 _canvasSize;
    private FontCache? _fonts;
    private DrawListRenderer? _renderer;
    private bool _disposed;

    public WindowHost(WindowHostOptions? options = null)
    {
        _options = options ?? new WindowHostOptions();
        if (_options.CanvasWidth <= 0 || _options.CanvasHeight <= 0)
        {
            throw new ArgumentException($"Cannot use a canvas of {_options.CanvasWidth}x{_options.CanvasHeight}: both sides must be positive.", nameof(options));
        }

        _canvasSize = new Vector2(_options.CanvasWidth, _options.CanvasHeight);
        DataPath = DataFolders.ResolvePersistentDataPath(_options.DataDirectory);
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = _clock,
            PersistentDataPath = DataPath,
            StartupAssemblies = _options.StartupAssemblies,
            IsHeadless = false,
            Version = _options.Version,
        });
        Runtime.MakeCurrent();
    }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    /// <summary>Frames run so far by <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Opens the window and runs frames until it is closed, the game quits or the frame limit is reached. 0 on a normal end.</summary>
    public int Run()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ConsoleLogSink? sink = _options.LogToConsole ? new ConsoleLogSink() : null;
        if (sink is not null)
        {
            EngineLog.AddSink(sink);
        }

        try
        {
            return RunWindow();
        }
        finally
        {
            if (sink is not null)
            {
                EngineLog.RemoveSink(sink);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.Dispose();
    }

    private int RunWindow()
    {
        if (!DisplayProbe.CanOpenWindow(out string? reason))
        {
            EngineLog.Error($"Cannot open a window: {reason}.");
            return 1;
        }

        RaylibLog.Install();
        // Always-run: raylib would otherwise block inside WindowShouldClose while minimised, and the game
        // would never hear that it was paused.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        InitWindow(_options.WindowWidth, _options.WindowHeight, _options.Title);
        if (!IsWindowReady())
        {
            EngineLog.Error($"Cannot open a {_options.WindowWidth}x{_options.WindowHeight} window: no display or OpenGL driver was found (set DISPLAY, or run under xvfb-run).");
            return 1;
        }

        int exitCode = 0;
        try
        {
            SetExitKey(KeyboardKey.Null); // Escape is the game's back key, never a way out
            SetWindowMinSize(_options.CanvasWidth / 4, _options.CanvasHeight / 4);
            _fonts = new FontCache(_options.FontPath);
            _renderer = new DrawListRenderer(_fonts);
            EngineLog.Info($"{_options.Title} {_options.Version}: {_options.CanvasWidth}x{_options.CanvasHeight} canvas in a {GetScreenWidth()}x{GetScreenHeight()} window; data in {DataPath}");

            RunLoop();
            if (_options.ScreenshotPath is { } path && !WriteScreenshot(path))
            {
                exitCode = 1;
            }
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
            exitCode = 1;
        }
        finally
        {
            Runtime.Quit(); // tells the game and saves the preferences, however the loop ended
            _fonts?.Dispose();
            CloseWindow();
        }

        return exitCode;
    }

    private void RunLoop()
    {
        int appliedFrameRate = 0;
        double last = _clock.RealtimeSinceStartup;
        while (!WindowShouldClose() && !Runtime.App.QuitRequested)
        {
            if (IsWindowMinimized())
            {
                WaitWhileMinimised();
                last = _clock.RealtimeSinceStartup; // the time away reaches the game through its clocks, not as one long frame
                continue;
            }

            int target = Runtime.App.TargetFrameRate > 0 ? Runtime.App.TargetFrameRate : DefaultFrameRate;
            if (target != appliedFrameRate)
            {
                SetTargetFPS(target);
                appliedFrameRate = target;
            }

            SetFocus(IsWindowFocused());
            Letterbox box = CurrentLetterbox();
            Runtime.Input.Set(
                box.ToCanvas(GetMousePosition()),
                IsMouseButtonDown(MouseButton.Left),
                IsKeyPressed(KeyboardKey.Escape),
                GetMouseWheelMove());

            double now = _clock.RealtimeSinceStartup;
            Runtime.RunFrame(now - last, DrawFrame);
            last = now;
            FramesRun++;
            if (_options.FrameLimit is { } limit && FramesRun >= limit)
            {
                break;
            }
        }
    }

    /// <summary>
    /// A minimised window is a phone app sent to the background: focus goes, then the game pauses and
    /// runs no frames until the window comes back (or is closed, still paused).
    /// </summary>
    private void WaitWhileMinimised()
    {
        SetFocus(false);
        EngineLog.Info("Window minimised: the game is paused");
        Runtime.SetPaused(true);
        while (IsWindowMinimized() && !WindowShouldClose())
        {
            WaitTime(0.05);
            PollInputEvents();
        }

        if (!WindowShouldClose())
        {
            EngineLog.Info("Window restored: the game resumes");
            Runtime.SetPaused(false);
        }
    }

    /// <summary>Step 8 of the frame: collect what the scenes draw and show it.</summary>
    private void DrawFrame()
    {
        DrawList.Collect(Runtime, _commands);
        _fonts!.BeginFrame();
        BeginDrawing();
        _renderer!.Render(_commands, CurrentLetterbox());
        EndDrawing(); // also polls the window's events and waits for the target frame rate
    }

    private void SetFocus(bool focused)
    {
        if (focused != Runtime.App.IsFocused)
        {
            EngineLog.Info(focused ? "Window focused" : "Window lost focus");
            Runtime.SetFocus(focused);
        }
    }

    private Letterbox CurrentLetterbox() => Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), _canvasSize);

    /// <summary>Draws the last frame's commands once more and writes what the window shows.</summary>
    private bool WriteScreenshot(string path)
    {
        string fullPath = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot write the screenshot '{fullPath}': {ex.Message}");
            return false;
        }

        _fonts!.BeginFrame();
        BeginDrawing();
        _renderer!.Render(_commands, CurrentLetterbox());
        Rlgl.DrawRenderBatchActive(); // what was drawn must reach the frame buffer before it is read
        Image image = LoadImageFromScreen();
        EndDrawing();
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || !ExportImage(image, fullPath))
            {
                EngineLog.Error($"Cannot write the screenshot '{fullPath}': raylib could not export the window's image.");
                return false;
            }
        }
        finally
        {
            UnloadImage(image);
        }

        EngineLog.Info($"Wrote a {image.Width}x{image.Height} screenshot after frame {FramesRun} to {fullPath}");
        return true;
    }
}
