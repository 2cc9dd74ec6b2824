/// <summary>
/// The attribution analytics service: attributes installs to campaigns and takes the game's milestone
/// events, purchases and ad revenue. Only <see cref="SingularService"/> talks to it, through <see cref="AttributionKit.kit"/>.
/// </summary>
public interface IAttributionKit
{
    /// <summary>Sets the game's API key and secret; called before <see cref="Initialize"/>.</summary>
    void Configure(string apiKey, string apiSecret);

    void Initialize();

    void SetCustomUserId(string userId);

    void UnsetCustomUserId();

    void SetDevicePushToken(string token);

    void LimitDataSharing(bool limit);

    /// <summary>A named event, with its attributes when there are any.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, object>? attributes);

    void SendCustomRevenue(string eventName, string currencyCode, double amount);

    /// <summary>A platform-store purchase, never as a restore.</summary>
    void SendInAppPurchase(Product product);

    void SendAdRevenue(AttributionAdRevenue revenue);
}
