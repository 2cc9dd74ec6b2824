/*
 * Drives the character screen: it keeps the card list in step with the player's collection, the
 * filter and the episode toggle. Initialize subscribes to the services, wires the controls and
 * builds the cards once through RefreshContent. After that a filter or toggle change only
 * re-filters the existing cards, while a season or content change, or a changed count found by
 * UpdateHud, rebuilds them. The dropdown's choice travels through _currentFilterDropdownValue and
 * SelectedOption to the list, and the count label and the empty message are updated after it.
 * Scrolling is separate and shares _scrollRoutine and _scrollCompleteCallback.
 */
using Engine.Animation;
using Engine.Routines;

/// <summary>
/// The character screen: the player's characters and repeaters as cards, grouped in categories or
/// filtered flat by rarity or kind, limited to the current episode by a toggle; a card opens its
/// upgrade dialog, or unlocks a character whose shards are complete.
/// </summary>
public partial class CharacterScreen : ScreenBase
{
    public const string UPGRADE_CARD_DIALOG = "UpgradeCardDialog";
    public const string COUNT_PREFIX = "CARDS FOUND: ";

    /// <summary>The count while only this season's cards show: said so, since it changes from season to season.</summary>
    public const string THIS_SEASON_COUNT_PREFIX = "THIS SEASON: ";

    /// <summary>
    /// What to run when the current ScrollToFrame ends. It is cleared before it is invoked, so that
    /// it runs once even if it starts another scroll.
    /// </summary>
    private Action? _scrollCompleteCallback;
    private Routine? _scrollRoutine;
    /// <summary>
    /// A count is not negative, so -1 in these four makes CountsChanged true until CacheCounts has
    /// first run.
    /// </summary>
    private int _cachedUnlockedCharacterCount = -1;
    private int _cachedUnlockedRepeaterCount = -1;
    private int _cachedUnlockedCostumeCount = -1;
    private int _cachedCollectedShardCount = -1;
    private FilterOptions? _filterOptions;
    /// <summary>
    /// Index of the chosen option, copied from the dropdown by RefreshContent and
    /// HandleFilterUpdate. SelectedOption reads this copy and not the dropdown's own value.
    /// </summary>
    private int _currentFilterDropdownValue;
    /// <summary>
    /// These three keep the very objects subscribed to, so that the handlers are taken off the same
    /// ones even if a service's static instance has changed since.
    /// </summary>
    private UserDataService? _contentSource;
    private SeasonService? _seasonSource;
    private BadgeNotificationService? _badgeSource;

    public CharacterScreenList? list { get; set; }

    public ScrollRect? screenScroller { get; set; }

    public AnimationCurve scrollCurve { get; set; } = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public Label? characterCount { get; set; }

    public EpisodeToggle? episodeToggle { get; set; }

    public Button? episodeToggleButton { get; set; }

    public Button? thisEpisodeToggleButton { get; set; }

    public Button? allEpisodeToggleButton { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>Opens the swag screen, the gallery of the characters' artwork.</summary>
    public Button? galleryButton { get; set; }

    public Dropdown? filterDropdown { get; set; }

    /// <summary>Raised when an upgrade dialog this screen opened has closed.</summary>
    public event Action? onUpgradeDialogClosed;

    public override void Initialize()
    {
        list?.Initialize();
        if (UserDataService.instance is { } data)
        {
            _contentSource = data;
            data.onContentChanged += OnContentChangedHandler;
        }

        if (SeasonService.instance is { } seasons)
        {
            _seasonSource = seasons;
            seasons.OnSeasonChange += HandleSeasonChange;
        }

        episodeToggle?.Setup("characters", HandleFilterUpdate);
        // A layout may have this one button, which flips the state, or the two below, which each
        // set a fixed state; missing ones are skipped.
        episodeToggleButton?.OnClick.AddListener(() => episodeToggle?.HandleOnTogglePressed(!episodeToggle.episodeToggleState));
        thisEpisodeToggleButton?.OnClick.AddListener(() => episodeToggle?.HandleOnTogglePressed(true));
        allEpisodeToggleButton?.OnClick.AddListener(() => episodeToggle?.HandleOnTogglePressed(false));
        closeButton?.OnClick.AddListener(HandleCloseButtonPressed);
        galleryButton?.OnClick.AddListener(HandleGalleryPressed);
        // Must exist before RefillDropdown, which returns at once while it is null.
        _filterOptions = new FilterOptions();
        filterDropdown?.OnValueChanged.AddListener(_ => HandleFilterUpdate());
        RefillDropdown();
        RefreshContent();
    }

    public override void OnScreenEnter()
    {
        // Any content other than Permanent counts as an event here, and a missing service counts
        // as Permanent.
        string source = (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) != UserData.Content.Permanent ? "cards_event" : "cards_main";
        Telvane.Instance.SendEvent(new BKMActionEvent("MenuButton", source, "", ""));
        base.OnScreenEnter();
        HandleFilterUpdate();
        // Compared with true because the value is null without a manager; input is then allowed.
        bool input = ScreenManager.instance?.hideHudOnMap != true;
        HudManager.instance.ShowTopHud(input);
        HudManager.instance.ShowBottomHud(input);

        if (BadgeNotificationService.instance is { } badges)
        {
            // Subscribed only while the screen is entered; OnScreenExit removes the handler, so
            // repeated visits do not stack it up.
            _badgeSource = badges;
            badges.OnAffordableItemChanged += RefreshNotifications;
        }

        UpdateHud();
        if (screenScroller is not null)
        {
            // The list ends at 1, its top. Going through 0 first makes the second assignment a
            // real change even when the position already stood at 1.
            screenScroller.VerticalNormalizedPosition = 0;
            screenScroller.VerticalNormalizedPosition = 1;
        }
    }

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        if (_badgeSource is not null)
        {
            _badgeSource.OnAffordableItemChanged -= RefreshNotifications;
            _badgeSource = null;
        }

        list?.OnScreenExit();
    }

    /// <summary>Rebuilds every card for the active park's characters, keeping the filter's choice.</summary>
    public void RefreshContent()
    {
        if (list is null)
        {
            return;
        }

        _currentFilterDropdownValue = filterDropdown?.Value ?? 0;
        // The old cards go before Setup builds the new ones. The label, the message and the
        // notifications come after it because they read the finished list.
        list.Reset();
        list.Setup(HandleCharacterCardPressed, CharactersOfActivePark(), SelectedOption(), episodeToggle?.episodeToggleState ?? true);
        UpdateCountLabel();
        UpdateEmptyFilterMessage();
        list.UpdateNotifications();
        // Records what this build was based on, so the next UpdateHud rebuilds only if a count has
        // moved since.
        CacheCounts();
    }

    /// <summary>A rebuild when the collection changed since the last one; otherwise the cards are only entered again.</summary>
    public void UpdateHud()
    {
        if (CountsChanged())
        {
            RefreshContent();
            return;
        }

        list?.OnScreenEnter();
        RefreshNotifications();
    }

    /// <summary>
    /// Filters the cards already built, without creating any, and is therefore cheaper than
    /// RefreshContent. The dropdown, the episode toggle and screen entry all call it.
    /// </summary>
    public void HandleFilterUpdate()
    {
        _currentFilterDropdownValue = filterDropdown?.Value ?? 0;
        list?.UpdateCardsOnScreenBasedOnFilter(SelectedOption(), episodeToggle?.episodeToggleState ?? true);
        UpdateCountLabel();
        UpdateEmptyFilterMessage();
    }

    /// <summary>Shown over the list when a filter leaves it without a card, so an empty list reads as "none yet".</summary>
    public SceneObject? emptyFilterMessage { get; set; }

    private void UpdateEmptyFilterMessage()
    {
        // Everything is grouped in the other container, so an empty grid means nothing then. The
        // comparison is by text: the option for all cards has to read exactly like the enum
        // member's name.
        bool filtered = SelectedOption() != nameof(FilterDropDownOptions.Everything);
        // Filtered-out cards may still be children of the grid, so only active ones count. A
        // missing list or container counts as empty.
        bool none = list?.characterContainer is not { } cards || !cards.Cast<Transform>().Any(static card => card.SceneObject.ActiveSelf);
        emptyFilterMessage?.SetActive(filtered && none);
    }

    public void RefreshNotifications() => list?.UpdateNotifications();

    /// <summary>Unlocks a shard character whose shards are complete; otherwise opens the card's upgrade dialog.</summary>
    public void HandleCharacterCardPressed(IUpgradeable upgradeable)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        ScreenManager? screens = ScreenManager.instance;
        // Presses are ignored while a character is being revealed.
        if (screens is null || screens.inCharacterRevealSequence)
        {
            return;
        }

        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        // The pattern matches only a character that has shard data; for anything else, or when the
        // shards do not yet allow the unlock, the press goes on to the dialog.
        if (upgradeable is AbstractCharacter { abstractCharacterData.shardData: { } shard } && ShardUtilities.CanAwardUnlock(shard, content))
        {
            ShardUtilities.AwardUnlock(shard, content, null);
            return;
        }

        screens.ShowDialogAsync<UpgradeCardDialogController>(UPGRADE_CARD_DIALOG, false, false, dialog =>
        {
            dialog.SetupDialog(upgradeable);
            // Paired with the removal in HandleUpgradeDialogClosed, so a dialog object that is
            // shown again does not notify this screen twice.
            dialog.onClosed += HandleUpgradeDialogClosed;
        }, DialogBase.ROOT_DIALOG_LAYER);
    }

    public ICardDisplay? GetCardDisplayFromAbstractCharacter(AbstractCharacterData? data) => list?.GetCardDisplayFromAbstractCharacter(data);

    public void HandleCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu?.asset, 1f);
    }

    public void HandleGalleryPressed() => ScreenManager.instance?.ShowScreen(ScreenID.Swag);

    /// <summary>Scrolls until the object is centred, holding the presentation queue meanwhile; an earlier scroll is finished first.</summary>
    public Routine? ScrollToFrame(SceneObject target, Action? onScrollComplete = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        // DoneScrolling lifts this hold, but it runs only when the caller gives no callback. A
        // caller with its own onScrollComplete has to set delaySequence back itself.
        if (SequenceService.instance is { } sequences)
        {
            sequences.delaySequence = true;
        }

        if (_scrollRoutine is not null)
        {
            StopRoutine(_scrollRoutine);
            _scrollRoutine = null;
            Action? pending = _scrollCompleteCallback;
            _scrollCompleteCallback = null;
            pending?.Invoke();
        }

        // With nothing to scroll, the completion still runs, at once, and null tells the caller
        // there is no routine to wait for.
        if (screenScroller is null)
        {
            (onScrollComplete ?? DoneScrolling)();
            return null;
        }

        // Stored before the routine starts, because ScrollToCenter takes the callback from this
        // field when it finishes.
        _scrollCompleteCallback = onScrollComplete ?? DoneScrolling;
        _scrollRoutine = StartRoutine(ScrollToCenter(MiddleOf(target.Transform)));
        return _scrollRoutine;
    }

    /// <summary>Scrolls to the character's card once this screen is the current one, after <paramref name="delay"/> seconds.</summary>
    public void ScrollToAbstractCharacter(AbstractCharacterData? data, float delay)
    {
        // The card is looked up now, not when the screen appears; a character without a card is
        // dropped silently.
        if (GetCardDisplayFromAbstractCharacter(data) is not { } card)
        {
            return;
        }

        StartRoutine(ScrollWhenShown(card, delay));
    }

    protected override void OnDestroy()
    {
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged -= OnContentChangedHandler;
        }

        if (_seasonSource is not null)
        {
            _seasonSource.OnSeasonChange -= HandleSeasonChange;
        }

        if (_badgeSource is not null)
        {
            _badgeSource.OnAffordableItemChanged -= RefreshNotifications;
        }

        _scrollCompleteCallback = null;
    }

    /// <summary>
    /// Event characters are used only for TimeLimitedEvent; other content, or no service, gets the
    /// permanent ones.
    /// </summary>
    private static IEnumerable<AbstractCharacterData> CharactersOfActivePark() =>
        UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent
            ? EventCharacters()
            : DataManager.instance.allPermanentCharactersData;

    // The event's characters in the order of its mappings, each the balance entry it names.
    private static List<AbstractCharacterData> EventCharacters()
    {
        List<AbstractCharacterData> all = DataManager.instance.allEventCharactersData;
        var ordered = new List<AbstractCharacterData>();
        foreach (EventSkinMappings.SkinMapping pair in DataManager.instance.scheduledEventData?.mappings.characters ?? [])
        {
            // The balance is an index into the event characters. With 5 of them, 2 picks the
            // third, while -1 and 5 are out of range and skipped, as are null entries.
            if (pair is not null && pair.balance >= 0 && pair.balance < all.Count && all[pair.balance] is { } character)
            {
                ordered.Add(character);
            }
        }

        return ordered;
    }

    private void HandleUpgradeDialogClosed(DialogBase dialog)
    {
        dialog.onClosed -= HandleUpgradeDialogClosed;
        list?.UpdateNotifications();
        onUpgradeDialogClosed?.Invoke();
    }

    private void HandleSeasonChange()
    {
        // Done before the rebuild, which reads the toggle's state to choose the cards.
        episodeToggle?.UpdateToggleDisplayingState();
        RefreshContent();
    }

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception is logged here and goes no further, since one leaving a handler would keep
        // the event's later handlers from running.
        try
        {
            // The toggle and the filter are reset before the refill and the rebuild, because both
            // of those read them. Setting the value without notifying avoids a filter pass over
            // the old content's cards.
            episodeToggle?.SetEpisodeToggleToDefaultState();
            episodeToggle?.UpdateToggleDisplayingState();
            filterDropdown?.SetValueWithoutNotify(0);
            RefillDropdown();
            RefreshContent();
        }
        catch (Exception exception)
        {
            Debug.LogError("CharacterScreen.OnContentChangedHandler:\n" + exception);
        }
    }

    private void RefillDropdown()
    {
        if (filterDropdown is null || _filterOptions is null)
        {
            return;
        }

        // Remembered because the options are cleared and filled again. It is put back without
        // notifying, so a refill alone does not trigger HandleFilterUpdate.
        int selected = filterDropdown.Value;
        filterDropdown.ClearOptions();
        filterDropdown.AddOptions(_filterOptions.GetOptionsListForCurrentContent());
        filterDropdown.SetValueWithoutNotify(selected);
    }

    private string SelectedOption()
    {
        if (filterDropdown is null)
        {
            return nameof(FilterDropDownOptions.Everything);
        }

        List<DropdownOption> options = filterDropdown.Options;
        // An index outside the options gives an empty text: with 3 options, 0 to 2 are valid and 3
        // is not. UpdateEmptyFilterMessage treats that text as a filter, since it is not
        // Everything.
        return _currentFilterDropdownValue >= 0 && _currentFilterDropdownValue < options.Count ? options[_currentFilterDropdownValue].Text : "";
    }

    private void UpdateCountLabel()
    {
        if (characterCount is not null && list is not null)
        {
            // The ?? is applied before the conditional, so a missing toggle counts as this season.
            // With 12 cards the label reads "THIS SEASON: 12", or "CARDS FOUND: 12" when the
            // toggle is off.
            characterCount.Text = (episodeToggle?.episodeToggleState ?? true ? THIS_SEASON_COUNT_PREFIX : COUNT_PREFIX) + list.CardCount();
        }
    }

    /// <summary>
    /// Characters, repeaters, costumes and collected shards, in that order. CountsChanged and
    /// CacheCounts pair them with the cached fields by position, so all three must change together.
    /// Without a current user the first three are 0.
    /// </summary>
    private (int, int, int, int) Counts()
    {
        UserData? user = UserData.current;
        return (user?.characters?.Count() ?? 0, user?.repeaters?.Count() ?? 0, user?.costumes?.Count() ?? 0, ShardUtilities.NonZeroDistinctCount());
    }

    /// <summary>
    /// One differing number is enough: going from (10, 3, 4, 2) to (10, 3, 5, 2) is a change. A
    /// change that leaves all four numbers equal is not noticed.
    /// </summary>
    private bool CountsChanged() =>
        Counts() != (_cachedUnlockedCharacterCount, _cachedUnlockedRepeaterCount, _cachedUnlockedCostumeCount, _cachedCollectedShardCount);

    private void CacheCounts() =>
        (_cachedUnlockedCharacterCount, _cachedUnlockedRepeaterCount, _cachedUnlockedCostumeCount, _cachedCollectedShardCount) = Counts();

    /// <summary>
    /// The completion used when ScrollToFrame gets no callback; it lets the presentation queue go
    /// on.
    /// </summary>
    private void DoneScrolling()
    {
        if (SequenceService.instance is { } sequences)
        {
            sequences.delaySequence = false;
        }
    }

    // The middle of a card's rectangle, wherever its pivot sits; the position of anything that is not a UI rectangle.
    private static Vector2 MiddleOf(Transform transform) =>
        transform is RectTransform rect ? rect.GetWorldRect().Center : new Vector2(transform.Position.X, transform.Position.Y);

    private IEnumerator ScrollToCenter(Vector2 world)
    {
        if (screenScroller is null)
        {
            yield break;
        }

        yield return ScrollRectUtility.ScrollToCenter(screenScroller, scrollCurve, world, () =>
        {
            // Taken out and cleared before the call, so a callback that itself calls ScrollToFrame
            // does not find and run itself again.
            Action? done = _scrollCompleteCallback;
            _scrollCompleteCallback = null;
            done?.Invoke();
        });
        // Forgets the finished routine, so the next ScrollToFrame does not try to stop it.
        _scrollRoutine = null;
    }

    private IEnumerator ScrollWhenShown(ICardDisplay card, float delay)
    {
        // Checks once a frame with no time limit, so the delay below starts to count only when the
        // screen is showing.
        while (ScreenManager.instance?.currentScreenID != ScreenID.Character)
        {
            yield return null;
        }

        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        // The card was found before the wait, and a rebuild may have removed it in the meantime.
        // Its middle is also measured only now, as the layout may have moved it.
        if (screenScroller is not null && card.sceneObject.Exists())
        {
            _scrollCompleteCallback = null;
            yield return ScrollRectUtility.ScrollToCenter(screenScroller, scrollCurve, MiddleOf(card.transform), null);
        }
    }
}
