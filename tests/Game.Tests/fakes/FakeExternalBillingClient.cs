using System.Threading.Tasks;

/// <summary>
/// The external-offers client with scripted answers: each connection attempt takes the next scripted
/// outcome (a disconnection code when none is left), and the sheet, availability and token answers are
/// set by the test. It records what was asked of it.
/// </summary>
public sealed class FakeExternalBillingClient : IExternalBillingClient
{
    private readonly Queue<int> _connections = new();
    private Action? _onConnected;
    private Action<int>? _onDisconnected;
    private Action<int>? _onDisconnectedLast;
    public bool IsReady { get; private set; }

    public int connectionAttempts { get; private set; }

    public int reportingDetailsRequests { get; private set; }

    public List<string> shownLinks { get; } = [];

    /// <summary>The availability answer; a thrown exception when set to null.</summary>
    public int? availabilityCode { get; set; } = ExternalBillingResponseCode.OK;

    public int sheetAnswer { get; set; } = ExternalBillingResponseCode.OK;

    public ExternalLinkReportingDetails reportingDetails { get; set; } = new(ExternalBillingResponseCode.OK, "token-1");

    /// <summary>The next connection attempt connects (OK) or disconnects with the code.</summary>
    public void ScriptConnection(int responseCode) => _connections.Enqueue(responseCode);

    /// <summary>Answers the pending connection attempt with its scripted outcome.</summary>
    public void AnswerConnection()
    {
        Action? connected = _onConnected;
        Action<int>? disconnected = _onDisconnected;
        _onConnected = null;
        _onDisconnected = null;
        int code = _connections.TryDequeue(out int scripted) ? scripted : ExternalBillingResponseCode.SERVICE_UNAVAILABLE;
        IsReady = code == ExternalBillingResponseCode.OK;
        if (IsReady)
        {
            connected?.Invoke();
        }
        else
        {
            disconnected?.Invoke(code);
        }
    }

    /// <summary>Drops the connection, as the platform does when its service goes away.</summary>
    public void Disconnect(int responseCode)
    {
        IsReady = false;
        _onDisconnectedLast?.Invoke(responseCode);
    }

    public void StartConnection(Action onConnected, Action<int> onDisconnected)
    {
        connectionAttempts++;
        _onConnected = onConnected;
        _onDisconnected = onDisconnected;
        _onDisconnectedLast = onDisconnected;
    }

    public Task<int> IsExternalOfferAvailableAsync() =>
        availabilityCode is { } code ? Task.FromResult(code) : Task.FromException<int>(new InvalidOperationException("scripted availability failure"));

    public Task<int> ShowExternalLinkInformationAsync(string url)
    {
        shownLinks.Add(url);
        return Task.FromResult(sheetAnswer);
    }

    public Task<ExternalLinkReportingDetails> CreateReportingDetailsAsync()
    {
        reportingDetailsRequests++;
        return Task.FromResult(reportingDetails);
    }
}
