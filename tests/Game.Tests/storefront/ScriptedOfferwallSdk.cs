/*
 * Replaces the offerwall kit with one whose constructor flag decides whether it is connected, has
 * a placement and can create one, while the test sets content readiness by hand. Its events drop
 * their subscribers, so code that uses it learns of a change by reading the properties.
 */
namespace Game.Tests.Storefront;

/// <summary>An offerwall kit that is connected, with a placement, when it has an offerwall; counts the content requests. Whether content is ready is the test's.</summary>
internal sealed class ScriptedOfferwallSdk(bool hasOfferwall = true) : IOfferwallSdk
{
    /// <summary>
    /// The empty accessors take a handler and forget it, so subscribing has no effect; the events
    /// below work the same way.
    /// </summary>
    public event Action? onConnectSuccess
    {
        add { }
        remove { }
    }

    public event Action<string>? onConnectFailure
    {
        add { }
        remove { }
    }

    public event Action? onRequestSuccess
    {
        add { }
        remove { }
    }

    public event Action<string>? onRequestFailure
    {
        add { }
        remove { }
    }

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

    public int requests { get; private set; }

    public bool hasOfferwall { get; } = hasOfferwall;

    public bool isConnected => hasOfferwall;

    public bool hasPlacement => hasOfferwall;

    public bool isContentReady { get; set; }

    public void Connect(string sdkKey)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetUserConsent(bool consent)
    {
    }

    public bool CreatePlacement(string placementName) => hasOfferwall;

    /// <summary>
    /// A request is counted and does nothing else: isContentReady stays as the test left it.
    /// </summary>
    public void RequestContent() => requests++;

    public void ShowContent()
    {
    }
}
