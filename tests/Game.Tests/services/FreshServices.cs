using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Services;

/// <summary>A headless host with an empty service locator and reset queue, both emptied again when disposed.</summary>
internal sealed class FreshServices : IDisposable
{
    public FreshServices()
    {
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
    }

    public HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
    }
}
