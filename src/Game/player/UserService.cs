using Kestrelwick.Core;
using Kestrelwick.Services;

/// <summary>
/// The player-data service. So far only its side duty of logging, once per distinct text, the errors
/// other code reports (formula evaluation errors); the player-data subsystem adds activation and the
/// save loop, which calls <see cref="ProcessPendingErrors"/> after each save pass.
/// </summary>
public sealed class UserService : ServiceBase
{
    private readonly List<(string stack, string message)> _pendingErrors = [];
    private readonly HashSet<string> _reportedErrors = new(StringComparer.Ordinal);

    /// <summary>The service, set when its component is created.</summary>
    public static UserService? instance { get; private set; }

    /// <summary>Queues the error and returns at once; it is logged at the next pass of the save loop.</summary>
    public void ReportErrorOnce(string stack, string message) => _pendingErrors.Add((stack, message));

    /// <summary>Logs each queued error whose text ("stack: message") was not logged before in this service's life, then empties the queue.</summary>
    public void ProcessPendingErrors()
    {
        foreach ((string stack, string message) in _pendingErrors)
        {
            string text = stack + ": " + message;
            if (_reportedErrors.Add(text))
            {
                Debug.LogError(text);
            }
        }

        _pendingErrors.Clear();
    }

    protected override void Awake()
    {
        instance = this;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing UserService");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
