/*
 * Base for credits that add an amount of one currency: Initialize reads the amount, isValid
 * refuses zero and below, and Give passes it to the user data service. A subclass names the
 * currency and can override ContentOf to send the amount elsewhere.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>An amount of one currency, granted in the main park unless the currency goes to the active one.</summary>
public abstract class CurrencyCredit : Credit
{
    public double amount { get; set; }

    public abstract UserData.Currency currency { get; }

    public override bool isValid => amount > 0;

    public override void Initialize(JsonNode? value) => amount = Number(value);

    public override void Give(UserData userData) =>
        UserDataService.instance?.AddCurrency(currency, amount, true, CREDIT_SOURCE, source, "", "", "", "", 0, 0, ContentOf());

    public override Sprite? GetCreditIcon()
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // Any currency other than cash and liquor takes the last icon.
        return currency switch
        {
            UserData.Currency.Cash => core?.cashCurrencySettings?.creditIcon,
            UserData.Currency.Liquor => core?.liquorCurrencySettings?.creditIcon,
            _ => core?.rodoziduCurrencySettings?.creditIcon,
        };
    }

    public override string GetCreditText() => Amount(amount);

    /// <summary>
    /// Give reads this, so an override redirects the amount without replacing Give.
    /// </summary>
    protected virtual UserData.Content ContentOf() => UserData.Content.Permanent;

    public override void CreateRewardEffect() => CreditRewardEffects.BurstCurrency(currency, amount);
}
