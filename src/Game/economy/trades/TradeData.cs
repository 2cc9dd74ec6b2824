using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A hand-made trade: a character offers cards or currency for cards or currency. Its asset name is
/// its identity; the saved trade state refers to it by that name. A side with an asset is a card side.
/// </summary>
public partial class TradeData : Asset
{
    [StoredField]
    private AssetReferenceAbstractCharacterData? _tradeCharacterAssetReference = null;

    [StoredField]
    private bool _removeFromPoolWhenComplete = false;

    [StoredField]
    private double _takesQuantity = 0;

    [StoredField]
    private UserData.Currency _takesCurrency = UserData.Currency.None;

    [StoredField]
    private AssetReferenceScriptableObject? _takesAssetReference = null;

    [StoredField]
    private double _givesQuantity = 0;

    [StoredField]
    private UserData.Currency _givesCurrency = UserData.Currency.None;

    [StoredField]
    private AssetReferenceScriptableObject? _givesAssetReference = null;

    /// <summary>Once completed, the trade is never offered again.</summary>
    public bool removeFromPoolWhenComplete
    {
        get => _removeFromPoolWhenComplete;
        set => _removeFromPoolWhenComplete = value;
    }

    /// <summary>How much the player gives.</summary>
    public double takesQuantity
    {
        get => _takesQuantity;
        set => _takesQuantity = value;
    }

    /// <summary>The currency the player gives; None when the trade takes cards.</summary>
    public UserData.Currency takesCurrency
    {
        get => _takesCurrency;
        set => _takesCurrency = value;
    }

    public double givesQuantity
    {
        get => _givesQuantity;
        set => _givesQuantity = value;
    }

    public UserData.Currency givesCurrency
    {
        get => _givesCurrency;
        set => _givesCurrency = value;
    }

    /// <summary>The character who offers the trade.</summary>
    public virtual AbstractCharacterData? tradeCharacter => Resolve(_tradeCharacterAssetReference);

    /// <summary>The business or character whose cards the player gives; none on a currency side.</summary>
    public virtual IProgressData? takesAsset => Resolve(_takesAssetReference) as IProgressData;

    /// <summary>The business or character whose cards the player receives; none on a currency side.</summary>
    public virtual IProgressData? givesAsset => Resolve(_givesAssetReference) as IProgressData;

    public bool TakesAsset() => takesAsset is not null;

    public bool GivesAsset() => givesAsset is not null;

    public bool TakesCurrency() => takesCurrency != UserData.Currency.None;

    public bool GivesCurrency() => givesCurrency != UserData.Currency.None;

    public string GetTakesDescription() => Describe(takesAsset, takesCurrency, takesQuantity);

    public string GetGivesDescription() => Describe(givesAsset, givesCurrency, givesQuantity);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "TradeData (name: {0}, {1}, {2})", Name, GetTakesDescription(), GetGivesDescription());

    /// <summary>"{object name}({quantity})"; a configuration asset goes by its asset name, a currency by its enumerator name.</summary>
    internal static string Describe(IProgressData? asset, UserData.Currency currency, double quantity)
    {
        string what = asset switch
        {
            Asset configuration => configuration.Name,
            { } other => other.GetDisplayName(),
            null => currency.ToString(),
        };
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", what, quantity);
    }

    private static T? Resolve<T>(Kestrelwick.Services.AssetManagement.AssetReference<T>? reference)
        where T : Asset => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
