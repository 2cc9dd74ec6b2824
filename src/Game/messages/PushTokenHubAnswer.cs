using Kestrelwick.Services.Sharing;

namespace Services.PushNotification;

/// <summary>
/// Answers the push-token hub in a developer build: a request gets the token the push suite gave last
/// (or says there is none), and a share copies it to the clipboard.
/// </summary>
public static class PushTokenHubAnswer
{
    public const string NO_TOKEN = "No push token yet";

    private static bool _installed;

    /// <summary>Where the token comes from; tests put their own.</summary>
    internal static Func<string> currentToken { get; set; } = static () => FirebasePushService.LastKnownToken;

    public static void Install()
    {
        if (_installed)
        {
            return;
        }

        _installed = true;
        PushNotificationEvents.OnTokenRequested += Answer;
        PushNotificationEvents.OnShareTokenRequested += Share;
    }

    private static void Answer()
    {
        string token = currentToken();
        PushNotificationEvents.TokenRetrieved(string.IsNullOrEmpty(token) ? NO_TOKEN : token);
    }

    private static void Share()
    {
        string token = currentToken();
        if (string.IsNullOrEmpty(token))
        {
            Debug.Log("#Notifications# " + NO_TOKEN + ": nothing to share.");
            return;
        }

        NativeSharingUtils.CopyToClipboard(token);
    }
}
