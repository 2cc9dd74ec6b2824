using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;

// The event park's content the configuration load reads: its economy, seasons, promotions, characters, businesses and ad bonus.
public partial class EventBalanceData
{
    [StoredField]
    private AssetReferenceEconomy _economy = new();

    [StoredField]
    private AssetReference<SeasonAssetReferenceDataList> _seasons = new();

    [StoredField]
    private AssetReference<PromoConfigurationData> _promoConfiguration = new();

    [StoredField]
    private AssetReference<GlobalPromoConfigurationData> _globalPromoConfiguration = new();

    [StoredField]
    private AssetReference<CharacterAssetReferenceDataList> _characters = new();

    [StoredField]
    private AssetReference<BusinessAssetReferenceDataList> _businesses = new();

    [StoredField]
    private AssetReference<AdBonusData> _adBonusData = new();

    /// <summary>Each of these is loaded at once when read; null when the balance names none or it cannot be loaded.</summary>
    public Economy? economy => Read(_economy);

    public SeasonAssetReferenceDataList? seasons => Read(_seasons);

    public PromoConfigurationData? promoConfiguration => Read(_promoConfiguration);

    public GlobalPromoConfigurationData? globalPromoConfiguration => Read(_globalPromoConfiguration);

    public CharacterAssetReferenceDataList? characters => Read(_characters);

    public BusinessAssetReferenceDataList? businesses => Read(_businesses);

    public AdBonusData? adBonusData => Read(_adBonusData);

    /// <summary>Replaces the four content lists (editor tooling); a null list leaves the park without that content.</summary>
    public void SetLists(CharacterAssetReferenceDataList? characterList, CostumeAssetReferenceDataList? costumeList, BusinessAssetReferenceDataList? businessList, SeasonAssetReferenceDataList? seasonList)
    {
        _characters = new HeldAssetReference<CharacterAssetReferenceDataList>(characterList);
        _costumes = new HeldAssetReference<CostumeAssetReferenceDataList>(costumeList);
        _businesses = new HeldAssetReference<BusinessAssetReferenceDataList>(businessList);
        _seasons = new HeldAssetReference<SeasonAssetReferenceDataList>(seasonList);
    }

    private static T? Read<T>(Kestrelwick.Services.AssetManagement.WeakReference<T>? reference)
        where T : Engine.Objects.EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
