/*
 * Works out the bonus currency shown and granted with a web purchase. GetBonusCurrency runs the
 * whole path: it looks up the currency and base amount for the feature, lets that feature's
 * calculator scale the amount, adds the extra-bonus share, then formats the text and builds the
 * reward from the same final amount. The settings come from the fields the manager's constructor
 * fills and UpdateFirebaseSetting replaces, so a change shows on the next call.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

// The bonus currency a web purchase adds on top of the product.
public sealed partial class XsollaStoreManager
{
    /// <summary>
    /// Filled once in the constructor; a feature without an entry here gets a calculated bonus of
    /// 0.
    /// </summary>
    private readonly Dictionary<ExternalPaymentAvailableFeature, IBonusCurrencyCalculator> _bonusCurrencyCalculators;

    /// <summary>The active park, which receives cash and liquor bonuses; the player service's unless set.</summary>
    public Func<UserData.Content> ContentMode { get; set; } = static () => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    /// <summary>(sprite, text, reward, amount) of the kind's bonus; the neutral (none, "0", none, 0) when there is none or anything fails.</summary>
    public (Sprite? sprite, string text, Reward? reward, double amount) GetBonusCurrency(ExternalPaymentAvailableFeature feature, double usdPrice, IBonusCurrencyCalculatorExtraArgs? extraArgs)
    {
        try
        {
            ExternalPaymentFirebaseSetting setting = SettingInForce();
            if (setting.BonusCurrencies is not { } bonuses
                || !bonuses.TryGetValue(feature, out (UserData.Currency currency, double amount) bonus)
                || bonus.currency is UserData.Currency.USD or UserData.Currency.None)
            {
                return (null, "0", null, 0);
            }

            Sprite? sprite = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(bonus.currency);
            // The calculator's result is rounded up before the extra share is taken from it: 9.2
            // becomes 10, and a share of 0.25 then adds 2.5 rounded up to 3, giving 13.
            double amount = CalculateBonusCurrency(feature, bonus.amount, usdPrice, extraArgs);
            amount = CalculateExtraBonusCurrency(amount);
            string text = FormatBonusCurrency(amount);
            // The reward can be null while sprite, text and amount are filled, namely for a
            // currency that maps to no reward type.
            Reward? reward = GetBonusCurrencyReward(feature, amount);
            return (sprite, text, reward, amount);
        }
#pragma warning disable CA1031 // a button with no bonus to show beats a broken button
        catch (Exception)
#pragma warning restore CA1031
        {
            // Discards whatever was computed before the failure, so callers get a full result or
            // the neutral one, not a mix.
            return (null, "0", null, 0);
        }
    }

    public double CalculateBonusCurrency(ExternalPaymentAvailableFeature feature, double baseAmount, double usdPrice, IBonusCurrencyCalculatorExtraArgs? extraArgs) =>
        _bonusCurrencyCalculators.TryGetValue(feature, out IBonusCurrencyCalculator? calculator) ? Math.Ceiling(calculator.Calculate(baseAmount, usdPrice, extraArgs)) : 0;

    /// <summary>The amount raised by the selected segment's share when the extra bonus applies, rounded up either way.</summary>
    public double CalculateExtraBonusCurrency(double amount)
    {
        if (ExtraBonus() is { ShouldEnableExtraBonusCache: true, SelectedBonusSegmentSettings: { } segment })
        {
            // The share is a single-precision fraction: 0.2 is a hair above 0.2, which must not round 10 up to 11.
            return amount + Math.Ceiling(Math.Round(amount * segment.BonusPercentage, 6));
        }

        return Math.Ceiling(amount);
    }

    /// <summary>
    /// Tries the remote format first, then the core configuration's, then the bare number. With
    /// "+{0}", 1234 reads "+1,234" in an en-US culture.
    /// </summary>
    public string FormatBonusCurrency(double amount)
    {
        string text = amount.ToString("N0", CultureInfo.CurrentCulture);
        if (_firebaseSetting is { IsEnabled: true } remote && IsValid(remote.BonusCurrencyAmountFormat))
        {
            return string.Format(CultureInfo.CurrentCulture, remote.BonusCurrencyAmountFormat, text);
        }

        if (_coreConfiguration is { } core && IsValid(core.ExternalButtonBonusFormat))
        {
            return string.Format(CultureInfo.CurrentCulture, core.ExternalButtonBonusFormat, text);
        }

        return text;
    }

    /// <summary>The reward a purchase grants for the bonus; none without a base amount or for a currency that is no reward.</summary>
    public Reward? GetBonusCurrencyReward(ExternalPaymentAvailableFeature feature, double amount)
    {
        ExternalPaymentFirebaseSetting setting = SettingInForce();
        // The zero test is on the configured base amount, not on the amount passed in, which goes
        // into the reward unchanged.
        if (setting.BonusCurrencies is not { } bonuses || !bonuses.TryGetValue(feature, out (UserData.Currency currency, double amount) bonus) || bonus.amount == 0)
        {
            return null;
        }

        RewardType? type = bonus.currency switch
        {
            UserData.Currency.Cash => RewardType.IdleCurrency,
            UserData.Currency.RuvaRavav => RewardType.HardCurrency,
            UserData.Currency.Liquor => RewardType.SoftCurrency,
            _ => null,
        };
        if (type is null)
        {
            return null;
        }

        // Hard currency goes to the permanent park; the others go to the park active at the time
        // of this call, which the reward then keeps.
        UserData.Content park = bonus.currency == UserData.Currency.RuvaRavav ? UserData.Content.Permanent : ContentMode();
        string name = "Bonus " + (UILocalizationSettings.main?.GetCurrencyString(bonus.currency) ?? bonus.currency.ToString());
        return new Reward(type.Value, CardType.None, park, "", name, amount);
    }

    /// <summary>
    /// Exactly one placeholder is required because the callers pass a single argument, the
    /// formatted number.
    /// </summary>
    private static bool IsValid(string? format) => !string.IsNullOrEmpty(format) && format.IsValidFormat() && format.FormatReplacementCount() == 1;

    private static Dictionary<ExternalPaymentAvailableFeature, IBonusCurrencyCalculator> GetAllBonusCurrencyCalculators()
    {
        IBonusCurrencyCalculator[] calculators =
        [
            new PromoBonusCurrencyCalculator(),
            new SeasonPassBonusCurrencyCalculator(),
            new AlternatePassBonusCurrencyCalculator(),
            new FtbBonusCurrencyCalculator(),
            new PiggyBankBonusCurrencyCalculator(),
            new StoreHcBonusCurrencyCalculator(),
        ];
        // ToDictionary throws on a repeated key, so two calculators with the same Feature would
        // make the manager's constructor fail.
        return calculators.ToDictionary(c => c.Feature);
    }

    /// <summary>
    /// A missing or disabled remote setting is replaced by a new default one, so callers need no
    /// null check.
    /// </summary>
    private ExternalPaymentFirebaseSetting SettingInForce() => _firebaseSetting is { IsEnabled: true } remote ? remote : new ExternalPaymentFirebaseSetting();
}
