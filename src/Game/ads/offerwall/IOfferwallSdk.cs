/// <summary>
/// The offerwall vendor kit: connects with an app key, creates a content placement, and shows the offers.
/// It reports on a later frame through its events. The game never credits from the kit's own currency.
/// </summary>
public interface IOfferwallSdk
{
    event Action? onConnectSuccess;

    event Action<string>? onConnectFailure;

    event Action? onRequestSuccess;

    event Action<string>? onRequestFailure;

    event Action? onContentReady;

    event Action? onContentDismissed;

    /// <summary>The offers asked the game to grant an in-game purchase; the game never grants from here.</summary>
    event Action<IOfferwallActionRequest>? onPurchaseRequest
    {
        add { }
        remove { }
    }

    /// <summary>The offers asked the game to grant a reward; the game never grants from here.</summary>
    event Action<IOfferwallActionRequest>? onRewardRequest
    {
        add { }
        remove { }
    }

    /// <summary>The kit's own ledger reports earned currency (its name and amount); the back end is what credits it.</summary>
    event Action<string, int>? onEarnedCurrency
    {
        add { }
        remove { }
    }

    /// <summary>Shows the kit's own notice of earned currency.</summary>
    void ShowDefaultEarnedCurrencyAlert()
    {
    }

    /// <summary>Whether this build's kit has an offerwall at all; one without it takes no key and has nothing to request.</summary>
    bool hasOfferwall => true;

    bool isConnected { get; }

    bool hasPlacement { get; }

    bool isContentReady { get; }

    void Connect(string sdkKey);

    void SetUserId(string userId);

    void SetUserConsent(bool consent);

    /// <summary>Creates the placement of that name; false when the kit could not.</summary>
    bool CreatePlacement(string placementName);

    void RequestContent();

    void ShowContent();
}

/// <summary>A request the offers raise: the kit waits until the game says it is done with it.</summary>
public interface IOfferwallActionRequest
{
    void Completed();
}
