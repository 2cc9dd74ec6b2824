/// <summary>
/// The card of a character, repeater or costume: its picture (a silhouette while locked), rarity
/// backing and widgets, card progress, extra-costume count and the affordable badge. The character
/// screen, reward dialogs and card factories host it.
/// </summary>
public class CharacterCardDisplay : UpgradableCardDisplay, ICardDisplay, ICardPressedHandler<IUpgradeable>, IDuplicatable
{
    private UpgradeableType _upgradeableType;
    /// <summary>
    /// The costume whose art is drawn, chosen by SetCostumeToDisplay. For a costume card it is the
    /// item itself; for a character it is the equipped or the default one. Cleanup sets it to null.
    /// </summary>
    private CostumeData? _costumeOverride;
    private bool _forceUnlockState;
    private bool _forceDisplayingDefaultCostume;
    private Action<IUpgradeable>? _onCardPressed;
    private bool _isNew;
    /// <summary>
    /// These four remember the exact objects subscribed to. The current user, its cards or
    /// CardSource may be different ones by the time the handlers are removed, and unsubscribing
    /// from the new ones would leave the card attached to the old.
    /// </summary>
    private UserData? _listenedUser;
    private Cards? _listenedCards;
    private Shards? _listenedShards;
    private IUpgradeable? _listenedSource;

    public SceneObject? costumeCountSection { get; set; }

    public Label? costumeCountText { get; set; }

    public Transform? CharacterImage { get; set; }

    public SceneObject? newBadge { get; set; }

    public SceneObject? affordableBadge { get; set; }

    public Button? button { get; set; }

    public CardWidgetController? cardWidgetController { get; set; }

    /// <summary>
    /// The item behind the card, through which levels, owned cards and costs are read. A value here
    /// also tells Setup that an earlier setup has to be cleaned up first.
    /// </summary>
    public IUpgradeable? CardSource { get; protected set; }

    public CostumeData? CostumeOverride => _costumeOverride;

    public IProgressData? ProgressData => _progressData;

    public UpgradeableType upgradeableType => _upgradeableType;

    /// <summary>Whether the card shows its item as locked (a silhouette on the None backing).</summary>
    public bool showsLocked => !IsDataUnlocked() && !_forceUnlockState;

    public bool isAffordableShown => affordableBadge is { ActiveSelf: true };

    protected override void Awake()
    {
        base.Awake();
        newBadge?.SetActive(false);
        _forceUnlockState = false;
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveAllListeners();
        Cleanup();
    }

    /// <summary>
    /// Only stores the flag, so call it before Setup, which reads it while drawing the silhouette,
    /// the backing and the widgets. Awake clears it but Cleanup does not, so it carries over when
    /// the card is set up for another item.
    /// </summary>
    public void ForceUnlockState(bool state) => _forceUnlockState = state;

    public void ForceDisplayingDefaultCostume(bool state) => _forceDisplayingDefaultCostume = state;

    public virtual void Setup(IProgressData progressData) => Setup(progressData, CardProgressDisplayMode.NONE, CurrentContent(), true);

    public override void Setup(IProgressData data, CardProgressDisplayMode mode, UserData.Content contentMode) => Setup(data, mode, contentMode, true);

    /// <summary>
    /// The order of the steps matters. The old item is released first, then the new data is stored,
    /// the picture drawn and CardSource resolved; the card count, the widgets and the event
    /// handlers all read CardSource and so come after it.
    /// </summary>
    public virtual void Setup(IProgressData progressData, CardProgressDisplayMode progressDisplayMode, UserData.Content contentMode, bool interactable)
    {
        ArgumentNullException.ThrowIfNull(progressData);
        if (CardSource is not null)
        {
            // Must run before the fields below are overwritten, because it detaches onCostumeEquip
            // from the character still held in _abstractCharacterData.
            Cleanup();
        }

        _progressData = progressData;
        _upgradeableType = progressData.GetAssociatedUpgradeableType();
        if (progressData is AbstractCharacterData character)
        {
            _abstractCharacterData = character;
            character.onCostumeEquip += HandleCostumeEquipped;
        }

        if (!progressBarMightBeNull)
        {
            bool hasShards = _upgradeableType != UpgradeableType.Costume && _abstractCharacterData?.shardData is { } shard
                && ShardUtilities.GetShardAmount(shard.GetShardType()) > 0;
            // A locked item gets a bar only once some of its shards are collected: a locked
            // repeater with 3 shards shows one, the same repeater with 0 does not. Costumes never
            // count as having shards.
            shouldDisplayProgressBar = IsDataUnlocked() || hasShards;
            if (progressBar is not null)
            {
                progressBar.isRepeaterWithShards = _upgradeableType != UpgradeableType.Costume && _abstractCharacterData is RepeaterData && hasShards;
            }
        }

        UpdateCharacterDisplay();
        base.Setup(progressData, progressDisplayMode, contentMode);
        GetCardSource();
        if (button is not null)
        {
            button.Interactable = interactable;
            // Removed before adding, so that a card set up several times still handles a press
            // once. A non-interactive card ends up with no listener at all.
            button.OnClick.RemoveAllListeners();
            if (interactable)
            {
                button.OnClick.AddListener(HandleCardPressed);
            }
        }

        UpdateCardCountWidget();
        SetupCardWidgetController(contentMode, _upgradeableType);
        // Setup does not work out whether the upgrade can be paid. The badge stays off until
        // UpdateCardState or SetAffordableNotificationState is called, for instance through
        // OnScreenEnter.
        affordableBadge?.SetActive(false);
        SetEventHandlers();
    }

    /// <summary>Finds the card's widget controller (adding one when the template has none) and sets its widgets up for the card.</summary>
    public virtual void SetupCardWidgetController(UserData.Content contentMode, UpgradeableType upgradeableType)
    {
        if (_progressData is null)
        {
            return;
        }

        // Looked up once and then reused for later items, so only the first setup may add a
        // component. The controller gets CardSource as it stands, which is why Setup calls
        // GetCardSource earlier.
        cardWidgetController ??= GetComponent<CardWidgetController>() ?? SceneObject.AddComponent<CardWidgetController>();
        cardWidgetController.Setup(contentMode, upgradeableType, _progressData, CardSource, WidgetsIgnoreGraying());
    }

    /// <summary>The rarity word of the card's item in <paramref name="contentMode"/>.</summary>
    public virtual string GetRarityText(UserData.Content contentMode) => GetRarityText(contentMode, _progressData?.GetRarity() ?? ItemRarity.None);

    /// <summary>The rarity word of the card's item in the current park.</summary>
    public virtual string GetRarityText() => GetRarityText(CurrentContent());

    /// <summary>The event word in the event park, the rarity word in the main park, nothing elsewhere.</summary>
    public string GetRarityText(UserData.Content contentMode, ItemRarity rarity) => CardTexts.Rarity(contentMode, rarity);

    /// <summary>The rarity strip's backing in the card's own park.</summary>
    public Sprite? GetRarityBacking() => GetRarityBacking(_contentMode);

    /// <summary>The event theme's rarity backing in the event park, the main configuration's in the main park, none elsewhere.</summary>
    public Sprite? GetRarityBacking(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.instance.eventSkin?.themeSettings.rarityBacking,
        UserData.Content.Permanent => DataManager.instance.coreConfigurationData?.artConfigurationData?.rarityBackingSprite.asset,
        _ => null,
    };

    /// <summary>Redraws what a change of cards, liquor, cash or level moves: the card count, then the affordable badge.</summary>
    public void UpdateCardState()
    {
        UpdateCardCountWidget();
        UpdateAffordableNotificationState();
    }

    public virtual void GetCardSource()
    {
        if (_progressData is null)
        {
            return;
        }

        CardSource = UnownedCardSource.For(_upgradeableType, _progressData, _contentMode);
        BadgeNotificationService? badges = BadgeNotificationService.instance;
        // Takes a snapshot of the new flag. It is shown only when UpdateNewNotificationState runs
        // and is cleared by a press, not by setting up the card. Without a badge service nothing
        // counts as new.
        _isNew = CardSource switch
        {
            Repeater repeater => badges?.IsNewRepeater(repeater) == true,
            Costume costume => badges?.IsNewCostume(costume) == true,
            Character character => badges?.IsNewCharacter(character) == true,
            _ => false,
        };
    }

    public virtual void SetEventHandlers()
    {
        // Dropping the earlier subscriptions first makes repeated calls harmless; otherwise each
        // change would refresh the card several times.
        CleanEventHandlers();
        _listenedSource = CardSource;
        switch (CardSource)
        {
            case AbstractCharacter character:
                character.onUpgraded += HandleDataChanged;
                break;
            case Costume costume:
                costume.onUpgraded += HandleDataChanged;
                break;
        }

        if (UserData.current is { } user)
        {
            _listenedUser = user;
            user.onLiquorsChanged += HandleLiquorsChanged;
            user.onCostumeAdded += HandleCostumeAdded;
            // Cards are counted per park, so the card listens to those of its own content mode,
            // while shards belong to the user as a whole. If the user has no progress for that
            // park, card changes are simply not followed.
            _listenedCards = user.GetUserProgressDataFromContent(_contentMode)?.cards;
            if (_listenedCards is not null)
            {
                _listenedCards.onCardsChanged += HandleCardsChanged;
            }

            _listenedShards = user.shards;
            _listenedShards.onShardsChanged += HandleShardsChanged;
        }
    }

    public virtual void CleanEventHandlers()
    {
        // Works from the remembered objects and forgets each one afterwards, so calling it twice,
        // or before anything was subscribed, does nothing.
        switch (_listenedSource)
        {
            case AbstractCharacter character:
                character.onUpgraded -= HandleDataChanged;
                break;
            case Costume costume:
                costume.onUpgraded -= HandleDataChanged;
                break;
        }

        _listenedSource = null;
        if (_listenedUser is not null)
        {
            _listenedUser.onLiquorsChanged -= HandleLiquorsChanged;
            _listenedUser.onCostumeAdded -= HandleCostumeAdded;
            _listenedUser = null;
        }

        if (_listenedCards is not null)
        {
            _listenedCards.onCardsChanged -= HandleCardsChanged;
            _listenedCards = null;
        }

        if (_listenedShards is not null)
        {
            _listenedShards.onShardsChanged -= HandleShardsChanged;
            _listenedShards = null;
        }
    }

    /// <summary>
    /// Releases the item but not the card's settings: the two force flags, the press listener and
    /// _progressData stay. It is called before a new setup, on destruction, and when a count update
    /// reaches a card that is no longer alive.
    /// </summary>
    public virtual void Cleanup()
    {
        CleanEventHandlers();
        _ownedCardOffset = 0;
        StopCountup();
        if (_abstractCharacterData is not null)
        {
            _abstractCharacterData.onCostumeEquip -= HandleCostumeEquipped;
            _abstractCharacterData = null;
        }

        if (CharacterImage is not null)
        {
            // Goes from the last child to the first, so the remaining indices stay valid even if a
            // destroyed child leaves the list at once.
            for (int i = CharacterImage.ChildCount - 1; i >= 0; i--)
            {
                Destroy(CharacterImage.GetChild(i).SceneObject);
            }
        }

        _costumeOverride = null;
        CardSource = null;
    }

    public virtual void Refresh() => UpdateCardState();

    public virtual void OnScreenEnter()
    {
        Refresh();
        UpdateNewNotificationState();
    }

    public virtual void SetAffordableNotificationState(bool state) => affordableBadge?.SetActive(state);

    public virtual void SetNewNotificationState(bool state) => newBadge?.SetActive(state);

    /// <summary>Whether the card shows the item as one the player has not looked at yet.</summary>
    public bool isNew => _isNew;

    public virtual void SetCardPressedListener(Action<IUpgradeable>? onCardPressed) => _onCardPressed = onCardPressed;

    public virtual void UpdateNewNotificationState() => newBadge?.SetActive(_isNew);

    public override void HandleCardPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        // The sound plays on every press, but the new flag is cleared only when a listener has
        // received the item. The listener runs first and so still sees isNew as true.
        if (_onCardPressed is not null && CardSource is not null)
        {
            _onCardPressed(CardSource);
            if (_isNew)
            {
                // Seen now: the card and the HUD's character button lose their badge.
                switch (CardSource)
                {
                    case Repeater repeater:
                        BadgeNotificationService.instance?.ResetNewRepeaterFlag(repeater);
                        break;
                    case Costume costume:
                        BadgeNotificationService.instance?.ResetNewCostumeFlag(costume);
                        break;
                    case Character character:
                        BadgeNotificationService.instance?.ResetNewCharacterFlag(character);
                        break;
                }

                _isNew = false;
                UpdateNewNotificationState();
            }
        }

        base.HandleCardPressed();
    }

    /// <summary>Shows the affordable badge when the next upgrade (or one of an owned extra costume's) can be paid.</summary>
    public virtual void UpdateAffordableNotificationState()
    {
        // The item's own upgrade decides first. Only for a character that cannot be upgraded are
        // its costumes tried, leaving out the default and the locked ones, and the first payable
        // costume ends the search.
        bool affordable = CanAfford(CardSource);
        if (!affordable && _upgradeableType == UpgradeableType.Character && _abstractCharacterData is { } character && UserData.current is { } user)
        {
            CostumeData? fallback = character.defaultCostume;
            foreach (CostumeData costume in character.allCostumeData)
            {
                if (costume is null || ReferenceEquals(costume, fallback) || !costume.IsUnlocked())
                {
                    continue;
                }

                if (user.GetUpgradeableFromData(UpgradeableType.Costume, costume) is Costume owned && CanAfford(owned))
                {
                    affordable = true;
                    break;
                }
            }
        }

        affordableBadge?.SetActive(affordable);
    }

    /// <summary>The number of unlocked costumes beyond the default; hidden below the costume season or without extras.</summary>
    public void UpdateCostumeCount()
    {
        if (costumeCountSection is null || _abstractCharacterData is not { } character)
        {
            return;
        }

        // The default costume is included in this count when unlocked, hence the minimum of 2 and
        // the subtraction below. Three unlocked costumes show "2"; one hides the section. A
        // missing configuration sets no season limit, and a missing user counts as season 0.
        int count = character.allCostumeData.Count(static c => c is not null && c.IsUnlocked());
        int minSeason = DataManager.instance.coreConfigurationData?.minSeasonForCostumes ?? 0;
        bool shown = (UserData.current?.permanentSeasonNumber ?? 0) >= minSeason && count >= 2;
        costumeCountSection.SetActive(shown);
        if (shown && costumeCountText is not null)
        {
            costumeCountText.Text = (count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public virtual void UpdateCharacterDisplay()
    {
        // The silhouette must come last, because it recolours the images that exist at that moment
        // and the new art arrives in its own colours.
        SetCostumeToDisplay(_forceDisplayingDefaultCostume);
        InstantiateCharacterIntoCard();
        ApplyLockedSilhouette();
    }

    public void SetCostumeToDisplay(bool forceDefault)
    {
        if (_progressData is CostumeData costume)
        {
            _costumeOverride = costume;
        }
        else if (_progressData is AbstractCharacterData character)
        {
            CostumeData? current = character.currentCostumeData;
            // A character falls back to its default costume when forced to, when nothing is
            // equipped, or when the equipped costume is not unlocked. A costume card ignores the
            // force flag and always shows itself.
            _costumeOverride = forceDefault || current is null || !current.IsUnlocked() ? character.defaultCostume : current;
        }
    }

    public void InstantiateCharacterIntoCard()
    {
        if (CharacterImage is null)
        {
            return;
        }

        // The event skin's version of the costume is used when GetSkin returns a CostumeData,
        // otherwise the costume itself. If the chosen one has no card prefab, or there is no
        // costume, CardArt draws the picture from the item's data and name.
        if (_costumeOverride is { } costume && (DataManager.instance.GetSkin(costume) as CostumeData ?? costume).display?.cardPrefab is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, CharacterImage, false, false, true);
        }
        else
        {
            CardArt.Picture(CharacterImage, _progressData, _progressData?.GetDisplayName() ?? "");
        }
    }

    /// <summary>Stores the offset and counts the reward's cards up.</summary>
    public override void DisplayCardCountOffset(int offset)
    {
        base.DisplayCardCountOffset(offset);
        SetCardTimer();
    }

    public override string GetNameText() =>
        _progressData is CostumeData && _costumeOverride is { } costume ? costume.GetDisplayName().ToUpperInvariant() : base.GetNameText();

    public override Sprite? GetBackingImage(UserData.Content contentMode)
    {
        ItemRarity rarity = DisplayedRarity();
        if (cardBackingImage is not null)
        {
            // Fetching the sprite also tints the backing image, so calling this changes the card.
            // Colour and sprite use the same displayed rarity, which is None for a locked card
            // unless it is forced unlocked.
            cardBackingImage.Color = CardArt.RarityColor(rarity);
        }

        return DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(_upgradeableType, rarity, contentMode);
    }

    public override int GetCardLevel() => CardSource switch
    {
        AbstractCharacter character => character.level,
        Costume costume => costume.level,
        _ => 0,
    };

    public override int GetNumberOfOwnedCards() => CardSource?.GetNumberOfOwnedCards() ?? 0;

    public override int GetTotalRequiredCards() => CardSource?.GetUpgradeCosts()?.cards ?? 0;

    /// <summary>
    /// GetTotalRequiredCards gives 0 both for an item without further costs and for a card without
    /// a source. The null check keeps the second case from being reported as complete.
    /// </summary>
    public override bool ShouldShowProgressBarCompleteLocalization() => CardSource is not null && GetTotalRequiredCards() == 0;

    public override float GetProgressValue() => CardSource is null ? 1f : base.GetProgressValue();

    public override void UpdateCardCountWidget()
    {
        // A change event can still arrive after the card's object is gone; cleaning up here ends
        // the subscriptions. A card that is merely switched off skips the redraw and catches up at
        // the next refresh while active.
        if (!IsAlive)
        {
            Cleanup();
            return;
        }

        if (SceneObject.ActiveSelf)
        {
            base.UpdateCardCountWidget();
        }
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        if (copy.GetComponent<CharacterCardDisplay>() is { } view)
        {
            // The duplicate keeps the look but loses this component, so it does not act as a
            // second card.
            Destroy(view);
        }

        return copy;
    }

    /// <summary>Whether the widgets leave their icons in colour: for a forced unlocked card; the non-interactive cards always do.</summary>
    protected virtual bool WidgetsIgnoreGraying() => _forceUnlockState;

    /// <summary>The rarity the backing shows: the real one when unlocked or forced, None for a locked card.</summary>
    protected virtual ItemRarity DisplayedRarity() => showsLocked ? ItemRarity.None : _progressData?.GetRarity() ?? ItemRarity.None;

    /// <summary>
    /// Without data the item counts as locked, so showsLocked is true for an empty card unless the
    /// unlocked state is forced.
    /// </summary>
    protected bool IsDataUnlocked() => _progressData is not null && RaritySectionWidget.IsUnlocked(_progressData);

    protected static bool CanAfford(IUpgradeable? upgradeable)
    {
        // An item without upgrade costs is never affordable, nor is anything without a current
        // user. All three amounts must be covered, and an exact match is enough: with 10 cards and
        // 500 liquor required, 10 cards and 499 liquor fail whatever the cash.
        if (upgradeable?.GetUpgradeCosts() is not { } costs || UserData.current is not { } user)
        {
            return false;
        }

        return upgradeable.GetNumberOfOwnedCards() >= costs.cards
            && user.GetCurrencyQuantity(UserData.Currency.Liquor) >= costs.liquor
            && user.GetCurrencyQuantity(UserData.Currency.Cash) >= costs.cash;
    }

    private void HandleDataChanged(IUpgradeable upgraded) => Refresh();

    private void HandleLiquorsChanged(UserData user, double value, double oldValue) => Refresh();

    private void HandleCardsChanged() => Refresh();

    // A collector's first shards turn its bar into the shard bar; the last ones spent turn it back.
    private void HandleShardsChanged(Shard shard, int amount, bool isNew)
    {
        // Only the shard type this repeater collects may switch the bar, since the event fires for
        // other types as well. The refresh below runs for every shard change.
        if (!progressBarMightBeNull && progressBar is not null && _upgradeableType != UpgradeableType.Costume
            && _abstractCharacterData is RepeaterData { shardData: { } shardData } && shardData.GetShardType() == shard.shardType)
        {
            progressBar.isRepeaterWithShards = shard.amount > 0;
        }

        Refresh();
    }

    private void HandleCostumeAdded(Costume costume)
    {
        // A new costume matters only to the character that can wear it, and only its costume count
        // is redrawn.
        if (_abstractCharacterData is { } character && character.SupportsCostume(costume.costumeData))
        {
            UpdateCostumeCount();
        }
    }

    private void HandleCostumeEquipped()
    {
        // Without a chosen costume or a character, as after Cleanup, there is no picture to
        // replace.
        if (_costumeOverride is not null && _abstractCharacterData is { } character)
        {
            _costumeOverride = character.currentCostumeData;
            InstantiateCharacterIntoCard();

            // The fresh art comes in full colour; a locked character must stay a silhouette.
            ApplyLockedSilhouette();
        }
    }

    private void ApplyLockedSilhouette()
    {
        // Recolours the children now in place; nothing in this class restores their colours. The
        // picture regains them only when its art is created anew, so forcing the unlocked state
        // afterwards does not brighten a card by itself.
        if (showsLocked && CharacterImage is not null && CharacterImage.ChildCount > 0)
        {
            CharacterUtilities.ApplyColorToAllImageComponentsInChildren(CharacterImage, CardArt.LockedCardSilhouette, SceneObject.Name);
        }
    }
}
