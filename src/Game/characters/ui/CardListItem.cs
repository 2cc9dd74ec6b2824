/// <summary>A compact row of an upgradeable in a list (trade lists): picture, name, level, card progress and the affordable mark.</summary>
public sealed class CardListItem : Behaviour, IDuplicatable
{
    public const string COMPLETE = "COMPLETE";

    private Action<IUpgradeable>? _cardPressedCallback;
    private IUpgradeable? _upgradeable;
    /// <summary>
    /// The user and the card collection subscribed to are remembered, so that Unlisten takes the
    /// handlers off those same instances even if UserData.current or the service's cards have been
    /// replaced since.
    /// </summary>
    private UserData? _listenedUser;
    private Cards? _listenedCards;

    public Image? characterImage { get; set; }

    public Image? background { get; set; }

    public Image? titleImage { get; set; }

    public Label? nameText { get; set; }

    public Label? levelText { get; set; }

    public ProgressBar? progressBar { get; set; }

    public Label? progressText { get; set; }

    // The backing and title band of each rarity; Legendary rows wear the Epic pair.
    public Sprite? commonBackground { get; set; }

    public Sprite? commonTitle { get; set; }

    public Sprite? rareBackground { get; set; }

    public Sprite? rareTitle { get; set; }

    public Sprite? epicBackground { get; set; }

    public Sprite? epicTitle { get; set; }

    public Image? notification { get; set; }

    public Image? newNotification { get; set; }

    public IUpgradeable? upgradeable => _upgradeable;

    protected override void OnDestroy() => Cleanup();

    /// <summary>
    /// Binds the row to an upgradeable the player holds; null throws before any field changes. With
    /// addListeners false the row is a snapshot that changes only when a caller refreshes it.
    /// </summary>
    public void Setup(IUpgradeable upgradeable, Action<IUpgradeable>? cardPressedCallback, bool addListeners)
    {
        _upgradeable = upgradeable ?? throw new ArgumentNullException(nameof(upgradeable));
        _cardPressedCallback = cardPressedCallback;
        if (characterImage is not null)
        {
            // Characters and costumes supply their own card sprite. Anything else goes through its
            // data asset, and one whose asset is not business data gets a null sprite.
            characterImage.Sprite = upgradeable switch
            {
                AbstractCharacter character => character.GetCardSprite(),
                Costume costume => costume.GetCardSprite(),
                _ => upgradeable.GetDataAsset() is AbstractBusinessData business ? business.GetDisplayIcon() : null,
            };
            if (upgradeable.GetUpgradeableType() == UpgradeableType.Business)
            {
                characterImage.Transform.LocalScale = Vector3.One;
            }
        }

        if (nameText is not null)
        {
            nameText.Text = upgradeable.GetDisplayName();
        }

        SetRarityLook(upgradeable.GetRarity());
        // The new mark starts hidden; OnScreenEnter decides whether it shows.
        SetNewNotificationState(false);
        if (addListeners)
        {
            // Listen picks the event to join from _upgradeable, so it has to run after that field
            // is set.
            Listen();
        }

        // Does nothing while the row is inactive, so a row set up before it is shown needs another
        // Refresh, for instance through OnScreenEnter.
        Refresh();
    }

    /// <summary>A row for a bare data asset the player holds no upgradeable of: characters and costumes only.</summary>
    public void Setup(IProgressData dataAsset)
    {
        // Each case calls the overload for its narrower type, so this does not call itself. Null
        // or another kind of asset matches no case and leaves the row as it was.
        switch (dataAsset)
        {
            case AbstractCharacterData character:
                Setup(character);
                break;
            case CostumeData costume:
                Setup(costume);
                break;
        }
    }

    public void Setup(AbstractCharacterData characterData)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        CostumeData? costume = characterData.currentCostumeData;
        SetLook(costume, characterData);
        if (nameText is not null)
        {
            // The skin's name is used only when GetSkin returns character data; otherwise the name
            // comes from the asset passed in.
            nameText.Text = (DataManager.instance.GetSkin(characterData) as AbstractCharacterData ?? characterData).GetDisplayName();
        }

        SetRarityLook(characterData.GetRarity());
        Refresh();
    }

    public void Setup(CostumeData costumeData)
    {
        ArgumentNullException.ThrowIfNull(costumeData);
        SetLook(costumeData, costumeData);
        if (nameText is not null)
        {
            nameText.Text = (DataManager.instance.GetSkin(costumeData) as CostumeData ?? costumeData).GetDisplayName();
        }

        SetRarityLook(costumeData.GetRarity());
        Refresh();
    }

    public void Refresh()
    {
        // Change events may arrive while the row is hidden. They are dropped here, and the texts
        // stay as they were until a Refresh on an active row.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        int owned = _upgradeable?.GetNumberOfOwnedCards() ?? 0;
        if (_upgradeable?.GetUpgradeableType() == UpgradeableType.Business && characterImage?.Transform is RectTransform picture)
        {
            picture.SizeDelta = new Vector2(195, 195);
        }

        if (levelText is not null)
        {
            levelText.Text = Level().ToString(CultureInfo.InvariantCulture);
        }

        if (_upgradeable is null)
        {
            // A row with only a data asset has no card count, so it shows an empty bar and,
            // through Level, level 0.
            SetBar(0, "0");
            return;
        }

        if (progressBar is null)
        {
            return;
        }

        progressBar.SceneObject.SetActive(true);
        // The pattern fails both for missing costs and for a cost of zero cards, which keeps the
        // division below from dividing by zero; both cases read as complete. Holding 5 of 20 cards
        // gives 0.25, and 30 of 20 gives 1.5, which is passed on unclamped.
        if (_upgradeable.GetUpgradeCosts() is { cards: > 0 } costs)
        {
            SetBar((float)owned / costs.cards, CardTexts.Fraction(owned, costs.cards));
        }
        else
        {
            SetBar(1, COMPLETE);
        }
    }

    /// <summary>Marks a character the player has not looked at yet as new, then redraws the row.</summary>
    public void OnScreenEnter()
    {
        // Only a Character can be new; other upgradeables, or a missing badge service, clear the
        // mark.
        SetNewNotificationState(_upgradeable is Character character && BadgeNotificationService.instance?.IsNewCharacter(character) == true);
        Refresh();
    }

    /// <summary>Shows the mark when the next upgrade's cards, liquor and cash are all held.</summary>
    public void UpdateAffordableMark()
    {
        // Missing costs or no current user count as not affordable. The comparisons are inclusive:
        // a cost of 10 cards is met by exactly 10. Refresh does not touch this mark; inside the
        // row only the liquor event leads here.
        bool affordable = _upgradeable?.GetUpgradeCosts() is { } costs && UserData.current is { } user
            && _upgradeable.GetNumberOfOwnedCards() >= costs.cards
            && user.GetCurrencyQuantity(UserData.Currency.Liquor) >= costs.liquor
            && user.GetCurrencyQuantity(UserData.Currency.Cash) >= costs.cash;
        SetNotificationState(affordable);
    }

    public void SetNotificationState(bool state) => ShowMark(notification, state);

    public void SetNewNotificationState(bool state) => ShowMark(newNotification, state);

    /// <summary>Whether the new mark is showing.</summary>
    public bool isNewShown => newNotification is { Enabled: true } mark && mark.SceneObject.ActiveSelf;

    // A mark on its own object goes with its label; one drawn on the row itself is only switched off.
    private void ShowMark(Image? mark, bool state)
    {
        if (mark is null)
        {
            return;
        }

        mark.Enabled = state;
        // Deactivating the row's own object would hide the whole row and make Refresh return
        // early, so there only the image is switched.
        if (!ReferenceEquals(mark.SceneObject, SceneObject))
        {
            mark.SceneObject.SetActive(state);
        }
    }

    public void HandleCardPressed()
    {
        // The sound plays on every press, also on a row that has no upgradeable to report.
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        if (_upgradeable is not null)
        {
            _cardPressedCallback?.Invoke(_upgradeable);
        }
    }

    public string GetDisplayName() => _upgradeable?.GetDisplayName() ?? "";

    public void Cleanup()
    {
        // Must come before the field is cleared, because Unlisten finds the upgradeable's event
        // through _upgradeable.
        Unlisten();
        _cardPressedCallback = null;
        _upgradeable = null;
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        // The copy loses its CardListItem, so it stays a picture and does not act as a second live
        // row.
        if (copy.GetComponent<CardListItem>() is { } row)
        {
            Destroy(row);
        }

        return copy;
    }

    private int Level() => _upgradeable switch
    {
        AbstractCharacter character => character.level,
        Costume costume => costume.level,
        Business business => business.GetUpgradeLevel(),
        _ => 0,
    };

    private void SetBar(float value, string text)
    {
        if (progressBar is not null)
        {
            progressBar.progress = value;
        }

        if (progressText is not null)
        {
            progressText.Text = text;
        }
    }

    private void SetLook(CostumeData? costume, IProgressData data)
    {
        if (characterImage is null)
        {
            return;
        }

        // The costume's skin, or the costume itself when GetSkin gives no costume data, may name a
        // card prefab to place in the picture. Without a costume or a prefab the picture is drawn
        // from the data asset.
        if (costume is not null && (DataManager.instance.GetSkin(costume) as CostumeData ?? costume).display?.cardPrefab is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, characterImage.Transform, true, true, true);
        }
        else
        {
            CardArt.Picture(characterImage.Transform, data, data.GetDisplayName());
        }
    }

    private void SetRarityLook(ItemRarity rarity)
    {
        (Sprite? back, Sprite? title) = rarity switch
        {
            ItemRarity.Common => (commonBackground, commonTitle),
            ItemRarity.Rare => (rareBackground, rareTitle),
            ItemRarity.Epic or ItemRarity.Legendary => (epicBackground, epicTitle),
            _ => (null, null),
        };
        // A rarity outside these four keeps the art and tint the row already has.
        if (rarity is not (ItemRarity.Common or ItemRarity.Rare or ItemRarity.Epic or ItemRarity.Legendary))
        {
            return;
        }

        // A rarity with no sprite assigned leaves the template's backing in place instead of
        // blanking it.
        if (background is not null && back is not null)
        {
            background.Sprite = back;
        }

        if (titleImage is not null)
        {
            if (title is not null)
            {
                titleImage.Sprite = title;
            }

            // The band's tint names the rarity as well, also where the template gives no title art.
            titleImage.Color = CardArt.RarityColor(rarity == ItemRarity.Legendary ? ItemRarity.Epic : rarity);
        }
    }

    private void Listen()
    {
        // Clears the user and cards subscriptions and any handler already on the present
        // upgradeable, so setting up the same one twice does not make each change refresh twice.
        Unlisten();
        switch (_upgradeable)
        {
            case AbstractCharacter character:
                character.onUpgraded += HandleChanged;
                break;
            case Costume costume:
                costume.onUpgraded += HandleChanged;
                break;
            case AbstractBusiness business:
                business.onUpgraded += HandleChanged;
                break;
        }

        if (UserData.current is { } user)
        {
            _listenedUser = user;
            user.onLiquorsChanged += HandleLiquorsChanged;
        }

        if (UserDataService.instance?.cards is { } cards)
        {
            _listenedCards = cards;
            cards.onCardsChanged += Refresh;
        }
    }

    private void Unlisten()
    {
        // Removing a handler that was never added does nothing, so this also suits rows set up
        // without listeners.
        switch (_upgradeable)
        {
            case AbstractCharacter character:
                character.onUpgraded -= HandleChanged;
                break;
            case Costume costume:
                costume.onUpgraded -= HandleChanged;
                break;
            case AbstractBusiness business:
                business.onUpgraded -= HandleChanged;
                break;
        }

        if (_listenedUser is not null)
        {
            _listenedUser.onLiquorsChanged -= HandleLiquorsChanged;
            _listenedUser = null;
        }

        if (_listenedCards is not null)
        {
            _listenedCards.onCardsChanged -= Refresh;
            _listenedCards = null;
        }
    }

    /// <summary>
    /// The argument is not needed: Refresh reads level, count and costs afresh from _upgradeable.
    /// </summary>
    private void HandleChanged(IUpgradeable upgraded) => Refresh();

    private void HandleLiquorsChanged(UserData user, double value, double oldValue) => UpdateAffordableMark();
}
