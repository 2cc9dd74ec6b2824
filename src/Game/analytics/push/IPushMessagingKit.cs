/// <summary>
/// The mobile back-end suite's push messaging: the device's push token, its refreshes, the messages that reach
/// the running game and the link of the notification that opened it. Reach it through <see cref="PushMessaging.kit"/>.
/// </summary>
public interface IPushMessagingKit
{
    /// <summary>Raised with a new token whenever the suite issues one.</summary>
    event Action<string>? tokenReceived;

    /// <summary>Raised for each push message received while the game runs.</summary>
    event Action<PushMessage>? messageReceived;

    /// <summary>
    /// The current token. It may answer on a later frame; a failure faults the task, a cancelled request
    /// cancels it, and a device without a token answers the empty text.
    /// </summary>
    System.Threading.Tasks.Task<string> GetTokenAsync();

    /// <summary>The link of the notification that opened the game, handed out once; empty when there is none.</summary>
    string TakeLaunchLink();
}
