/*
 * Builds the cards of the character screen and keeps them in step with the chosen filter.
 * Initialize must succeed first; Setup then creates the categories, gathers the business workers,
 * makes the cards in sorted order and applies the first filter. The card dictionary filled there
 * is shared by reference with the filter controller, which decides what is shown, while the
 * categories hold the cards in the default view. Later filter changes go through
 * UpdateCardsOnScreenBasedOnFilter, and OnScreenEnter and OnScreenExit attach and detach the
 * character cards' handlers. Reset has to empty everything before Setup runs again.
 */
using Utilities.Extensions;

/// <summary>
/// The character screen's cards: creates one per character in the screen's order, hands them to the
/// categories and the filter, and re-enters, badges and rebuilds them for the screen.
/// </summary>
public sealed class CharacterScreenList : Behaviour
{
    /// <summary>
    /// In creation order, which GetCardDisplayFromAbstractCharacter relies on to return the first
    /// match. A card's position here may differ from its id, because a skipped character uses up an
    /// id.
    /// </summary>
    private readonly List<ICardDisplay> _cardDisplays = [];
    private readonly Dictionary<int, CharacterScreenCardData> _characterScreenCardDataDictionary = [];
    /// <summary>
    /// Filled by Setup before any card is made; SetupCard looks characters up in it to decide
    /// IsBusinessWorker, which picks the container inside a category.
    /// </summary>
    private readonly List<AbstractCharacterData> _businessWorkers = [];
    private CategoriesController? _categoriesController;
    private CharacterScreenFilterController? _characterScreenFilterController;
    private string _previousDropDownValue = "";
    private bool _previousToggleState;
    /// <summary>
    /// Becomes true at the end of Setup and lets Reset do its work.
    /// </summary>
    private bool _isInitialized;

    public Transform? characterContainer { get; set; }

    public Transform? everythingContainer { get; set; }

    public IReadOnlyList<ICardDisplay> cardDisplays => _cardDisplays;

    public IReadOnlyDictionary<int, CharacterScreenCardData> cards => _characterScreenCardDataDictionary;

    public CategoriesController? categoriesController => _categoriesController;

    public CharacterScreenFilterController? filterController => _characterScreenFilterController;

    /// <summary>Finds its categories and makes its filter; the screen calls it once.</summary>
    public void Initialize()
    {
        _categoriesController = GetComponent<CategoriesController>();
        this.CheckForNull(_categoriesController, nameof(_categoriesController));
        this.CheckForNull(characterContainer, nameof(characterContainer));
        this.CheckForNull(everythingContainer, nameof(everythingContainer));
        // With one of the three missing no filter controller is made, and Setup then returns
        // without creating cards.
        if (_categoriesController is null || characterContainer is null || everythingContainer is null)
        {
            return;
        }

        _categoriesController.Init();
        _categoriesController.everythingContainer = everythingContainer;
        _characterScreenFilterController = new CharacterScreenFilterController(characterContainer, everythingContainer);
        _isInitialized = false;
    }

    public void Setup(Action<IUpgradeable> onPressCallback, IEnumerable<AbstractCharacterData> characters, string dropDownValue, bool toggleState)
    {
        ArgumentNullException.ThrowIfNull(characters);
        if (_categoriesController is null || _characterScreenFilterController is null)
        {
            return;
        }

        // An empty value and the opposite toggle can't both equal the arguments, so the first
        // filter call below gets past its "nothing changed" test. With toggleState true, for
        // instance, the remembered state is false.
        _previousDropDownValue = "";
        _previousToggleState = !toggleState;
        // Categories must exist before the cards, since SetupCard asks the controller for the
        // category of each one.
        _categoriesController.CreateCategories();
        // Without a user service, progress data or associated characters the loops run over
        // nothing, and no card counts as a worker.
        foreach (Business business in UserDataService.instance?.GetProgressData()?.businesses ?? [])
        {
            foreach (CharacterData? worker in business.businessData?.associatedCharacters ?? [])
            {
                if (worker is not null)
                {
                    _businessWorkers.Add(worker);
                }
            }
        }

        // Ids follow the sorted order from 0. An id is spent even if SetupCard makes no card: when
        // the character with id 3 has no template, the next one still gets 4 and the dictionary
        // has no entry 3.
        int id = 0;
        foreach (AbstractCharacterData data in Order(characters))
        {
            SetupCard(id++, data, onPressCallback);
        }

        // The order matters: cards get their category places before a flat view can move them
        // away, and the filter's id lists must be filled before the first filter reads them.
        _categoriesController.PlaceAllCardsIntoCategories(_characterScreenCardDataDictionary, _characterScreenFilterController.CurrentlyDisplayedCardsList);
        _characterScreenFilterController.InitializeFilteredLists(_characterScreenCardDataDictionary);
        UpdateCardsOnScreenBasedOnFilter(dropDownValue, toggleState);
        _isInitialized = true;
    }

    /// <summary>Unlocked first, then special, Legendary, Epic, Rare and Common ones, then by name; ties keep the source order.</summary>
    public static List<AbstractCharacterData> Order(IEnumerable<AbstractCharacterData> characters)
    {
        // Names are compared by the current culture and with case, so the order of equally ranked
        // characters can differ between language settings.
        System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
        // True sorts before false in a descending key, and an earlier key outweighs all later
        // ones: an unlocked Common character comes before a locked Legendary one, and an unlocked
        // special Common before an unlocked ordinary Legendary. A rarity outside the four ends up
        // behind them within its group.
        return [.. characters.Where(static c => c is not null)
            .OrderByDescending(static c => c.IsUnlocked())
            .ThenByDescending(static c => c.specialCharacter != SpecialCharacter.None)
            .ThenByDescending(static c => c.GetRarity() == ItemRarity.Legendary)
            .ThenByDescending(static c => c.GetRarity() == ItemRarity.Epic)
            .ThenByDescending(static c => c.GetRarity() == ItemRarity.Rare)
            .ThenByDescending(static c => c.GetRarity() == ItemRarity.Common)
            .ThenBy(static c => c.displayName, StringComparer.Create(culture, false))];
    }

    /// <summary>
    /// Keeps the filter and categories controllers, so Setup can follow without another Initialize.
    /// </summary>
    public void Reset()
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (ICardDisplay card in _cardDisplays)
        {
            card.Cleanup();
            // Cleanup runs even if the scene object is already gone; only detaching and destroying
            // need it.
            if (card.sceneObject.Exists())
            {
                // Detaching takes the card out of its container at once, so it is no longer among
                // the children when new cards are added.
                card.transform.SetParent(null, false);
                Destroy(card.sceneObject);
            }
        }

        _cardDisplays.Clear();
        _characterScreenCardDataDictionary.Clear();
        _characterScreenFilterController?.Reset();
        _categoriesController?.Reset();
        // Setup only appends to this list, so workers of the previous run would otherwise stay in
        // it.
        _businessWorkers.Clear();
    }

    /// <summary>
    /// Does nothing when both value and toggle equal the last applied ones: choosing Rare with the
    /// toggle on twice in a row leaves the cards untouched the second time.
    /// </summary>
    public void UpdateCardsOnScreenBasedOnFilter(string value, bool toggle)
    {
        if (value == _previousDropDownValue && toggle == _previousToggleState)
        {
            return;
        }

        _previousDropDownValue = value;
        _previousToggleState = toggle;
        // Has to come before the filter call, which empties CurrentlyDisplayedCardsList, the
        // record of the cards that were moved into the flat container.
        _categoriesController?.ReturnDisplayedCardIntoCategories();
        _characterScreenFilterController?.UpdateCardsOnScreen(value, toggle, HandleCategoriesDisplay);
    }

    public string CardCount() => _characterScreenFilterController?.CardCount() ?? "0/0";

    public void UpdateNotifications()
    {
        foreach (ICardDisplay card in _cardDisplays)
        {
            // Costume cards have just the "new" badge refreshed, and card types not named here
            // keep the badge state they have.
            switch (card)
            {
                case CharacterCardDisplay character:
                    character.UpdateAffordableNotificationState();
                    character.UpdateNewNotificationState();
                    break;
                case LockedCharacterUnlockedShardsCardDisplay shards:
                    shards.UpdateAffordableNotificationState();
                    shards.UpdateNewNotificationState();
                    break;
                case UnlockedCostumeCardDisplay costumes:
                    costumes.UpdateNewNotificationState();
                    break;
            }
        }
    }

    /// <summary>
    /// In the Everything view the displayed list is empty, so the character cards are entered by
    /// the loop alone. In a flat view EnterDisplayed also reaches the locked and costume cards
    /// shown there.
    /// </summary>
    public void OnScreenEnter()
    {
        EnterDisplayed();
        foreach (ICardDisplay card in _cardDisplays)
        {
            if (card is CharacterCardDisplay character)
            {
                character.SetEventHandlers();
                character.OnScreenEnter();
            }
        }
    }

    public void OnScreenExit()
    {
        EnterDisplayed();
        foreach (ICardDisplay card in _cardDisplays)
        {
            (card as CharacterCardDisplay)?.CleanEventHandlers();
        }
    }

    /// <summary>The first card made for the character, in creation order; none when none matches.</summary>
    public ICardDisplay? GetCardDisplayFromAbstractCharacter(AbstractCharacterData? data)
    {
        if (data is null)
        {
            return null;
        }

        foreach (ICardDisplay card in _cardDisplays)
        {
            // A card type without an arm yields null, which can't match because data is known to
            // be non-null here.
            AbstractCharacterData? shown = card switch
            {
                CharacterCardDisplay character => character.AbstractCharacterData,
                LockedCharacterCardDisplay locked => locked.abstractCharacterData,
                UnlockedCostumeCardDisplay costumes => costumes.abstractCharacterData,
                _ => null,
            };
            // Compared by reference: another data object with the same content does not match.
            if (ReferenceEquals(shown, data))
            {
                return card;
            }
        }

        return null;
    }

    private void EnterDisplayed()
    {
        foreach (int id in _characterScreenFilterController?.CurrentlyDisplayedCardsList ?? [])
        {
            if (_characterScreenCardDataDictionary.TryGetValue(id, out CharacterScreenCardData? card))
            {
                card.CardDisplay.OnScreenEnter();
            }
        }
    }

    /// <summary>
    /// The filter calls this for the Everything option alone and passes the episode toggle on.
    /// </summary>
    private void HandleCategoriesDisplay(bool thisEpisode) => _categoriesController?.HandleCategoriesDisplay(thisEpisode);

    private void SetupCard(int id, AbstractCharacterData data, Action<IUpgradeable> onPressCallback)
    {
        bool isRepeater = RepeaterUtilities.IsCharacterRepeater(data);
        // Shards count for repeaters only. A locked repeater with one shard gets the character
        // card, the same one with none gets the locked card.
        bool hasShards = isRepeater && data.shardData is { } shard && ShardUtilities.GetShardAmount(shard.GetShardType()) > 0;
        bool isUnlocked = data.IsUnlocked();
        // A locked character that is not a repeater keeps the locked card, shards or not: its shards unlock it
        // through the unlock-ready dialog, not through a press here.
        // The art settings' cards; only settings that name none (no content art) get the built-in ones.
        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        // The built-in cards are no fallback for a failed load: if the settings name prefabs but
        // the needed one is null, the character is reported and skipped below.
        SceneObject? template = art is { namesCharacterCardPrefabs: true }
            ? isUnlocked || hasShards ? art.characterCardPrefab : art.lockedCharacterCardPrefab
            : isUnlocked || hasShards ? CardTemplates.characterCard : CardTemplates.lockedCard;
        if (template is null)
        {
            Debug.LogErrorFormat("The art settings' {0} card template is not loaded; {1} is not shown on the character screen.", isUnlocked || hasShards ? "character" : "locked character", data.Name);
            return;
        }

        if (characterContainer is null || _categoriesController is null)
        {
            return;
        }

        SceneObject created = Instantiate(template, characterContainer);
        created.SetActive(true);
        // A template without the component stops the whole Setup with an exception, whereas a
        // missing template skips just one character.
        ICardDisplay card = created.GetComponent<ICardDisplay>()
            ?? throw new InvalidOperationException("There is no ICardDisplay component for " + template.Name + " object. Abstract Character Data: " + data.Name);
        CharacterScreenCategory? category = _categoriesController.InitializeCategory(data, card);
        bool related = CharacterScreenUtilities.CheckIfCharacterIsRelatedToCurrentEpisode(data);
        bool worker = data is CharacterData character && _businessWorkers.Contains(character);
        _characterScreenCardDataDictionary[id] = new CharacterScreenCardData(data, card, category, related, worker);

        if (isUnlocked || hasShards)
        {
            // A locked repeater with shards is set up twice, first through the general
            // ICardDisplay call and then as a character card with a progress bar; an unlocked
            // character gets the second call alone.
            if (!isUnlocked)
            {
                card.Setup(data);
            }

            if (card is CharacterCardDisplay view)
            {
                view.Setup(data, CardProgressDisplayMode.PROGRESS_BAR);
                // Handlers are taken off here and attached in OnScreenEnter, so that they follow
                // the screen being open.
                view.CleanEventHandlers();
                view.SetCardPressedListener(onPressCallback);
                view.UpdateCostumeCount();
            }
            else
            {
                Debug.LogErrorFormat("{0} component is not found on {1} object", nameof(CharacterCardDisplay), template.Name);
            }
        }
        else
        {
            // Locked cards get no press listener, so onPressCallback is not connected to them.
            card.Setup(data);
        }

        // The shards card keeps its own badge: a new shard, not a new character.
        if (card is not LockedCharacterUnlockedShardsCardDisplay)
        {
            card.SetNewNotificationState(IsNew(data));
        }

        created.Name = data.displayName + " - " + created.Name;
        _cardDisplays.Add(card);
        Kestrelwick.Services.AssetManagement.AssetManager.Instance.LinkImageShaders(created);
    }

    // The player's own repeater or character of the data, as the badge service remembers new ones.
    private static bool IsNew(AbstractCharacterData data)
    {
        // With no badge service or no current user there is nothing to compare with, and the
        // character counts as not new.
        if (BadgeNotificationService.instance is not { } badges || UserData.current is not { } account)
        {
            return false;
        }

        UserProgressData? park = account.currentUserDataProgress;
        // The badge service is asked about the player's own upgradeable, not the data. The cast
        // gives null when there is no progress or no matching entry.
        return data is RepeaterData
            ? badges.IsNewRepeater(park?.FindUpgradeableFromData(UpgradeableType.Repeater, data) as Repeater)
            : badges.IsNewCharacter(park?.FindUpgradeableFromData(UpgradeableType.Character, data) as Character);
    }
}
