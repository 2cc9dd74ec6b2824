using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The platform store's client of its external-offers program: the information sheet shown before the
/// player is sent to an offer outside the app, and the token that reports the link-out.
/// </summary>
public interface IExternalBillingClient
{
    /// <summary>Connected and able to answer.</summary>
    bool IsReady { get; }

    /// <summary>Starts connecting; exactly one of the callbacks answers, later.</summary>
    void StartConnection(Action onConnected, Action<int> onDisconnected);

    /// <summary>Whether the program is offered to this player, as a response code.</summary>
    System.Threading.Tasks.Task<int> IsExternalOfferAvailableAsync();

    /// <summary>Shows the platform's information sheet for a link to a digital content offer that the game itself launches; the player's answer as a response code.</summary>
    System.Threading.Tasks.Task<int> ShowExternalLinkInformationAsync(string url);

    System.Threading.Tasks.Task<ExternalLinkReportingDetails> CreateReportingDetailsAsync();
}
