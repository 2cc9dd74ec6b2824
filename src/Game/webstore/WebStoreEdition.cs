namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// What the desktop edition's web store is told by itself where a phone would hear it from its remote
/// configuration: web purchases on, no alternative payment sheet or free rewards, and a bonus of one
/// hash coin for every ten bought on the web, and ten for each dollar of a promotion or piggy bank.
/// </summary>
public static class WebStoreEdition
{
    public const string EXTERNAL_PURCHASE_JSON = """
        {
          "_isEnabled": true,
          "_disableXsollaIntegration": false,
          "_isExternalPurchaseEnabled": true,
          "_isAltPaymentFlowEnabled": false,
          "_altPaymentFlowEnabledFeatureIds": [],
          "_isFreeRewardsEnabled": false,
          "_bonusCurrencies": [
            { "_feature": 2, "_currency": 1, "_amount": 10 },
            { "_feature": 3, "_currency": 1, "_amount": 0.1 },
            { "_feature": 5, "_currency": 1, "_amount": 10 }
          ],
          "_bonusCurrencyAmountFormat": "+{0}"
        }
        """;

    public static IReadOnlyDictionary<string, string> RemoteValues => new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [ExternalPaymentFirebaseSetting.KEY] = EXTERNAL_PURCHASE_JSON,
    };
}
