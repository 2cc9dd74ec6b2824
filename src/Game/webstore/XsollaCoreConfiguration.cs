/*
 * Pairs each stored field with a property that returns it unchanged, so readers see exactly what
 * the asset holds, or the initial value below where nothing was stored. Only the bonus format can
 * be replaced through its property.
 */
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web store's texts and free-reward attribute names, from the bundle "externalpayment".</summary>
public sealed class XsollaCoreConfiguration : Asset
{
    [StoredField] private string _xsollaFreeRewardAttributeName = "login_promo";
    [StoredField] private string _xsollaSpecialOneTimeFreeRewardAttributeName = "hc_otp";
    [StoredField] private string _inGameButtonStoreName = "IN-APP";
    [StoredField] private string _externalButtonStoreName = "SRBT STORE";
    [StoredField] private string _externalButtonBonusLabel = "WEB BONUS";
    /// <summary>
    /// A composite format: string.Format turns it into "+ 50" for the argument 50. Without the {0}
    /// the amount would drop out of the text.
    /// </summary>
    [StoredField] private string _externalButtonBonusFormat = "+ {0}";
    [StoredField] private string _payStationBackButtonLabel = "BACK TO THE GAME";

    public string XsollaFreeRewardAttributeName => _xsollaFreeRewardAttributeName;

    public string XsollaSpecialOneTimeFreeRewardAttributeName => _xsollaSpecialOneTimeFreeRewardAttributeName;

    public string InGameButtonStoreName => _inGameButtonStoreName;

    public string ExternalButtonStoreName => _externalButtonStoreName;

    public string ExternalButtonBonusLabel => _externalButtonBonusLabel;

    public string ExternalButtonBonusFormat
    {
        get => _externalButtonBonusFormat;
        // Stored unchecked, so the caller must pass a format whose placeholders match its
        // arguments.
        set => _externalButtonBonusFormat = value;
    }

    public string PayStationBackButtonLabel => _payStationBackButtonLabel;
}
