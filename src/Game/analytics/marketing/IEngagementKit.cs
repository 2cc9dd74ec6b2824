/// <summary>
/// The engagement service: named events for its in-app campaigns, and its own player id. Only the marketing layer
/// talks to it, through <see cref="Engagement.kit"/>.
/// </summary>
public interface IEngagementKit
{
    /// <summary>Whether this build has an engagement service at all; the layer stays switched off without one.</summary>
    bool isAvailable { get; }

    /// <summary>Whether the service has finished starting; what is sent before then is not delivered.</summary>
    bool isInitialized { get; }

    /// <summary>The service's own id of the player; empty until it has one.</summary>
    string userId { get; }

    /// <summary>How much the service logs of its own: 0 everything, 2 warnings and worse, 3 errors only, 4 nothing. Set from the remote logging settings.</summary>
    int logLevel { get; set; }

    void SendNamedEvent(string eventName, IReadOnlyDictionary<string, string> payload);
}
