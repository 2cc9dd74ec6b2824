// The businesses a character's payout and speed perks reach.
public partial class CharacterData
{
    [StoredField]
    private BusinessInfluence _businessInfluence = BusinessInfluence.One;

    [StoredField]
    private AssetReferenceBusinessData? _upgradeBusinessDataAssetReference = null;

    [NonSerialized]
    private BusinessData? _upgradeBusinessDataInCode;

    /// <summary>Which businesses the perks act on; settable for content built in code.</summary>
    public BusinessInfluence businessInfluence
    {
        get => _businessInfluence;
        set => _businessInfluence = value;
    }

    public bool affectAllBusinesses => _businessInfluence == BusinessInfluence.All;

    /// <summary>The business an influence of One acts on: the one set in code, else the referenced asset.</summary>
    public BusinessData? upgradeBusinessData
    {
        get => _upgradeBusinessDataInCode ?? _upgradeBusinessDataAssetReference?.asset;
        set => _upgradeBusinessDataInCode = value;
    }

    public AssetReferenceBusinessData? upgradeBusinessDataReference => _upgradeBusinessDataAssetReference;
}
