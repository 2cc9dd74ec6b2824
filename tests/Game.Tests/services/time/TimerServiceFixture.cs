using System.Globalization;
using System.Reflection;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

/// <summary>A headless host on a manual clock with one started timer service, and a journal of what fired.</summary>
internal sealed class TimerServiceFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);

    public TimerServiceFixture(TimeSpan? frameStep = null, TimerService.TimerServiceMode mode = TimerService.TimerServiceMode.RealTime, DateTime? startUtc = null)
    {
        TimerService.ResetForTests();
        ResetQueue.Clear();
        Host = new HeadlessHost(new HeadlessHostOptions { StartUtc = startUtc ?? Start, FrameStep = frameStep ?? TimeSpan.FromSeconds(1) });
        Service = new SceneObject("Services").AddComponent<TimerService>();
        Service.mode = mode;
        Service.Initialize();
    }

    public HeadlessHost Host { get; }

    public TimerService Service { get; }

    public List<string> Fired { get; } = [];

    /// <summary>The device's local time <paramref name="seconds"/> after the start (the device is on UTC).</summary>
    public static DateTime At(double seconds) => DateTime.SpecifyKind(Start.AddSeconds(seconds), DateTimeKind.Local);

    /// <summary>A callback that notes <paramref name="name"/> with the game clock's reading.</summary>
    public Action Note(string name) => () => Fired.Add(string.Create(CultureInfo.InvariantCulture, $"{name}@{(Service.now - At(0)).TotalSeconds:0.###}"));

    public TimerService.TimerEventRequest Once(string name, double atSeconds) =>
        Service.CreateTrigger(At(0), At(atSeconds), Note(name), repetitive: false);

    /// <summary>The content as the finished start leaves it: a core configuration with this longest pause, and the data manager started.</summary>
    public static void LoadContent(float maxGamePauseTime)
    {
        DataManager.instance.coreConfigurationData = new CoreConfigurationData { maxGamePauseTime = maxGamePauseTime };
        typeof(DataManager).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(DataManager.instance, true);
    }

    public void Dispose()
    {
        DataManager.instance.Reset();
        Host.Dispose();
        TimerService.ResetForTests();
        ResetQueue.Clear();
    }
}
