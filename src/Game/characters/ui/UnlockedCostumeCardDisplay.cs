/// <summary>A character or repeater shown with the costumes unlocked for it: its look, name, costume count and new-costume badge.</summary>
public class UnlockedCostumeCardDisplay : Behaviour, ICardDisplay
{
    /// <summary>
    /// Null means not asked yet; an empty result is cached too. Setup reads the list without
    /// resetting it, so Cleanup has to run before the card is given a different character.
    /// </summary>
    private List<CostumeData>? _cachedUnlockedCostumes;
    private Action<AbstractCharacter>? _onCardPressed;

    public Transform? characterContainer { get; set; }

    public SceneObject? costumeCountContainer { get; set; }

    public Label? costumeCountText { get; set; }

    public Image? newCostumeBadge { get; set; }

    public Label? nameText { get; set; }

    public Button? button { get; set; }

    public AbstractCharacterData? abstractCharacterData { get; private set; }

    public AbstractCharacter? abstractCharacter { get; private set; }

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    /// <summary>The costumes other than the default unlocked for the character, cached until <see cref="Cleanup"/>.</summary>
    protected List<CostumeData> unlockedCostumes => _cachedUnlockedCostumes ??= abstractCharacterData?.GetAllUnlockedNonDefaultCostumeData() ?? [];

    public void Setup(IProgressData progressData) => Setup(progressData, new Config(State.Locked, true));

    public virtual void Setup(IProgressData progressData, Config config)
    {
        // Null when the data is no character data; the name is then empty and the costume list has
        // no entries.
        abstractCharacterData = progressData as AbstractCharacterData;
        // The record is built fresh from the data and is not the player's own, and it is what the
        // press listener receives. Characters go through TransientCharacter, which takes them out
        // of the economy again. Character data of another class ends in the throwing arm, just
        // like an unsupported type.
        abstractCharacter = progressData.GetAssociatedUpgradeableType() switch
        {
            UpgradeableType.Repeater when progressData is RepeaterData repeaterData => new Repeater(repeaterData),
            UpgradeableType.Repeater => new Repeater(progressData.GetDataName()),
            UpgradeableType.Character when abstractCharacterData is not null => UnownedCardSource.TransientCharacter(abstractCharacterData),
            var other => throw new NotImplementedException("An unlocked-costume card shows a character or a repeater, not " + other + "."),
        };
        nameText?.Text = (abstractCharacterData?.GetDisplayName() ?? "").ToUpperInvariant();
        // Must follow the assignment of abstractCharacterData, from which the costume list is
        // built on first use.
        UpdateCostumeCount();
        if (characterContainer is not null && abstractCharacterData?.currentCostume is { } look)
        {
            // The card-sized look is preferred and the large one is the fallback; with neither,
            // the container is left as it is.
            if ((look.cardPrefab ?? look.largePrefab) is { } template)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(template, characterContainer, true, true, true);
            }
        }

        button?.Interactable = config.isInteractable;
    }

    public void SetCardPressedListener(Action<AbstractCharacter>? onCardPressed) => _onCardPressed = onCardPressed;

    /// <summary>
    /// The sound plays even when no listener is set; the listener is called only once Setup has
    /// produced a record.
    /// </summary>
    public void HandleCardPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        if (abstractCharacter is { } shown)
        {
            _onCardPressed?.Invoke(shown);
        }
    }

    public void UpdateCostumeCount()
    {
        // The default costume is not counted, so a character that has only that one gets a count
        // of 0 and a hidden counter.
        int count = unlockedCostumes.Count;
        costumeCountText?.Text = count.ToString(CultureInfo.CurrentCulture);
        costumeCountContainer?.SetActive(count > 0);
    }

    public virtual void Cleanup() => _cachedUnlockedCostumes = null;

    public virtual void Refresh() => UpdateNewNotificationState();

    public void OnScreenEnter() => UpdateNewNotificationState();

    public virtual void SetAffordableNotificationState(bool state)
    {
    }

    /// <summary>New when a costume of the list is the player's and has not been looked at since it arrived.</summary>
    public virtual void UpdateNewNotificationState() => newCostumeBadge?.SceneObject.SetActive(HasNewCostume());

    /// <summary>
    /// Sets the badge directly. The next Refresh or OnScreenEnter works it out again from
    /// HasNewCostume and may overturn this value.
    /// </summary>
    public virtual void SetNewNotificationState(bool state) => newCostumeBadge?.SceneObject.SetActive(state);

    /// <summary>
    /// Being unlocked is not enough: the costume must also be found in the player's current
    /// progress. Without a user or a badge service the answer is false.
    /// </summary>
    protected bool HasNewCostume()
    {
        UserProgressData? park = UserData.current?.currentUserDataProgress;
        foreach (CostumeData costume in unlockedCostumes)
        {
            if (park?.FindUpgradeableFromData(UpgradeableType.Costume, costume) is Costume owned && BadgeNotificationService.instance?.IsNewCostume(owned) == true)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake() => button?.OnClick.AddListener(HandleCardPressed);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(HandleCardPressed);

    public enum State
    {
        Locked = 0,
        Unlocked = 1,
    }

    /// <summary>
    /// The base Setup reads only isInteractable; state changes nothing there.
    /// </summary>
    public readonly record struct Config(State state, bool isInteractable);
}
