using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The promotion settings of one park ("PromoSettings.asset", or the event balance's): its promotions,
/// the first-time buyer pack's conditions, and how often the map is asked whether a promotion dialog may show.
/// </summary>
public partial class PromoConfigurationData : BasePromoConfigurationData
{
    public const float DEFAULT_CHECK_INTERVAL_SECONDS = 5f;

    [StoredField]
    private int _firstTimeBuyerPackSeason = 2;

    [StoredField]
    private int _firstTimeBuyerPackCompletedGoals = 0;

    [StoredField]
    private AssetReferenceFirstTimeBuyerPackData? _firstTimeBuyerPackData = null;

    [StoredField]
    private AssetReferencePrefab? _firstTimeBuyerPackPrefab = null;

    [StoredField]
    private float _canShowPromoCheckIntervalSeconds = DEFAULT_CHECK_INTERVAL_SECONDS;

    /// <summary>The first season index in which the store offers the first-time buyer pack.</summary>
    public int firstTimeBuyerPackSeason => _firstTimeBuyerPackSeason;

    public int firstTimeBuyerPackCompletedGoals => _firstTimeBuyerPackCompletedGoals;

    public FirstTimeBuyerPackCardData? firstTimeBuyerPackData => _firstTimeBuyerPackData?.asset;

    public SceneObject? firstTimeBuyerPackPrefab => _firstTimeBuyerPackPrefab?.asset;

    public float canShowPromoCheckIntervalSeconds => _canShowPromoCheckIntervalSeconds;
}
