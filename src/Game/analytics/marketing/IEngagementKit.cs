/// <summary>
/// The engagement service: in-app campaigns, user properties and its own player id. Only the marketing layer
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

    void UpdateUserProperties(IReadOnlyDictionary<string, string> properties);

    /// <summary>Links the service's player to the game's id; exactly one of the callbacks answers, possibly on a later frame.</summary>
    void Identify(string userId, Action<string> onSuccess, Action<string> onError);
}
