/// <summary>Where the ad code reads the online state: the game's connection tester unless a test puts its own.</summary>
public static class AdConnectivity
{
    private static IAdConnectivity _current = new ConnectionTesterConnectivity();

    public static IAdConnectivity current
    {
        get => _current;
        // Null throws before the assignment, so the previous connectivity stays in place and
        // readers never get null.
        set => _current = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null connectivity: put back the connection tester's.");
    }

    internal static void ResetForTests() => _current = new ConnectionTesterConnectivity();

    private sealed class ConnectionTesterConnectivity : IAdConnectivity
    {
        /// <summary>
        /// Handlers are kept by the static ConnectionTester, not by this object, so one added
        /// through an earlier instance can still be removed through the instance that ResetForTests
        /// creates; swapping in another implementation does not move them over.
        /// </summary>
        public event ConnectionStatusUpdate? onConnectionStatusUpdate
        {
            add => ConnectionTester.OnConnectionStatusUpdate += value;
            remove => ConnectionTester.OnConnectionStatusUpdate -= value;
        }

        public bool isConnected => ConnectionTester.isConnected;

        public void StartConnectionPolling() => ConnectionTester.StartConnectionPolling();

        public void ForceConnectionTest(ConnectionStatusUpdate onComplete) => ConnectionTester.ForceConnectionTest(onComplete);
    }
}
