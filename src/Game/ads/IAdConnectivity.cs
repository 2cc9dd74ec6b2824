/// <summary>The online state as the ad code reads it; the game's is <see cref="ConnectionTester"/>, tests script their own.</summary>
public interface IAdConnectivity
{
    bool isConnected { get; }

    /// <summary>Raised whenever the connection state is read again.</summary>
    event ConnectionStatusUpdate? onConnectionStatusUpdate;

    void StartConnectionPolling();

    void ForceConnectionTest(ConnectionStatusUpdate onComplete);
}
