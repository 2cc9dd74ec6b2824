/// <summary>The store's character card section: the upgradeables of the store state's three slots, each opening the store card dialog.</summary>
public class StoreCardList : Behaviour
{
    private readonly List<CardDisplayPrefab> _cardPrefabs = [];
    private readonly List<IStoreCardDisplay> _items = [];
    /// <summary>
    /// The objects subscribed to are kept so that Clear unsubscribes from those same ones, even if
    /// UserData.current or the service's cards have been replaced since. Null means there is no
    /// subscription.
    /// </summary>
    private UserData? _liquorSource;
    private Cards? _cardsSource;

    public Transform? cardContainer { get; set; }

    /// <summary>
    /// The live list, not a copy: entries added here are the ones AddCard searches.
    /// </summary>
    public List<CardDisplayPrefab> cardPrefabs => _cardPrefabs;

    public IReadOnlyList<IStoreCardDisplay> items => _items;

    /// <summary>
    /// Refresh must come before the subscriptions, because its Clear removes them; subscribing
    /// first would leave the list deaf to later changes. That same Clear keeps a repeated Setup
    /// from registering the handlers twice.
    /// </summary>
    public void Setup()
    {
        Refresh();
        _liquorSource = UserData.current;
        if (_liquorSource is not null)
        {
            _liquorSource.onLiquorsChanged += HandleLiquorChanged;
        }

        _cardsSource = UserDataService.instance?.cards;
        if (_cardsSource is not null)
        {
            _cardsSource.onCardsChanged += HandleCardsChanged;
        }
    }

    /// <summary>Rebuilds the cards of slot 1, 2 and 3; empty slots and data the player has no upgradeable for add nothing.</summary>
    public void Refresh()
    {
        // Clearing comes before the check, so without a store state or a user the section ends up
        // empty instead of keeping old cards.
        Clear();
        if (UserDataService.instance?.storeState is not { } store || UserData.current is not { } user)
        {
            return;
        }

        foreach (IProgressData? data in (IProgressData?[])[store.slot1CardData, store.slot2CardData, store.slot3CardData])
        {
            if (data is not null && user.GetUpgradeableFromData(data) is { } upgradeable)
            {
                AddCard(upgradeable);
            }
        }
    }

    /// <summary>
    /// Empties the container, forgets the displays and ends both subscriptions. Refresh and
    /// OnDestroy rely on it, and calling it again with nothing left does no harm.
    /// </summary>
    public void Clear()
    {
        if (cardContainer is not null)
        {
            // Detaching the child is what lowers ChildCount, so the loop ends no matter when
            // Destroy takes effect. Cleanup runs first, while the card is still in place.
            while (cardContainer.ChildCount > 0)
            {
                Transform child = cardContainer.GetChild(0);
                child.SceneObject.GetComponent<IStoreCardDisplay>()?.Cleanup();
                child.SetParent(null, false);
                Destroy(child.SceneObject);
            }
        }

        _items.Clear();
        if (_liquorSource is not null)
        {
            _liquorSource.onLiquorsChanged -= HandleLiquorChanged;
            _liquorSource = null;
        }

        if (_cardsSource is not null)
        {
            _cardsSource.onCardsChanged -= HandleCardsChanged;
            _cardsSource = null;
        }
    }

    public void OnScreenEnter()
    {
        HandleCardsChanged();
        UpdateNotifications();
    }

    /// <summary>Store cards never show the affordable badge.</summary>
    public void UpdateNotifications()
    {
        foreach (IStoreCardDisplay card in _items)
        {
            card.SetAffordableNotificationState(false);
        }
    }

    public void HandleCardsChanged()
    {
        // Changes are ignored while the section is hidden; OnScreenEnter calls this again to bring
        // the cards up to date.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (IStoreCardDisplay card in _items)
        {
            card.Refresh();
        }
    }

    /// <summary>
    /// The amounts are not read: a change only switches the badges off again.
    /// </summary>
    public void HandleLiquorChanged(UserData sender, double newValue, double oldValue)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            UpdateNotifications();
        }
    }

    public void HandleCardPressed(IUpgradeable upgradeable) =>
        ScreenManager.instance?.ShowDialogAsync<StoreCardDialog>(StoreCardDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(upgradeable), DialogBase.ROOT_DIALOG_LAYER);

    /// <summary>
    /// Without this the user data would go on calling a destroyed list.
    /// </summary>
    protected override void OnDestroy() => Clear();

    private void AddCard(IUpgradeable upgradeable)
    {
        UpgradeableType type = upgradeable.GetUpgradeableType();
        // The first entry of the type wins. A missing entry and one with a null prefab end the
        // same way: a warning and no card, while the other slots are still built.
        CardDisplayPrefab? entry = _cardPrefabs.Find(candidate => candidate.upgradeableType == type);
        if (entry?.prefab is not { } template)
        {
            Debug.LogWarning($"Unable to find CardDisplayPrefab for UpgradeableType {type}!");
            return;
        }

        SceneObject created = Instantiate(template, cardContainer);
        created.SetActive(true);
        if (created.GetComponent<IStoreCardDisplay>() is not { } display || upgradeable.GetDataAsset() is not { } data)
        {
            return;
        }

        created.Name = data.GetDataName() + " - " + type + "Card"; // one path per card, as on the character screen
        _items.Add(display);
        display.Setup(data, CardProgressDisplayMode.PROGRESS_BAR);
        display.SetCardPressedListener(HandleCardPressed);
    }

    /// <summary>The card template used for an upgradeable type.</summary>
    public sealed class CardDisplayPrefab(UpgradeableType upgradeableType, SceneObject? prefab)
    {
        public UpgradeableType upgradeableType { get; } = upgradeableType;

        public SceneObject? prefab { get; } = prefab;
    }
}
