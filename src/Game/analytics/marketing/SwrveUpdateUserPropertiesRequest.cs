/// <summary>Sends the player properties that changed since they were last sent, in one call.</summary>
public sealed class SwrveUpdateUserPropertiesRequest : ISwrveRequest
{
    private readonly SwrveUserProperties _userProperties;
    private bool _isComplete;
    private Action? _onComplete;

    public SwrveUpdateUserPropertiesRequest(SwrveUserProperties userProperties) =>
        _userProperties = userProperties ?? throw new ArgumentNullException(nameof(userProperties));

    public bool IsComplete => _isComplete;

    public void Send(Action? onComplete)
    {
        _onComplete = onComplete;
        IEngagementKit kit = Engagement.kit;
        // When the kit is not ready the properties are not even collected, because collecting
        // marks them clean; they stay dirty for a later request.
        if (kit.isAvailable && kit.isInitialized)
        {
            IReadOnlyDictionary<string, string> updated = _userProperties.GetUpdatedProperties();
            if (updated.Count > 0)
            {
                kit.UpdateUserProperties(updated);
            }
        }

        // Reached whether or not anything was sent, so the request completes inside Send. The flag
        // goes first so the callback already sees IsComplete as true.
        _isComplete = true;
        _onComplete?.Invoke();
    }
}
