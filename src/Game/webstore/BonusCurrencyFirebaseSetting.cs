/*
 * Pairs a product kind with a currency and an amount, exposed through getters alone; no value is
 * checked here.
 */
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>One product kind's web-store bonus: the currency and its base amount.</summary>
[Serializable]
public sealed class BonusCurrencyFirebaseSetting
{
    [StoredField] private ExternalPaymentAvailableFeature _feature;
    [StoredField] private UserData.Currency _currency = UserData.Currency.None;
    [StoredField] private double _amount;

    /// <summary>
    /// With no arguments the feature is None (the enum's zero value), the currency None and the
    /// amount 0.
    /// </summary>
    public BonusCurrencyFirebaseSetting()
    {
    }

    public BonusCurrencyFirebaseSetting(ExternalPaymentAvailableFeature feature, UserData.Currency currency, double amount)
    {
        _feature = feature;
        _currency = currency;
        _amount = amount;
    }

    public ExternalPaymentAvailableFeature Feature => _feature;

    public UserData.Currency Currency => _currency;

    public double Amount => _amount;
}
