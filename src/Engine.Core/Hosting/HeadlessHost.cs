using Engine.Input;
using Engine.Logging;
using Engine.Loop;
using Engine.Preferences;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock that moves a fixed step per frame. Tests, smoke
/// scripts and the simulator drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedDataPath;
    private readonly bool _captureLog;
    private readonly Keyboard _keyboard;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameStep = options.FrameStep;
        Clock = new ManualClock(options.StartUtc);
        string dataPath;
        if (options.DataDirectory is null)
        {
            dataPath = Path.Combine(Path.GetTempPath(), "idletycoon-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            _ownedDataPath = dataPath;
        }
        else
        {
            dataPath = DataFolders.ResolvePersistentDataPath(options.DataDirectory);
        }

        _captureLog = options.CaptureLog;
        if (_captureLog)
        {
            EngineLog.AddSink(Log);
        }

        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            PersistentDataPath = dataPath,
            PreferencesStorage = options.PreferencesStorage ?? new MemoryPreferencesStorage(),
            StartupAssemblies = options.StartupAssemblies,
            IsHeadless = true,
        });
        Runtime.MakeCurrent();
        _keyboard = Keyboard.For(Runtime); // looked up once, not every frame
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    /// <summary>Everything logged while the host lives.</summary>
    public LogCapture Log { get; } = new();

    public TimeSpan FrameStep { get; }

    public int FrameCount => Runtime.FrameTime.FrameCount;

    /// <summary>
    /// Makes the frame loop's context current on the calling thread, so that awaits begun outside a
    /// frame (in a test's body, say) resume on the loop. A test framework may have put its own there.
    /// </summary>
    public void EnterFrameContext() => SynchronizationContext.SetSynchronizationContext(Runtime.SyncContext);

    /// <summary>Runs <paramref name="frames"/> frames, moving the clock one step before each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Runtime.App.QuitRequested; i++)
        {
            Clock.Advance(FrameStep);
            _keyboard.Read(null); // a script's keys take the window's way here too
            Runtime.RunFrame(FrameStep.TotalSeconds);
        }
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/>, moving the clock by as much first.</summary>
    public void Step(TimeSpan frameTime)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frameTime, TimeSpan.Zero);
        if (!Runtime.App.QuitRequested)
        {
            Clock.Advance(frameTime);
            _keyboard.Read(null);
            Runtime.RunFrame(frameTime.TotalSeconds);
        }
    }

    /// <summary>Runs frames while <paramref name="condition"/> is false, at most <paramref name="maxFrames"/>; true when it came true.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Runs frames covering at least <paramref name="duration"/> of clock time.</summary>
    public void Advance(TimeSpan duration)
    {
        int frames = (int)Math.Ceiling(duration.Ticks / (double)FrameStep.Ticks);
        Step(Math.Max(1, frames));
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (_captureLog)
        {
            EngineLog.RemoveSink(Log);
        }

        if (_ownedDataPath is not null)
        {
            try
            {
                Directory.Delete(_ownedDataPath, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}

public sealed class HeadlessHostOptions
{
    /// <summary>Clock time per frame; 1/30 s, the game's frame rate.</summary>
    public TimeSpan FrameStep { get; init; } = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);

    public DateTime? StartUtc { get; init; }

    /// <summary>The data folder; a fresh temporary folder, deleted afterwards, when not given.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>In-memory preferences when not given.</summary>
    public IPreferencesStorage? PreferencesStorage { get; init; }

    public IReadOnlyList<System.Reflection.Assembly> StartupAssemblies { get; init; } = [];

    public bool CaptureLog { get; init; } = true;
}
