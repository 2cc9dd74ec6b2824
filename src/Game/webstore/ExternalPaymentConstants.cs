namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web store's bundle and the names of its two assets in it.</summary>
public static class ExternalPaymentConstants
{
    public const string EXTERNAL_PAYMENT_BUNDLE = "externalpayment";
    public const string CREDENTIAL_ASSET_PATH = "Assets/Kestrelwick/Services/ExternalPayment/AssetBundle/Credential/XsollaCredentials.asset";
    public const string CORE_CONFIGURATION_ASSET_PATH = "Assets/Kestrelwick/Services/ExternalPayment/AssetBundle/Data/XsollaCoreConfig.asset";
}
