using Engine.Async;
using BclTask = System.Threading.Tasks.Task;

/// <summary>The desktop's offerwall kit: there is no offerwall here, so every connection fails on the next frame.</summary>
public sealed class UnavailableOfferwallSdk : IOfferwallSdk
{
    public const string NOT_AVAILABLE = "The offerwall is not available on this platform";

    public event Action? onConnectSuccess
    {
        add { }
        remove { }
    }

    public event Action<string>? onConnectFailure;

    public event Action? onRequestSuccess
    {
        add { }
        remove { }
    }

    public event Action<string>? onRequestFailure;

    public event Action? onContentReady
    {
        add { }
        remove { }
    }

    public event Action? onContentDismissed
    {
        add { }
        remove { }
    }

    public bool hasOfferwall => false;

    public bool isConnected => false;

    public bool hasPlacement => false;

    public bool isContentReady => false;

    public void Connect(string sdkKey) => Fail(onConnectFailure).Forget();

    public void SetUserId(string userId)
    {
    }

    public void SetUserConsent(bool consent)
    {
    }

    public bool CreatePlacement(string placementName) => false;

    public void RequestContent() => Fail(onRequestFailure).Forget();

    public void ShowContent()
    {
    }

    private static async BclTask Fail(Action<string>? handler)
    {
        await Awaitable.NextFrameAsync();
        handler?.Invoke(NOT_AVAILABLE);
    }
}
