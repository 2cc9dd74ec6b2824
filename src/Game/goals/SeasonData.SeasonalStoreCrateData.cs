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

        /// <summary>Whether the player can pay the price: cash and liquor as held, hash coins rounded half up, real money always; any other currency never.</summary>
        public bool CanAfford(UserData? user) => purchaseCurrency switch
        {
            UserData.Currency.Cash => (user?.cash ?? 0) >= purchasePrice,
            UserData.Currency.RuvaRavav => purchasePrice <= RoundedHashCoins(user),
            UserData.Currency.Liquor => (user?.liquors ?? 0) >= purchasePrice,
            UserData.Currency.USD => true,
            _ => false,
        };

        /// <summary>
        /// The character, repeater or business a trunk card advertises in its hint slot <paramref name="index"/>:
        /// locked ones first (unless <paramref name="skipLocked"/>), then owned characters, then businesses the
        /// random cards can give; the rarest first within each look-up. None when no list is long enough.
        /// </summary>
        public IProgressData? GetHintCharacterOrBusiness(int index, bool skipLocked)
        {
            if (CrateDataScriptableObject is not { } crate || index < 0)
            {
                return null;
            }

            ReadOnlySpan<ItemRarity> rarities = [ItemRarity.Legendary, ItemRarity.Epic, ItemRarity.Rare, ItemRarity.Common];
            if (!skipLocked)
            {
                foreach (ItemRarity rarity in rarities)
                {
                    if (At(crate.GetAbstractCharactersByRarity(rarity, AbstractDataToGet.OnlyLocked), index) is { } fixedItem)
                    {
                        return fixedItem;
                    }

                    if (At(crate.GetAbstractRandomCharacterUnlocksByRarity(rarity, AbstractDataToGet.OnlyLocked), index) is { } randomItem)
                    {
                        return randomItem;
                    }
                }
            }

            foreach (Func<ItemRarity, List<IProgressData>> lookUp in (Func<ItemRarity, List<IProgressData>>[])[
                r => crate.GetAbstractCharactersByRarity(r, AbstractDataToGet.OnlyUnlocked),
                r => crate.GetAbstractRandomCharacterUnlocksByRarity(r, AbstractDataToGet.OnlyUnlocked),
                crate.GetRandomBusinessByRarity])
            {
                foreach (ItemRarity rarity in rarities)
                {
                    if (At(lookUp(rarity), index) is { } found)
                    {
                        return found;
                    }
                }
            }

            return null;
        }

        /// <summary>Releases the trunk's crate reference.</summary>
        public void UnloadCrateDataReference() => _crateDataAssetReference?.Unload();

        private static IProgressData? At(List<IProgressData> list, int index) => list.Count > index ? list[index] : null;

        // The store shows whole hash coins: 2.5 reads as 3, 2.49 as 2; a sum too large for an int reads as its smallest value.
        internal static int RoundedHashCoins(UserData? user)
        {
            double rounded = Math.Truncate((user?.ruvaRavav ?? 0) + 0.5);
            return double.IsNaN(rounded) || rounded >= int.MaxValue + 1.0 || rounded < int.MinValue ? int.MinValue : (int)rounded;
        }
    }
}
