/*
 * Identifies the player to the engagement kit and, once that succeeds, passes the kit's own user
 * id to the back end. Send completes at once when the kit is not ready; otherwise completion is
 * left to OnIdentified or OnFailed, whichever the kit calls first. Both end in Complete, and the
 * flag it sets makes a later answer return early, so the caller's callback is not run twice by
 * them.
 */
using Kestrelwick.Services.Backend;

/// <summary>Identifies the player to the engagement service and stores the service's own id on the back end.</summary>
public sealed class SwrveUserIdLinkRequest : ISwrveRequest
{
    private readonly string _userId;
    private bool _isComplete;
    private Action? _onComplete;

    public SwrveUserIdLinkRequest(string userId) => _userId = userId ?? "";

    public bool IsComplete => _isComplete;

    public void Send(Action? onComplete)
    {
        _onComplete = onComplete;
        IEngagementKit kit = Engagement.kit;
        if (!kit.isAvailable || !kit.isInitialized)
        {
            Complete();
            return;
        }

        kit.Identify(_userId, OnIdentified, OnFailed);
    }

    private void OnIdentified(string result)
    {
        if (_isComplete)
        {
            return;
        }

        Debug.Log("#Swrve# Player identified: " + LogMasking.Mask(result));
        // The stored id is read from the kit after identification; the result text is only logged.
        string swrveId = Engagement.kit.userId;
        if (!string.IsNullOrEmpty(swrveId))
        {
            // The answer is only logged; nothing waits for it.
            BackendServiceCallManager.instance.SaveSwrveIdentification(
                swrveId,
                _ => Debug.Log("#Swrve# Engagement id stored on the back end: " + LogMasking.Mask(swrveId)),
                error => Debug.LogError("#Swrve# Could not store the engagement id: " + error));
        }

        Complete();
    }

    private void OnFailed(string error)
    {
        if (_isComplete)
        {
            return;
        }

        Debug.LogError("#Swrve# Could not identify the player: " + error);
        Complete();
    }

    private void Complete()
    {
        _isComplete = true;
        _onComplete?.Invoke();
    }
}
