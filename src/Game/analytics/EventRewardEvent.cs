using Engine.Timing;
using Features.Crates;

/// <summary>The analytics event "eventReward": what a finished limited-time event paid, with the client's clock facts.</summary>
public sealed class EventRewardEvent : BKMTelvaneEvent
{
    // The en-US general date with a plain blank before AM/PM, whatever the culture data of the machine.
    private const string ClientDateFormat = "M/d/yyyy h:mm:ss tt";

    public EventRewardEvent(string? eventId, int rewardTier, IEnumerable<CrateItemData>? rewards, double eventSoftCurrencyConverted, double softCurrencyGained, TimeSpan serverTimeOffset, bool isConnected)
        : base("eventReward")
    {
        this.eventId = eventId ?? "";
        this.rewardTier = rewardTier;
        this.rewards = GenerateRewardString(0, rewards);
        this.eventSoftCurrencyConverted = eventSoftCurrencyConverted;
        this.softCurrencyGained = softCurrencyGained;
        clientDetails = string.Join('|', Time.UtcNow.ToString(ClientDateFormat, EnUs), serverTimeOffset.ToString(null, EnUs), isConnected ? "True" : "False");
    }

    public string eventId { get; }

    public int rewardTier { get; }

    public string rewards { get; }

    public double eventSoftCurrencyConverted { get; }

    public double softCurrencyGained { get; }

    /// <summary>The UTC time when the event was made, the server offset and whether the device was online.</summary>
    public string clientDetails { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["eventId"] = eventId;
        table["rewardTier"] = rewardTier;
        table["rewards"] = rewards;
        table["eventLiquorConverted"] = eventSoftCurrencyConverted;
        table["liquorGained"] = softCurrencyGained;
        table["clientDetails"] = clientDetails;
    }
}
