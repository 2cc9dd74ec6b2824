using System.Text.Json.Nodes;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>Asks the back end whether an offerwall sale runs, and until when.</summary>
public sealed class OfferwallSaleChecker
{
    private readonly IOfferwallBackend _backend;
    private DateTime _startDate;
    private DateTime _endDate;

    public OfferwallSaleChecker(IOfferwallBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public bool isSalesOn { get; private set; }

    public DateTime startDate => _startDate;

    public DateTime endDate => _endDate;

    public void UpdateSaleDataFromServer() =>
        _backend.GetOfferWallMapScreenEntranceData(HandleReply, error => Debug.LogWarningFormat("getOfferwallSale error: {0}", error.errorDescription));

    public TimeSpan GetTimeRemaining() =>
        TimerService.instance is { } timers && _endDate != DateTime.MinValue ? _endDate - timers.utcNow : TimeSpan.MinValue;

    /// <summary>The remaining time as text while the sale runs; once it has ended the sale turns off and the text is empty.</summary>
    public string UpdateTimerText()
    {
        TimeSpan remaining = GetTimeRemaining();
        if (remaining > TimeSpan.Zero)
        {
            return FormattingUtilities.GetMediumFormattedFriendlyTime(FormattingUtilities.CountdownTime(remaining));
        }

        isSalesOn = false;
        return "";
    }

    private void HandleReply(JsonObject reply)
    {
        if (reply["msg"] is null || Text(reply["dateStart"]) is not { } start || Text(reply["dateEnd"]) is not { } end)
        {
            TurnOff();
            return;
        }

        try
        {
            _startDate = BackendServiceCallManager.ParseServerDateUTC(start);
            _endDate = BackendServiceCallManager.ParseServerDateUTC(end);
        }
        catch (FormatException ex)
        {
            // Dates that do not read mean no sale; the rest of the reply is the back-end client's business.
            Debug.LogException(ex);
            TurnOff();
            return;
        }

        isSalesOn = TimerService.instance is { } timers && timers.utcNow > _startDate;
    }

    private void TurnOff()
    {
        isSalesOn = false;
        if (UserData.current is { } account)
        {
            account.offerwallSaleHasBeenSeen = false;
        }
    }

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
