using System.Text.Json.Nodes;
using Kestrelwick.Content;

namespace Features.Crates;

/// <summary>Hash coins, granted first; the e-mail sign-up reward is the configured amount, and only once per player.</summary>
public sealed class RuvaRavavCredit : CurrencyCredit
{
    public const string EMAIL_SIGNUP_SOURCE = "emailsignup";

    public override UserData.Currency currency => UserData.Currency.RuvaRavav;

    public override int priority => 1;

    private bool isEmailSignup => string.Equals(source, EMAIL_SIGNUP_SOURCE, StringComparison.Ordinal);

    public override void Initialize(JsonNode? value) =>
        amount = isEmailSignup ? DataManager.instance.storeConfigurationData?.freeOfferEmailSignupAmount ?? 0 : Number(value);

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (!isEmailSignup)
        {
            UserDataService.instance?.AddCurrency(currency, amount, true, CREDIT_SOURCE, source, "", "", "", "", 0, 0, UserData.Content.None);
            return;
        }

        if (userData.oneTimeOffersState.emailSignupCreditReceived)
        {
            return;
        }

        UserDataService.instance?.AddCurrency(currency, amount, true, "Incent", "email", "", "", "", "", 0, 0, UserData.Content.None);
        userData.oneTimeOffersState.emailSignupCreditReceived = true;
    }
}
