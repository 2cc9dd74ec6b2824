/// <summary>
/// The desktop's push messaging: there is no push service here, so it never has a token, a message or a
/// launch link. It says so once in the log.
/// </summary>
public sealed class DesktopPushMessagingKit : IPushMessagingKit
{
    private bool _told;

    // Nothing ever raises these on the desktop.
    public event Action<string>? tokenReceived
    {
        add { }
        remove { }
    }

    public event Action<PushMessage>? messageReceived
    {
        add { }
        remove { }
    }

    public System.Threading.Tasks.Task<string> GetTokenAsync()
    {
        if (!_told)
        {
            _told = true;
            Debug.Log("#FCM# No push-message service exists on this desktop: the game has no push token and receives no push messages.");
        }

        return System.Threading.Tasks.Task.FromResult("");
    }

    public string TakeLaunchLink() => "";
}
