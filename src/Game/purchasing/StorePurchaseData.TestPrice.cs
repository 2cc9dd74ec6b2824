// The price the sandbox store sells the product at; the platform's own price list applies elsewhere.
public partial class StorePurchaseData
{
    [StoredField]
    private double _testPriceUsd = 0;

    /// <summary>The configured sandbox price in dollars; none when unset.</summary>
    public decimal? testPriceUsd => _testPriceUsd > 0 ? (decimal)_testPriceUsd : null;
}
