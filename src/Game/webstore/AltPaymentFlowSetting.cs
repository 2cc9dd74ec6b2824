namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The texts of the sheet that lets the player pick the app store or the web store; none where the remote value has none.</summary>
[Serializable]
public sealed class AltPaymentFlowSetting
{
    [StoredField] private string? _advertisementText = null;
    [StoredField] private string? _externalCheckoutButtonText = null;
    [StoredField] private string? _externalInProgressButtonText = null;
    [StoredField] private string? _iapButtonText = null;
    [StoredField] private string? _iapInProgressButtonText = null;

    public string? AdvertisementText => _advertisementText;

    public string? ExternalCheckoutButtonText => _externalCheckoutButtonText;

    public string? ExternalInProgressButtonText => _externalInProgressButtonText;

    public string? IapButtonText => _iapButtonText;

    public string? IapInProgressButtonText => _iapInProgressButtonText;
}
