namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// What the desktop edition's web store is told by itself where a phone would hear it from its remote
/// configuration: web purchases on, the free rewards its catalogue offers on, the extra-bonus offer for one segment, and a bonus of one hash coin for every ten bought on
/// the web, ten for each dollar of a promotion or piggy bank and five for each of the first-time buyer pack. While a platform store sells beside it
/// (the sandbox store), the first-time buyer pack takes the alternative payment flow: its one button
/// opens the sheet that offers both stores.
/// </summary>
public static class WebStoreEdition
{
    /// <summary>The product kinds whose purchase opens the sheet with both stores, while a platform store runs.</summary>
    public static readonly IReadOnlyList<ExternalPaymentAvailableFeature> AltPaymentFlowFeatures = [ExternalPaymentAvailableFeature.FirstTimeBuyer];

    private const string EXTERNAL_PURCHASE_FORMAT = """
        {
          "_isEnabled": true,
          "_disableXsollaIntegration": false,
          "_isExternalPurchaseEnabled": true,
          "_isAltPaymentFlowEnabled": true,
          "_altPaymentFlowEnabledFeatureIds": [FEATURES],
          "_altPaymentFlowSetting": { "_advertisementText": "Pay in the web store and get bonus hash coins!" },
          "_isFreeRewardsEnabled": true,
          "_bonusCurrencies": [
            { "_feature": 2, "_currency": 1, "_amount": 10 },
            { "_feature": 3, "_currency": 1, "_amount": 0.1 },
            { "_feature": 4, "_currency": 1, "_amount": 5 },
            { "_feature": 5, "_currency": 1, "_amount": 10 }
          ],
          "_bonusCurrencyAmountFormat": "+{0}"
        }
        """;

    /// <summary>
    /// The extra-bonus offer: players of the back end's segment 101 get a quarter more hash coins on web
    /// purchases. The local back end puts nobody there by itself; the developer panel can.
    /// </summary>
    public const string EXTRA_BONUS_JSON = """
        {
          "_isEnabled": true,
          "_titleText": "WEB STORE BONUS",
          "_subtitleText": "A special offer, just for you!",
          "_bonusFirstLineTextFormat": "+{0}% bonus hash coins",
          "_bonusSecondLineText": "on every web store purchase",
          "_ribbonText": "EXTRA BONUS",
          "_okButtonText": "GO TO STORE",
          "_segments": [
            { "_segmentsID": 101, "_bonusPercentage": 0.25, "_overrideTelvaneSegmentName": "", "_altFlowAdvertisementText": "Pay in the web store and get {0}% extra hash coins!" }
          ]
        }
        """;

    /// <summary>Whether a platform store sells beside the web store in this run; the sandbox store's request unless set (tests).</summary>
    public static Func<bool> HasPlatformStore { get; set; } = static () => SandboxPlatformStore.requested;

    /// <summary>The setting's JSON: without a platform store there is nothing to choose between, so no kind takes the sheet.</summary>
    public static string ExternalPurchaseJson(bool withPlatformStore) =>
        EXTERNAL_PURCHASE_FORMAT.Replace("FEATURES", withPlatformStore ? string.Join(", ", AltPaymentFlowFeatures.Select(f => (int)f)) : "", StringComparison.Ordinal);

    public static IReadOnlyDictionary<string, string> RemoteValues => new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [ExternalPaymentFirebaseSetting.KEY] = ExternalPurchaseJson(HasPlatformStore()),
        [RemoteConfigConstants.XSOLLA_EXTRA_BONUS_PARAM_KEY] = EXTRA_BONUS_JSON,
    };
}
