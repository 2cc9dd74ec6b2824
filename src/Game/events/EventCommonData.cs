using Kestrelwick.Services.AssetManagement;

/// <summary>The settings shared by every limited-time event ("eventcommon"): who may play, the dialogs' templates and texts, the event map's top cap.</summary>
public partial class EventCommonData : Asset
{
    public const int DEFAULT_MINIMUM_REQUIRED_SEASON = 3;

    [StoredField]
    private EventUISettings _uiSettings = new();

    [StoredField]
    private AssetReferenceEventCommonLocalizationSettings _localizationSettings = new();

    [StoredField]
    private AssetReferencePrefab _eventLoadingDialog = new();

    [StoredField]
    private int _minimumRequiredSeason = DEFAULT_MINIMUM_REQUIRED_SEASON;

    [StoredField]
    private AssetReferencePrefab _defaultEventsTopCap = new();

    [StoredField]
    private AssetReferencePrefab _friendlyToTopBusinessDefaultEventTopCapPrefab = new();

    [StoredField]
    private bool _shouldAddExtraHeight = false;

    [StoredField]
    private float _additionalHeight = 0f;

    public EventUISettings uiSettings => _uiSettings ??= new EventUISettings();

    /// <summary>The shared event texts, loaded on first use; none when they cannot be.</summary>
    public EventCommonLocalizationSettings? localizationSettings => Load(_localizationSettings);

    /// <summary>The loading dialog's template, loaded on first use; none when it cannot be.</summary>
    public SceneObject? eventLoadingDialog => Load(_eventLoadingDialog);

    /// <summary>The lowest main-park season index that may play an event.</summary>
    public int minimumRequiredSeason
    {
        get => _minimumRequiredSeason;
        internal set => _minimumRequiredSeason = value;
    }

    public SceneObject? defaultEventsTopCap => Load(_defaultEventsTopCap);

    public SceneObject? friendlyToTopBusinessDefaultEventTopCapPrefab => Load(_friendlyToTopBusinessDefaultEventTopCapPrefab);

    public bool shouldAddExtraHeight => _shouldAddExtraHeight;

    public float additionalHeight => _additionalHeight;

    /// <summary>Whether the player's active park has reached <see cref="minimumRequiredSeason"/>.</summary>
    public bool IsAboveSeasonRequirement(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        return (userData.currentUserDataProgress?.seasonIndex ?? -1) >= minimumRequiredSeason;
    }

    private static T? Load<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
