using Engine.Serialization;
using Features.Crates;

public partial class SeasonData
{
    /// <summary>A seasonal store trunk: the crate and what it costs.</summary>
    [Serializable]
    public sealed class SeasonalStoreCrateData
    {
        [StoredField]
        private AssetReferenceCrateData? _crateDataAssetReference = null;

        [StoredField]
        private UserData.Currency _purchaseCurrency = default;

        [StoredField]
        private double _purchasePrice = 0;

        // A trunk made in code holds its crate itself.
        [NonSerialized]
        private CrateDataScriptableObject? _crateInCode = null;

        public UserData.Currency purchaseCurrency
        {
            get => _purchaseCurrency;
            set => _purchaseCurrency = value;
        }

        public double purchasePrice
        {
            get => _purchasePrice;
            set => _purchasePrice = value;
        }

        /// <summary>The trunk's crate: the one set in code, else the referenced asset (loaded when needed).</summary>
        public CrateDataScriptableObject? CrateDataScriptableObject
        {
            get => _crateInCode ?? AssetOf(_crateDataAssetReference);
            set => _crateInCode = value;
        }
    }
}
