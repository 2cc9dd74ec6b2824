/*
 * Resolves each dialog and button slot to a scene object, trying a template registered in code
 * first and the stored asset reference second. SetTemplate fills the dictionary of registered
 * templates, and each property looks itself up there by its own name, so registration has to come
 * before the read it should affect. Properties ending in Reference bypass that dictionary and
 * return the stored reference. Reward cards take another path: GetRewardCardPrefab walks the
 * records in order and compares classes, and the record then chooses between its own built
 * template and its reference.
 */
using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>The event dialogs' and HUD buttons' templates, the goal icon, and the reward card template of each reward item class.</summary>
[Serializable]
public sealed class EventUISettings
{
    [StoredField]
    private AssetReferenceSprite _goalIcon = new();

    [StoredField]
    private AssetReferencePrefab _eventStartDialog = new();

    [StoredField]
    private AssetReferencePrefab _eventInfoDialog = new();

    [StoredField]
    private AssetReferencePrefab _eventCompleteDialog = new();

    [StoredField]
    private AssetReferencePrefab _eventLeaveDialog = new();

    [StoredField]
    private AssetReferencePrefab _eventLoadingDialog = new();

    [StoredField]
    private AssetReferencePrefab _eventComingSoonDialog = new();

    [StoredField]
    private AssetReferencePrefab _collectPreviousRewardsDialog = new();

    [StoredField]
    private AssetReferencePrefab _eventEnterButton = new();

    [StoredField]
    private AssetReferencePrefab _eventCompleteButton = new();

    [StoredField]
    private AssetReferencePrefab _eventLeaveButton = new();

    [StoredField]
    private AssetReferencePrefab _eventComingSoonButton = new();

    [StoredField]
    private AssetReferencePrefab _waitingForEventResultsButton = new();

    [StoredField]
    private AssetReferencePrefab _collectPreviousRewardsButton = new();

    [StoredField]
    private List<RewardDisplay> _rewardCards = [];

    [StoredField]
    private AssetReferenceSprite _rewardLockIcon = new();

    [StoredField]
    private AssetReferenceSprite _rewardCheckIcon = new();

    /// <summary>
    /// Null until the first SetTemplate call. Keys are property names compared by case, such as
    /// "eventStartDialog"; a key that matches no property is kept but has no effect, and setting a
    /// slot again replaces its template.
    /// </summary>
    private Dictionary<string, SceneObject>? _built;

    /// <summary>
    /// Sprites have no override in code, since SetTemplate accepts scene objects only.
    /// </summary>
    public Sprite? goalIcon => Load(_goalIcon);

    public AssetReferenceSprite goalIconReference => _goalIcon;

    /// <summary>
    /// With a registered template the stored reference is not touched, so no asset is needed. The
    /// nameof key follows a rename of the property, but callers passing the name to SetTemplate as
    /// text do not.
    /// </summary>
    public SceneObject? eventStartDialog => Built(nameof(eventStartDialog)) ?? Load(_eventStartDialog);

    /// <summary>
    /// Still the stored reference when a template was registered for the slot, so code that loads
    /// through it does not see the override.
    /// </summary>
    public AssetReferencePrefab eventStartDialogReference => _eventStartDialog;

    public SceneObject? eventInfoDialog => Built(nameof(eventInfoDialog)) ?? Load(_eventInfoDialog);

    public AssetReferencePrefab eventInfoDialogReference => _eventInfoDialog;

    public SceneObject? eventCompleteDialog => Built(nameof(eventCompleteDialog)) ?? Load(_eventCompleteDialog);

    public AssetReferencePrefab eventCompleteDialogReference => _eventCompleteDialog;

    public SceneObject? eventLeaveDialog => Built(nameof(eventLeaveDialog)) ?? Load(_eventLeaveDialog);

    public AssetReferencePrefab eventLeaveDialogReference => _eventLeaveDialog;

    public SceneObject? eventLoadingDialog => Built(nameof(eventLoadingDialog)) ?? Load(_eventLoadingDialog);

    public AssetReferencePrefab eventLoadingDialogReference => _eventLoadingDialog;

    public SceneObject? eventComingSoonDialog => Built(nameof(eventComingSoonDialog)) ?? Load(_eventComingSoonDialog);

    public SceneObject? collectPreviousRewardsDialog => Built(nameof(collectPreviousRewardsDialog)) ?? Load(_collectPreviousRewardsDialog);

    public SceneObject? eventEnterButton => Built(nameof(eventEnterButton)) ?? Load(_eventEnterButton);

    public AssetReferencePrefab eventEnterButtonReference => _eventEnterButton;

    public SceneObject? eventCompleteButton => Built(nameof(eventCompleteButton)) ?? Load(_eventCompleteButton);

    public AssetReferencePrefab eventCompleteButtonReference => _eventCompleteButton;

    public SceneObject? eventLeaveButton => Built(nameof(eventLeaveButton)) ?? Load(_eventLeaveButton);

    public AssetReferencePrefab eventLeaveButtonReference => _eventLeaveButton;

    public SceneObject? eventComingSoonButton => Built(nameof(eventComingSoonButton)) ?? Load(_eventComingSoonButton);

    public SceneObject? waitingForEventResultsButton => Built(nameof(waitingForEventResultsButton)) ?? Load(_waitingForEventResultsButton);

    public SceneObject? collectPreviousRewardsButton => Built(nameof(collectPreviousRewardsButton)) ?? Load(_collectPreviousRewardsButton);

    /// <summary>
    /// The live list, created if null; records added to it are found by GetRewardCardPrefab.
    /// </summary>
    public List<RewardDisplay> rewardCards => _rewardCards ??= [];

    /// <summary>The lock on a milestone reward not reached yet.</summary>
    public Sprite? rewardLockIcon => Load(_rewardLockIcon);

    /// <summary>The check mark on a milestone reward reached.</summary>
    public Sprite? rewardCheckIcon => Load(_rewardCheckIcon);

    /// <summary>Uses a template built in code for the slot named like its property, for tools and tests.</summary>
    internal void SetTemplate(string slot, SceneObject template) => (_built ??= new Dictionary<string, SceneObject>(StringComparer.Ordinal))[slot] = template;

    /// <summary>The card template of the first record for exactly this reward item class; a subclass does not match.</summary>
    public SceneObject? GetRewardCardPrefab(Type type)
    {
        foreach (RewardDisplay display in rewardCards)
        {
            // The first match ends the search even when its prefab is null, so a later record for
            // the same class is not tried.
            if (display is not null && display.type == type)
            {
                return display.prefab;
            }
        }

        return null;
    }

    /// <summary>
    /// Null for an unregistered slot is what lets the caller's ?? move on to the stored reference.
    /// </summary>
    private SceneObject? Built(string slot) => _built is not null && _built.TryGetValue(slot, out SceneObject? template) ? template : null;

    /// <summary>
    /// An empty slot gives null, so a dialog or button without a template has to be handled by the
    /// caller.
    /// </summary>
    private static T? Load<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>A reward item class and the card that shows it.</summary>
    [Serializable]
    public sealed class RewardDisplay
    {
        [StoredField]
        [Kestrelwick.Core.TypeReferenceFilter(typeof(CrateItemData), includeAbstract: false)]
        private Kestrelwick.Core.TypeReference _type = new();

        [StoredField]
        private AssetReferencePrefab _prefab = new();

        // A template built in code rather than named in content (tools and tests that load no bundles).
        [NonSerialized]
        private SceneObject? _builtPrefab;

        public RewardDisplay()
        {
        }

        /// <summary>
        /// The class is not checked here: one that does not derive from CrateItemData is stored,
        /// but the type property then reads null and the record matches no lookup.
        /// </summary>
        internal RewardDisplay(Type type, SceneObject builtPrefab)
        {
            ArgumentNullException.ThrowIfNull(type);
            _type.type = type;
            _builtPrefab = builtPrefab;
        }

        /// <summary>
        /// Only the type is required. A null prefab is accepted and makes the prefab property null.
        /// </summary>
        public RewardDisplay(Type type, AssetReferencePrefab prefab)
        {
            ArgumentNullException.ThrowIfNull(type);
            _type.type = type;
            _prefab = prefab;
        }

        /// <summary>The reward item class named by the record; a name of any other class shows no card.</summary>
        public Type? type => _type.type is { } named && typeof(CrateItemData).IsAssignableFrom(named) ? named : null;

        /// <summary>
        /// The built template wins; otherwise the reference is resolved, with null for a missing
        /// reference or an unassigned path.
        /// </summary>
        public SceneObject? prefab => _builtPrefab ?? (_prefab is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null);
    }
}
