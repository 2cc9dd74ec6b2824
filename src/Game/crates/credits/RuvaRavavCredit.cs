/*
 * Grants the currency RuvaRavav, with source choosing one of three routes. An offer-wall
 * completion sends an event and adds coins, an e-mail sign-up adds the configured amount behind a
 * one-time flag, and other sources add coins under CREDIT_SOURCE with source as the detail.
 * Initialize and Give both read source, so it must be set before either runs.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>Hash coins, granted first; the e-mail sign-up reward is the configured amount, and only once per player.</summary>
public sealed class RuvaRavavCredit : CurrencyCredit
{
    public const string EMAIL_SIGNUP_SOURCE = "emailsignup";

    public const string TRIAL_PAY_SOURCE = "trialPay";

    public override UserData.Currency currency => UserData.Currency.RuvaRavav;

    public override int priority => 1;

    private bool isEmailSignup => string.Equals(source, EMAIL_SIGNUP_SOURCE, StringComparison.Ordinal);

    /// <summary>
    /// The sign-up ignores the JSON value and takes 0 when no store configuration is loaded; other
    /// sources parse the value.
    /// </summary>
    public override void Initialize(JsonNode? value) =>
        amount = isEmailSignup ? DataManager.instance.storeConfigurationData?.freeOfferEmailSignupAmount ?? 0 : Number(value);

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (string.Equals(source, TRIAL_PAY_SOURCE, StringComparison.Ordinal))
        {
            // An offer-wall completion: counted as an offer action before the coins.
            Telvane.Instance.SendEvent(new BKMActionEvent("Offer", "Trialpay", "", ""));
            UserDataService.instance?.AddCurrency(currency, amount, true, "Offer", "Trialpay", "", "", "", "", 0, 0, UserData.Content.None);
            return;
        }

        if (!isEmailSignup)
        {
            UserDataService.instance?.AddCurrency(currency, amount, true, CREDIT_SOURCE, source, "", "", "", "", 0, 0, UserData.Content.None);
            return;
        }

        // The flag lives in the player's data, so a repeat sign-up returns before adding coins.
        if (userData.oneTimeOffersState.emailSignupCreditReceived)
        {
            return;
        }

        UserDataService.instance?.AddCurrency(currency, amount, true, "Incent", "email", "", "", "", "", 0, 0, UserData.Content.None);
        userData.oneTimeOffersState.emailSignupCreditReceived = true;
    }

    public const string DEEPLINK_CURRENCY_NAME = "Gems";

    public override string GetDeeplinkCreditText() => DeeplinkText(Amount(amount), DEEPLINK_CURRENCY_NAME);
}
