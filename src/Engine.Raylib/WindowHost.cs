using System.Numerics;
using System.Text;
using Engine.Audio;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Loop;
using Engine.Platform;
using Engine.Timing;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;

namespace Engine.Raylib;

/// <summary>
/// Runs the engine in a real window: a resizable portrait window showing the logical canvas letterboxed,
/// the mouse as the one touch pointer and the wheel as its scroll, Escape as the back key, typed text,
/// backspace and enter for text fields, focus loss as focus loss, minimising as pause (no frames run
/// while minimised) and closing as quitting. Labels are measured with the fonts the window draws; sound
/// plays on the device when there is one (silently otherwise); the clipboard is the desktop's. Make it,
/// register the first scene (the runtime is current from the constructor on), then call <see cref="Run"/>.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int DefaultFrameRate = 60;

    private readonly WindowHostOptions _options;
    private readonly IClock _clock;
    private readonly List<DrawCommand> _commands = [];
    private readonly Vector2 _canvasSize;
    private readonly FontMetrics? _regularMetrics;
    private readonly FontMetrics? _boldMetrics;
    private readonly string? _regularFontError;
    private readonly string? _boldFontError;
    private readonly RaylibKeyboard _keyboard = new();
    private FontCache? _fonts;
    private TextureCache? _textures;

    // Frames between two trims of the native heap: about half a minute at the window's frame rate.
    private const int HeapTrimFrames = 1800;
    private int _framesSinceHeapTrim;
    private DrawListRenderer? _renderer;
    private RaylibAudioOutput? _audio;
    private bool _windowOpen;
    private bool _disposed;

    public WindowHost(WindowHostOptions? options = null)
    {
        _options = options ?? new WindowHostOptions();
        if (_options.CanvasWidth <= 0 || _options.CanvasHeight <= 0)
        {
            throw new ArgumentException($"Cannot use a canvas of {_options.CanvasWidth}x{_options.CanvasHeight}: both sides must be positive.", nameof(options));
        }

        _clock = _options.Clock ?? new SystemClock();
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

        // Labels made before the window opens must already measure with the font that will draw them;
        // without the font, the built-in one's measures come when the window opens (and a warning).
        _regularMetrics = FontMetrics.TryLoad(_options.FontPath, out _regularFontError);
        _boldMetrics = FontMetrics.TryLoad(_options.BoldFontPath, out _boldFontError);
        UiSystem ui = UiSystem.For(Runtime);
        ui.ScreenSize = _canvasSize;
        if (_regularMetrics is not null)
        {
            ui.TextMeasurer = new TrueTypeTextMeasurer(_regularMetrics, _boldMetrics);
        }
    }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    /// <summary>Frames run so far by <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The figures of the frame profile (see <see cref="WindowHostOptions.FrameProfileFrames"/>); null until it has run.</summary>
    public string? FrameProfileReport { get; private set; }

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
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        SetConfigFlags(_options.Multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        RaylibLog.OpeningWindow = true;
        InitWindow(_options.WindowWidth, _options.WindowHeight, _options.Title);
        RaylibLog.OpeningWindow = false;
        if (!IsWindowReady())
        {
            EngineLog.Error($"Cannot open a {_options.WindowWidth}x{_options.WindowHeight} window: no display or OpenGL driver was found (set DISPLAY, or run under xvfb-run).");
            return 1;
        }

        int exitCode = 0;
        try
        {
            _windowOpen = true;
            SetExitKey(KeyboardKey.Null); // Escape is the game's back key, never a way out
            SetWindowMinSize(_options.CanvasWidth / 4, _options.CanvasHeight / 4);
            _fonts = new FontCache(new FontFile(_options.FontPath, _regularMetrics, _regularFontError), new FontFile(_options.BoldFontPath, _boldMetrics, _boldFontError));
            _textures = new TextureCache();
            _renderer = new DrawListRenderer(_fonts, _textures);
            UseBuiltInFontIfNeeded();
            Runtime.GetSubsystem<IClipboard>(static _ => new RaylibClipboard());
            StartAudio();
            EngineLog.Info($"{_options.Title} {_options.Version}: {_options.CanvasWidth}x{_options.CanvasHeight} canvas in a {GetScreenWidth()}x{GetScreenHeight()} window; data in {DataPath}");

            _options.WindowOpened?.Invoke();
            bool closed = RunLoop();
            if (!closed && _options.FrameProfileFrames is { } profileFrames)
            {
                FrameProfileReport = FrameProfiler.Run(this, profileFrames);
            }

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
            StopAudio();
            _fonts?.Dispose();
            _textures?.Dispose();
            _windowOpen = false;
            CloseWindow();
        }

        return exitCode;
    }

    /// <summary>True when the window was closed; false when the game quit or the frame limit was reached.</summary>
    private bool RunLoop()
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
            bool loading = Runtime.App.IsLoading;

            // While loading, raylib does not wait for the frame rate: the frames in between do the waiting.
            int applied = loading ? 0 : target;
            if (applied != appliedFrameRate)
            {
                SetTargetFPS(applied);
                appliedFrameRate = applied;
            }

            double frameStart = _clock.RealtimeSinceStartup;
            RunOneFrame(ref last);
            if (loading)
            {
                // At the frame rate, but never less than four times the drawn frame's time: under a software
                // rasteriser a drawn frame can take most of a frame's time, and loading comes first (a
                // progress bar drawn a little less often looks the same).
                double drawn = _clock.RealtimeSinceStartup;
                RunLoadingFrames(ref last, Math.Max(frameStart + (1.0 / target), drawn + (4 * (drawn - frameStart))));
            }
            _options.AfterFrame?.Invoke();
            if (_options.FrameLimit is { } limit && FramesRun >= limit)
            {
                return false;
            }
        }

        return WindowShouldClose();
    }

    internal void RunOneFrame(ref double last)
    {
        SetFocus(IsWindowFocused());
        if (_options.InputOverride is { } scripted)
        {
            scripted();
        }
        else
        {
            ReadDevices();
        }

        ReadKeyboard();

        double now = _clock.RealtimeSinceStartup;
        Runtime.RunFrame(now - last, DrawFrame);
        last = now;
        FramesRun++;
        _audio?.Update();
    }

    /// <summary>
    /// Frames without drawing, back to back until <paramref name="until"/> or the end of loading: a
    /// loading step that waits a frame goes on at once, not a drawn frame later. The input holds as the
    /// drawn frame left it (no new press, key, text or wheel), so nothing the player did counts twice.
    /// </summary>
    private void RunLoadingFrames(ref double last, double until)
    {
        while (Runtime.App.IsLoading && !Runtime.App.QuitRequested && _clock.RealtimeSinceStartup < until)
        {
            Runtime.Input.Set(Runtime.Input.PointerPosition, Runtime.Input.PointerHeld, false);
            TextInputBuffer.For(Runtime).Set([]);
            double now = _clock.RealtimeSinceStartup;
            Runtime.RunFrame(now - last);
            last = now;
        }
    }

    internal bool Multisample => _options.Multisample;

    internal double ClockNow => _clock.RealtimeSinceStartup;

    internal IReadOnlyList<DrawCommand> LastCommands => _commands;

    internal DrawListRenderer Renderer => _renderer!;

    internal FontCache Fonts => _fonts!;

    internal TextureCache Textures => _textures!;

    internal Letterbox WindowLetterbox => CurrentLetterbox();

    /// <summary>Where the game's drawing time goes while profiling: null otherwise.</summary>
    internal FrameProfiler.DrawTimes? DrawTimes { get; set; }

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

    /// <summary>
    /// Writes a PNG of the canvas as last drawn (the letterbox bars left out) while the window runs:
    /// scripted runs call it from <see cref="WindowHostOptions.AfterFrame"/>. False, logged, when it cannot.
    /// </summary>
    public bool TryWriteScreenshot(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_windowOpen)
        {
            EngineLog.Error($"Cannot write the screenshot '{path}': the window is not open.");
            return false;
        }

        return WriteScreenshot(path);
    }

    /// <summary>The canvas as last drawn at its own size (the letterbox bars left out): RGBA pixels, rows from the top; null, logged, when it cannot be read.</summary>
    public Engine.UI.Testing.CanvasPixels? ReadCanvasPixels()
    {
        if (!_windowOpen)
        {
            EngineLog.Error("Cannot read the canvas's pixels: the window is not open.");
            return null;
        }

        Image image = ReadCanvas();
        try
        {
            return image.Width <= 0 || image.Height <= 0 ? null : new Engine.UI.Testing.CanvasPixels(CopyPixels(image), image.Width, image.Height);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// The canvas as last drawn (the letterbox bars left out), scaled to <paramref name="width"/> x
    /// <paramref name="height"/>: RGBA pixels, rows from the top. Null, logged, when it cannot be read.
    /// </summary>
    public Color32[]? CaptureCanvas(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Cannot capture the canvas at {width}x{height}: both sides must be at least 1.");
        }

        if (!_windowOpen)
        {
            EngineLog.Error("Cannot capture the canvas: the window is not open.");
            return null;
        }

        Image image = ReadCanvas();
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                EngineLog.Error("Cannot capture the canvas: raylib read no pixels from the window.");
                return null;
            }

            if (image.Width != width || image.Height != height)
            {
                ImageResize(ref image, width, height);
            }

            return CopyPixels(image);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The mouse as the one pointer (its wheel the scroll); the keyboard is read apart (<see cref="ReadKeyboard"/>).</summary>
    private void ReadDevices()
    {
        Runtime.Input.Set(
            CurrentLetterbox().ToCanvas(GetMousePosition()),
            IsMouseButtonDown(MouseButton.Left),
            false,
            GetMouseWheelMove());

        // The window reads the mouse as its one pointer, and a mouse is no finger: it reports no touches.
        Runtime.Input.SetTouches(0, false);
    }

    /// <summary>
    /// The keyboard, from raylib's queues: Escape as back, the characters typed, '\b' per backspace (held,
    /// it repeats) and '\n' for enter for input fields; a play script's keys join it on the same way.
    /// </summary>
    private void ReadKeyboard() => Keyboard.For(Runtime).Read(_keyboard);

    /// <summary>
    /// Opens raylib's audio only when a device can be there; without one (Xvfb, containers) sound plays
    /// silently, which is no error.
    /// </summary>
    private void StartAudio()
    {
        if (!AudioProbe.MayHaveDevice(out string reason))
        {
            EngineLog.Info($"No audio device ({reason}): sounds play silently.");
            return;
        }

        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            EngineLog.Info("No audio device answered: sounds play silently.");
            return;
        }

        _audio = new RaylibAudioOutput();
        AudioSystem.Of(Runtime).Output = _audio;
    }

    private void StopAudio()
    {
        if (_audio is null)
        {
            return;
        }

        AudioSystem.Of(Runtime).Output = new SilentAudioOutput { IsAvailable = false };
        _audio.Dispose();
        _audio = null;
        CloseAudioDevice();
    }

    /// <summary>Without DejaVu Sans, labels must measure with the built-in font that then draws them.</summary>
    private void UseBuiltInFontIfNeeded()
    {
        UiSystem ui = UiSystem.For(Runtime);
        if (_fonts!.UsesFallback && ui.TextMeasurer is not BuiltInFontTextMeasurer)
        {
            ui.TextMeasurer = new BuiltInFontTextMeasurer();
        }
    }

    /// <summary>Step 8 of the frame: collect what the scenes draw and show it.</summary>
    private void DrawFrame()
    {
        long start = DrawTimes is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        DrawList.Collect(Runtime, _commands);
        if (Engine.Assets.Resources.TakeUnusedAssetsRelease())
        {
            _textures!.ReleaseUndrawn();
        }

        // What the unloaded pictures and font sizes freed goes back to the system, about twice a minute.
        if (++_framesSinceHeapTrim >= HeapTrimFrames)
        {
            _framesSinceHeapTrim = 0;
            NativeHeap.Trim();
        }

        long collected = DrawTimes is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        _fonts!.BeginFrame();
        BeginDrawing();
        _renderer!.Render(_commands, CurrentLetterbox());
        long rendered = DrawTimes is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        EndDrawing(); // also polls the window's events and waits for the target frame rate
        UseBuiltInFontIfNeeded(); // a font that failed to load while drawing changes the measures from the next frame
        DrawTimes?.Add(start, collected, rendered, System.Diagnostics.Stopwatch.GetTimestamp());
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

    /// <summary>Draws the last frame's commands once more and reads the canvas out of the window (the caller unloads it).</summary>
    private Image ReadCanvas()
    {
        _fonts!.BeginFrame();
        BeginDrawing();
        Letterbox box = CurrentLetterbox();
        _renderer!.Render(_commands, box);
        Rlgl.DrawRenderBatchActive(); // what was drawn must reach the frame buffer before it is read
        Image image = LoadImageFromScreen();
        EndDrawing();

        // The logical canvas only: the bars around it are the window's, not the game's.
        var canvas = new Rectangle(box.Offset.X, box.Offset.Y, MathF.Min(MathF.Ceiling(box.Size.X), image.Width - box.Offset.X), MathF.Min(MathF.Ceiling(box.Size.Y), image.Height - box.Offset.Y));
        if (canvas.Width > 0 && canvas.Height > 0 && (canvas.Width < image.Width || canvas.Height < image.Height))
        {
            ImageCrop(ref image, canvas);
        }

        return image;
    }

    private static unsafe Color32[] CopyPixels(Image image)
    {
        Raylib_cs.Color* colors = LoadImageColors(image);
        try
        {
            var pixels = new Color32[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                Raylib_cs.Color c = colors[i];
                pixels[i] = new Color32(c.R, c.G, c.B, c.A);
            }

            return pixels;
        }
        finally
        {
            UnloadImageColors(colors);
        }
    }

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

        // Written beside its place and moved there whole: runs side by side that take the same screenshot
        // must leave one complete picture, never two interleaved. The name keeps ".png", which picks the format.
        string partial = Path.Combine(Path.GetDirectoryName(fullPath) ?? ".", "." + Path.GetFileNameWithoutExtension(fullPath) + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        Image image = ReadCanvas();
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || !ExportImage(image, partial))
            {
                EngineLog.Error($"Cannot write the screenshot '{fullPath}': raylib could not export the window's image.");
                File.Delete(partial);
                return false;
            }

            File.Move(partial, fullPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot write the screenshot '{fullPath}': {ex.Message}");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }

        EngineLog.Info($"Wrote a {image.Width}x{image.Height} screenshot after frame {FramesRun} to {fullPath}");
        return true;
    }
}
