using Engine.Async;
using Engine.Preferences;
using Engine.Routines;
using Engine.Timing;
using Engine.Web;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.Core;

/// <summary>
/// Whether the device is online, for the whole game: the device's reachability (watched during loading)
/// combined with a real GET against one of three endpoints, run at start-up, every 10 s while polling
/// and on demand. An endpoint that fails is replaced by the next, and the choice is kept in the
/// preferences. Main thread only.
/// </summary>
public static class ConnectionTester
{
    public const string ENDPOINT_INDEX_PREF = "ENDPOINT INDEX";
    public const float CONNECTION_TEST_TIMEOUT_SECONDS = 3.0f;

    /// <summary>The loopback health routes of the local back end, until the host says where it listens.</summary>
    public static readonly IReadOnlyList<string> DefaultEndpoints = ["http://127.0.0.1/health/1", "http://127.0.0.1/health/2", "http://127.0.0.1/health/3"];

    private const int EndpointCount = 3;
    private const double CarrierSlowFailureSeconds = 3.0;

    private static ConnectionStatusUpdate? _OnForcedStatusCheck;
    private static Task? _pollTask;
    private static Task? _forceTask;
    private static int _endpointIndex;
    private static string[] _endpoints = [.. DefaultEndpoints];
    private static bool _isConnected;
    private static bool _isCheckingOnBoot;
    private static NetworkReachability _lastReachability;
    private static bool _isCheckingReachability;
    private static bool _started;

    /// <summary>Raised after every start-up and polling test, with <see cref="isConnected"/>.</summary>
    public static event ConnectionStatusUpdate? OnConnectionStatusUpdate;

    public static float pollSeconds { get; set; } = 10f;

    /// <summary>Switches the tester's own debug log (compiled out of production builds).</summary>
    public static bool showDebugLogs { get; set; }

    /// <summary>Reachable, and the last HTTP test succeeded.</summary>
    public static bool isConnected => _lastReachability != NetworkReachability.NotReachable && _isConnected;

    /// <summary>The index, 0 to 2, of the endpoint the next test uses.</summary>
    public static int endpointIndex
    {
        get
        {
            EnsureStarted();
            return _endpointIndex;
        }
    }

    public static IReadOnlyList<string> endpoints => _endpoints;

    /// <summary>Points the tests at three addresses, in rotation order (the host sets them once it knows the back end's address).</summary>
    public static void SetEndpoints(string first, string second, string third)
    {
        ArgumentException.ThrowIfNullOrEmpty(first);
        ArgumentException.ThrowIfNullOrEmpty(second);
        ArgumentException.ThrowIfNullOrEmpty(third);
        _endpoints = [first, second, third];
    }

    /// <summary>Starts polling unless it already runs.</summary>
    public static void StartConnectionPolling()
    {
        EnsureStarted();
        if (_pollTask is not null)
        {
            return;
        }

        _pollTask = new Task(PollRoutine());
    }

    /// <summary>Stops polling; a test already in flight still finishes and reports.</summary>
    public static void StopConnectionPolling()
    {
        if (_pollTask is null)
        {
            return;
        }

        _pollTask.Stop();
        _pollTask = null;
    }

    /// <summary>Runs a test now, or joins the forced test that is running; <paramref name="onComplete"/> hears its result once.</summary>
    public static void ForceConnectionTest(ConnectionStatusUpdate onComplete)
    {
        EnsureStarted();
        if (_forceTask is { Running: true })
        {
            _OnForcedStatusCheck += onComplete;
            return;
        }

        _OnForcedStatusCheck = null;
        _OnForcedStatusCheck += onComplete;
        _forceTask = new Task(ConnectionTest(static connected => _OnForcedStatusCheck?.Invoke(connected)));
    }

    /// <summary>Reads the device's reachability every 5 s until cancelled. Fire and forget.</summary>
    public static async BclTask CheckForReachabilityChange(CancellationToken cancellationToken)
    {
        EnsureStarted();
        if (_isCheckingReachability)
        {
            return;
        }

        _isCheckingReachability = true;
        try
        {
            while (!cancellationToken.IsCancellationRequested)
            {
                try
                {
                    await Awaitable.MainThreadAsync();
                    _lastReachability = WebSystem.Current.DeviceNetwork.InternetReachability;
                    await Awaitable.DelayAsync(5.0, TimeMode.Scaled, cancellationToken);
                }
                catch (OperationCanceledException)
                {
                    break;
                }
                catch (Exception ex)
                {
                    Debug.LogError(ex);
                }
            }
        }
        finally
        {
            _isCheckingReachability = false;
        }
    }

    /// <summary>
    /// Tests at start-up until online, cancelled, or the rotation is back at the first endpoint. On the
    /// carrier's network a test that failed slowly (3 s or more) counts as online. Fire and forget.
    /// </summary>
    public static async BclTask ConnectionTestOnBoot(CancellationToken cancellationToken)
    {
        EnsureStarted();
        if (_isCheckingOnBoot)
        {
            return;
        }

        _isCheckingOnBoot = true;
        try
        {
            while (!_isConnected && !cancellationToken.IsCancellationRequested)
            {
                try
                {
                    double started = Time.RealtimeSinceStartup;
                    var test = new Task(ConnectionTest(RaiseStatusUpdate));
                    await Awaitable.WaitUntilAsync(() => !test.Running, cancellationToken);
                    if (!isConnected && Time.RealtimeSinceStartup - started >= CarrierSlowFailureSeconds
                        && _lastReachability == NetworkReachability.ReachableViaCarrierDataNetwork)
                    {
                        _isConnected = true;
                        break;
                    }

                    if (isConnected)
                    {
                        break;
                    }

                    await Awaitable.DelayAsync(0.1, TimeMode.Scaled, cancellationToken);
                }
                catch (OperationCanceledException)
                {
                    break;
                }
                catch (Exception ex)
                {
                    Debug.LogError(ex);
                    continue;
                }

                if (_endpointIndex == 0)
                {
                    break; // every endpoint has been tried
                }
            }
        }
        finally
        {
            _isCheckingOnBoot = false;
        }
    }

    /// <summary>Forgets every reading, task and setting, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        _OnForcedStatusCheck = null;
        OnConnectionStatusUpdate = null;
        _pollTask = null;
        _forceTask = null;
        _endpointIndex = 0;
        _endpoints = [.. DefaultEndpoints];
        pollSeconds = 10f;
        _isConnected = false;
        _isCheckingOnBoot = false;
        _lastReachability = NetworkReachability.NotReachable;
        _isCheckingReachability = false;
        showDebugLogs = false;
        _started = false;
    }

    private static void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _endpointIndex = Math.Clamp(Prefs.GetInt(ENDPOINT_INDEX_PREF, 0), 0, EndpointCount - 1);
        pollSeconds = 10f;
        _isConnected = false;
        _isCheckingOnBoot = false;
        _isCheckingReachability = false;
        _lastReachability = NetworkReachability.NotReachable;
    }

    private static void RaiseStatusUpdate(bool connected) => OnConnectionStatusUpdate?.Invoke(connected);

    private static IEnumerator ConnectionTest(ConnectionStatusUpdate onComplete)
    {
        string endpoint = _endpoints[_endpointIndex];
        var request = new KWKWebRequest(new KWKWebRequestParams(endpoint, "GET", 2, 0.5f, CONNECTION_TEST_TIMEOUT_SECONDS));
        yield return request.Send(null, static () => new DownloadHandlerBuffer());
        _isConnected = WebRequestExtensions.GetResponseCategory(request.responseCode) == WebRequestStatus.Success;
        request.Dispose();
        LogDebug($"Connection test of {endpoint}: {(_isConnected ? "online" : "offline")}");
        onComplete(isConnected);
        if (!_isConnected)
        {
            _endpointIndex = (_endpointIndex + 1) % EndpointCount;
            Prefs.SetInt(ENDPOINT_INDEX_PREF, _endpointIndex);
        }
    }

    private static IEnumerator PollRoutine()
    {
        yield return new WaitWhile(static () => _isCheckingOnBoot);
        while (true)
        {
            double started = Time.TimeSinceStart;
            var test = new Task(ConnectionTest(RaiseStatusUpdate));
            yield return new WaitWhile(() => test.Running);
            double elapsed = Time.TimeSinceStart - started;
            if (elapsed < pollSeconds)
            {
                yield return new WaitForSeconds((float)(pollSeconds - elapsed));
            }
        }
    }

    private static void LogDebug(string message)
    {
        if (showDebugLogs)
        {
            Debug.Log(message);
        }
    }
}
