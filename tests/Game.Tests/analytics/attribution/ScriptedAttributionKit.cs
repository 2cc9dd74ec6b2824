/*
 * Plays the attribution kit so that tests can read back what the service handed over. Each
 * interface method first passes a short label to Record, which throws the exception held in
 * failure or appends the label to calls; only then are the arguments kept in the method's own list
 * or property. The order across different kinds of call is therefore found in calls, and the
 * arguments in the typed members.
 */
namespace Game.Tests.Analytics.Attribution;

/// <summary>
/// An attribution kit for tests: records what reached it, in order, and hands nothing on. Set
/// <see cref="failure"/> to make every call throw, as a broken vendor kit would.
/// </summary>
internal sealed class ScriptedAttributionKit : IAttributionKit
{
    public List<string> calls { get; } = [];

    public List<(string Name, IReadOnlyDictionary<string, object>? Attributes)> events { get; } = [];

    public List<(string Name, string Currency, double Amount)> revenues { get; } = [];

    public List<Product> purchases { get; } = [];

    public List<AttributionAdRevenue> adRevenues { get; } = [];

    public string customUserId { get; private set; } = "";

    public string pushToken { get; private set; } = "";

    public Exception? failure { get; set; }

    public IEnumerable<string> eventNames => events.Select(e => e.Name);

    /// <summary>
    /// The label carries the key but leaves out the secret, so a test that compares calls sees
    /// "configure key" for the key "key".
    /// </summary>
    public void Configure(string apiKey, string apiSecret) => Record("configure " + apiKey);

    public void Initialize() => Record("initialize");

    public void SetCustomUserId(string userId)
    {
        Record("set user");
        customUserId = userId;
    }

    public void UnsetCustomUserId()
    {
        Record("unset user");
        customUserId = "";
    }

    public void SetDevicePushToken(string token)
    {
        Record("push token");
        pushToken = token;
    }

    public void LimitDataSharing(bool limit) => Record("limit " + limit);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object>? attributes)
    {
        Record("event");
        events.Add((eventName, attributes));
    }

    public void SendCustomRevenue(string eventName, string currencyCode, double amount)
    {
        Record("revenue");
        revenues.Add((eventName, currencyCode, amount));
    }

    public void SendInAppPurchase(Product product)
    {
        Record("purchase");
        purchases.Add(product);
    }

    public void SendAdRevenue(AttributionAdRevenue revenue)
    {
        Record("ad revenue");
        adRevenues.Add(revenue);
    }

    private void Record(string call)
    {
        // Throws before the label is added, and callers store their arguments after Record, so a
        // failed call leaves no trace.
        if (failure is not null)
        {
            throw failure;
        }

        calls.Add(call);
    }
}
