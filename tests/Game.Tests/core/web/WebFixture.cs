using Engine.Web;
using Kestrelwick.Core;

namespace Game.Tests.Core.Web;

/// <summary>A headless host on a 100 ms step (whole-second time-outs land on frames) with a scripted transport.</summary>
public class WebFixture : IDisposable
{
    public WebFixture()
    {
        TaskManager.ResetForTests();
        Host = new HeadlessHost(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
        WebSystem.For(Host.Runtime).UseTransport(Transport);
        WebSystem.For(Host.Runtime).UseDeviceNetwork(Device);
    }

    public HeadlessHost Host { get; }

    public ScriptedWebTransport Transport { get; } = new();

    public FakeDeviceNetwork Device { get; } = new();

    /// <summary>Seconds of clock time since the host started.</summary>
    public double Now => Host.Clock.RealtimeSinceStartup;

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of clock time.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        Assert.True(Host.RunUntil(condition, (int)(maxSeconds * 10)), $"not reached within {maxSeconds} s");
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        TaskManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
