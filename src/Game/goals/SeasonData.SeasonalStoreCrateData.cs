using Features.Crates;

public partial class SeasonData
{
    /// <summary>A seasonal store trunk: the crate and what it costs.</summary>
    public sealed class SeasonalStoreCrateData
    {
        public UserData.Currency purchaseCurrency { get; set; }

        public double purchasePrice { get; set; }

        public CrateDataScriptableObject? CrateDataScriptableObject { get; set; }
    }
}
