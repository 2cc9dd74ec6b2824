/// <summary>A plot-point reward of cash or hard currency; other currencies grant nothing.</summary>
public sealed class CurrencyPlotPointReward : PlotPointReward
{
    public const string SOURCE = "Plot Point Reward";
    public const string UNDO_SOURCE = "Plot Point reward Undo";

    [StoredField]
    private double _amount;

    [StoredField]
    private UserData.Currency _currencyType;

    public double amount { get => _amount; set => _amount = value; }

    public UserData.Currency currencyType { get => _currencyType; set => _currencyType = value; }

    /// <summary>
    /// Perform and Undo share this test, so an undo never removes a currency that a grant would
    /// have skipped.
    /// </summary>
    private bool grants => _currencyType is UserData.Currency.Cash or UserData.Currency.RuvaRavav;

    public override void Perform()
    {
        if (grants)
        {
            UserDataService.instance?.AddCurrency(_currencyType, _amount, true, SOURCE, Name);
        }
    }

    public override void Undo()
    {
        if (grants)
        {
            // Takes back the amount held now, since Perform records nothing; amount and currency
            // must stay the same between the two calls.
            UserDataService.instance?.RemoveCurrency(_currencyType, _amount, true, UNDO_SOURCE, Name);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 2.5 of Cash reads "2.5 Cash" in any
    /// locale.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", _amount, _currencyType);
}
