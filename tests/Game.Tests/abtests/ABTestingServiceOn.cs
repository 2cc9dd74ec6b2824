namespace Game.Tests.ABTests;

/// <summary>
/// An AB testing service for tests whose features read AB resources: the game always has one on its
/// services object, and reading a resource without one is an error. Puts the earlier one back when disposed.
/// </summary>
internal sealed class ABTestingServiceOn : IDisposable
{
    private readonly ABTestingService? _previous = ABTestingService.instance;

    public ABTestingServiceOn() => ABTestingService.instance = service;

    public ABTestingService service { get; } = new();

    public void Dispose() => ABTestingService.instance = _previous;
}
