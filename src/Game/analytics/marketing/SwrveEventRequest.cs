/// <summary>Sends every name of an event, in order, with the same payload.</summary>
public sealed class SwrveEventRequest : ISwrveRequest
{
    private readonly string[] _keys;
    private readonly IReadOnlyDictionary<string, string> _payload;
    private bool _isComplete;
    private Action? _onComplete;

    public SwrveEventRequest(SwrveEvent swrveEvent, IReadOnlyDictionary<string, string>? payload)
    {
        ArgumentNullException.ThrowIfNull(swrveEvent);
        _keys = swrveEvent.GetEventNames();
        _payload = payload ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public bool IsComplete => _isComplete;

    /// <summary>The names this request sends.</summary>
    public IReadOnlyList<string> keys => _keys;

    public void Send(Action? onComplete)
    {
        _onComplete = onComplete;
        IEngagementKit kit = Engagement.kit;

        // A service that is absent or not started gets nothing; the request completes all the same.
        if (kit.isAvailable && kit.isInitialized)
        {
            foreach (string key in _keys)
            {
                kit.SendNamedEvent(key, _payload);
            }
        }

        _isComplete = true;
        _onComplete?.Invoke();
    }
}
