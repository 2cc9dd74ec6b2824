/// <summary>The card of a business: its icon and the renovation cards held against those the next renovation needs.</summary>
public class BusinessCardDisplay : UpgradableCardDisplay, ICardDisplay, ICardPressedHandler<Business>, IDuplicatable
{
    private BusinessData? _businessData;
    private Business? _business;
    private Action<Business>? _onCardPressed;
    /// <summary>
    /// The exact objects subscribed to are kept, so Unlisten detaches from them even if the current
    /// user or the card store has been replaced in the meantime.
    /// </summary>
    private UserData? _listenedUser;
    private Cards? _listenedCards;

    public Image? businessIcon { get; set; }

    public Business? business => _business;

    protected override void OnDestroy() => Cleanup();

    public virtual void Setup(IProgressData progressData) => Setup(progressData, CardProgressDisplayMode.PROGRESS_BAR, CurrentContent());

    public virtual void Setup(IProgressData progressData, UserData.Content contentMode) => Setup(progressData, CardProgressDisplayMode.PROGRESS_BAR, contentMode);

    public override void Setup(IProgressData data, CardProgressDisplayMode mode, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(data);
        // This has to run before _business is replaced below, because Unlisten removes the upgrade
        // handler from whatever business the field holds. Run later, it would leave the previous
        // business still calling this card.
        Unlisten();
        _businessData = data as BusinessData;
        UserProgressData? park = UserData.current?.GetUserProgressDataFromContent(contentMode);
        // The business stays null when the data is not BusinessData or no user is loaded. The
        // getters below then fall back: level 0, no required cards and a full progress value.
        _business = _businessData is null ? null : UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, _businessData, park) as Business;
        if (businessIcon is not null)
        {
            businessIcon.Sprite = _businessData?.GetDisplayIcon();
        }

        shouldDisplayProgressBar = _businessData?.IsUnlocked() ?? false;
        base.Setup(data, mode, contentMode);
        UpdateCardCountWidget();
        // A change in either liquor or cards redraws the count, and each source is remembered for
        // Unlisten. A missing user or card store is skipped, and the card then shows only what
        // Setup drew.
        if (UserData.current is { } user)
        {
            _listenedUser = user;
            user.onLiquorsChanged += HandleLiquorsChanged;
        }

        if (UserDataService.instance?.cards is { } cards)
        {
            _listenedCards = cards;
            cards.onCardsChanged += UpdateCardCountWidget;
        }
    }

    /// <summary>
    /// Can run more than once: on destruction, from an owner, or from UpdateCardCountWidget once
    /// the view is dead. The business itself is kept, so the getters still answer afterwards.
    /// </summary>
    public virtual void Cleanup()
    {
        Unlisten();
        _ownedCardOffset = 0;
        StopCountup();
    }

    /// <summary>Counts the reward's cards up, only for a business the player has; it then also follows its renovations.</summary>
    public override void DisplayCardCountOffset(int offset)
    {
        base.DisplayCardCountOffset(offset);
        if (_business is null)
        {
            return;
        }

        ListenToBusinessUpgrades();
        SetCardTimer();
    }

    /// <summary>Refreshes the card count whenever the player's business is renovated; Cleanup stops it.</summary>
    protected void ListenToBusinessUpgrades()
    {
        if (_business is null)
        {
            return;
        }

        // Removing first keeps a single subscription however often this is called; removing a
        // handler that was not added does nothing.
        _business.onUpgraded -= HandleBusinessUpgraded;
        _business.onUpgraded += HandleBusinessUpgraded;
    }

    public virtual void Refresh() => UpdateCardCountWidget();

    public virtual void OnScreenEnter() => UpdateCardCountWidget();

    public virtual void SetAffordableNotificationState(bool state)
    {
    }

    public virtual void SetNewNotificationState(bool state)
    {
    }

    /// <summary>
    /// Holds one listener at a time: a new one replaces the last, and null clears it.
    /// </summary>
    public virtual void SetCardPressedListener(Action<Business>? onCardPressed) => _onCardPressed = onCardPressed;

    /// <summary>
    /// The sound plays on every press, but the listener is called only when there is a business to
    /// hand over.
    /// </summary>
    public override void HandleCardPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        if (_business is not null)
        {
            _onCardPressed?.Invoke(_business);
        }
    }

    /// <summary>
    /// Opens the business's bonus listing. A business not bought yet has nothing boosting it, and its card
    /// shows it greyed and shut, so a press then does nothing.
    /// </summary>
    public void HandleBusinessCardPressed()
    {
        // The pattern rejects both a missing and an unpurchased business. The captured local also
        // fixes which business the dialog is set up with, even if this card is given another
        // before the dialog opens.
        if (_business is not { purchased: true } shown)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        ScreenManager.instance?.ShowDialogAsync<BonusListingDialog>(BonusListingDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(shown), 0);
    }

    public override Sprite? GetBackingImage(UserData.Content contentMode) =>
        DataManager.instance.coreConfigurationData?.GetCardBackingForBusinesses(contentMode);

    public override int GetCardLevel() => _business?.GetUpgradeLevel() ?? 0;

    /// <summary>
    /// Asks the business when there is one. Otherwise the count comes from the park's card store,
    /// looked up by the data's legacy card type, so cards collected before the business exists are
    /// still shown. No data, user or park progress gives 0.
    /// </summary>
    public override int GetNumberOfOwnedCards()
    {
        if (_business is not null)
        {
            return _business.GetNumberOfOwnedCards(_contentMode);
        }

        return _businessData is null ? 0 : UserData.current?.GetUserProgressDataFromContent(_contentMode)?.cards.GetCardAmount(_businessData.GetLegacyCardType()) ?? 0;
    }

    public override int GetTotalRequiredCards() => _business?.GetUpgradeCosts()?.cards ?? 0;

    /// <summary>
    /// A missing business also reports 0 required cards, so the null check keeps it from being
    /// shown as complete. Only an existing business without a further card cost counts.
    /// </summary>
    public override bool ShouldShowProgressBarCompleteLocalization() => _business is not null && GetTotalRequiredCards() == 0;

    public override float GetProgressValue() => _business is null ? 1f : base.GetProgressValue();

    public override void UpdateCardCountWidget()
    {
        // The user and card store can outlive this view and still raise their events. A call that
        // reaches a dead view detaches it instead of touching its scene object.
        if (!IsAlive)
        {
            Cleanup();
            return;
        }

        // An inactive card skips the redraw. OnScreenEnter and Refresh come through here too, and
        // bring the count up to date once the card is active.
        if (SceneObject.ActiveInHierarchy)
        {
            base.UpdateCardCountWidget();
        }
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        // The card component is taken off the copy, which leaves a picture of the card without its
        // behaviour.
        if (copy.GetComponent<BusinessCardDisplay>() is { } view)
        {
            Destroy(view);
        }

        return copy;
    }

    private void HandleLiquorsChanged(UserData user, double value, double oldValue) => UpdateCardCountWidget();

    private void HandleBusinessUpgraded(IUpgradeable business) => UpdateCardCountWidget();

    private void Unlisten()
    {
        if (_business is not null)
        {
            _business.onUpgraded -= HandleBusinessUpgraded;
        }

        if (_listenedUser is not null)
        {
            _listenedUser.onLiquorsChanged -= HandleLiquorsChanged;
            _listenedUser = null;
        }

        if (_listenedCards is not null)
        {
            _listenedCards.onCardsChanged -= UpdateCardCountWidget;
            _listenedCards = null;
        }
    }
}
