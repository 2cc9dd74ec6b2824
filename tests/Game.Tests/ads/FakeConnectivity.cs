using Kestrelwick.Core;

namespace Game.Tests.Ads;

/// <summary>An online state the test sets; forced tests answer at once with it.</summary>
internal sealed class FakeConnectivity : IAdConnectivity
{
    private bool _isConnected = true;

    public event ConnectionStatusUpdate? onConnectionStatusUpdate;

    public bool isConnected => _isConnected;

    public int pollingStarts { get; private set; }

    public int forcedTests { get; private set; }

    public void StartConnectionPolling() => pollingStarts++;

    public void ForceConnectionTest(ConnectionStatusUpdate onComplete)
    {
        forcedTests++;
        onComplete(_isConnected);
    }

    /// <summary>Changes the state and reports it as polling would.</summary>
    public void Set(bool connected)
    {
        _isConnected = connected;
        onConnectionStatusUpdate?.Invoke(connected);
    }
}
