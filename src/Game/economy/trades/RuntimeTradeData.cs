/// <summary>A trade made at run time (from a template, or in code), holding its character and assets directly.</summary>
public sealed class RuntimeTradeData : TradeData
{
    /// <summary>
    /// Held as a direct object and not as a stored asset reference, so there is no path to resolve
    /// when it is read.
    /// </summary>
    private AbstractCharacterData? _tradeCharacter;
    private IProgressData? _takesAsset;
    private IProgressData? _givesAsset;

    public override AbstractCharacterData? tradeCharacter => _tradeCharacter;

    /// <summary>
    /// The base class reads the assets through these virtual properties, so its card-side tests and
    /// descriptions work on the objects held here.
    /// </summary>
    public override IProgressData? takesAsset => _takesAsset;

    public override IProgressData? givesAsset => _givesAsset;

    /// <summary>
    /// An asset takes precedence over a currency on its side: when both are passed, the currency is
    /// stored as None. This keeps a side from counting as cards and currency at once. The quantity
    /// is kept either way and means cards or currency accordingly.
    /// </summary>
    public static RuntimeTradeData Create(
        AbstractCharacterData? characterOfferingTrade,
        bool removeFromPoolWhenComplete,
        double takesQuantity,
        UserData.Currency takesCurrency,
        IProgressData? takesAsset,
        double givesQuantity,
        UserData.Currency givesCurrency,
        IProgressData? givesAsset) => new()
        {
            _tradeCharacter = characterOfferingTrade,
            removeFromPoolWhenComplete = removeFromPoolWhenComplete,
            takesQuantity = takesQuantity,
            takesCurrency = takesAsset is null ? takesCurrency : UserData.Currency.None,
            _takesAsset = takesAsset,
            givesQuantity = givesQuantity,
            givesCurrency = givesAsset is null ? givesCurrency : UserData.Currency.None,
            _givesAsset = givesAsset,
        };

    /// <summary>
    /// Passes null for both assets, which is what lets Create keep both currencies.
    /// </summary>
    public static RuntimeTradeData CurrencyForCurrency(AbstractCharacterData? character, bool removeFromPoolWhenComplete, double takesQuantity, UserData.Currency takesCurrency, double givesQuantity, UserData.Currency givesCurrency) =>
        Create(character, removeFromPoolWhenComplete, takesQuantity, takesCurrency, null, givesQuantity, givesCurrency, null);

    /// <summary>
    /// The taken currency is None because the asset defines that side; only the given currency is
    /// kept.
    /// </summary>
    public static RuntimeTradeData CardsForCurrency(AbstractCharacterData? character, bool removeFromPoolWhenComplete, double takesQuantity, IProgressData takesAsset, double givesQuantity, UserData.Currency givesCurrency) =>
        Create(character, removeFromPoolWhenComplete, takesQuantity, UserData.Currency.None, takesAsset, givesQuantity, givesCurrency, null);

    /// <summary>
    /// The mirror case: the player pays the currency, and givesQuantity counts cards of the given
    /// asset.
    /// </summary>
    public static RuntimeTradeData CurrencyForCards(AbstractCharacterData? character, bool removeFromPoolWhenComplete, double takesQuantity, UserData.Currency takesCurrency, double givesQuantity, IProgressData givesAsset) =>
        Create(character, removeFromPoolWhenComplete, takesQuantity, takesCurrency, null, givesQuantity, UserData.Currency.None, givesAsset);
}
