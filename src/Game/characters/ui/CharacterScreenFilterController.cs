/// <summary>The character screen's flat views: the card ids per rarity and kind, and which cards a filter shows.</summary>
public sealed class CharacterScreenFilterController
{
    private readonly Transform _characterContainer;
    private readonly Transform _everythingContainer;
    /// <summary>
    /// A card id sits in at most one of the four rarity lists and in exactly one of the character
    /// and repeater lists, so a Rare repeater is in both _rareCardsIDKeys and _repeaterCardsIDKeys.
    /// </summary>
    private readonly List<int> _legendaryCardsIDKeys = [];
    private readonly List<int> _epicCardsIDKeys = [];
    private readonly List<int> _rareCardsIDKeys = [];
    private readonly List<int> _commonCardsIDKeys = [];
    private readonly List<int> _characterCardsIDKeys = [];
    private readonly List<int> _repeaterCardsIDKeys = [];
    private Dictionary<int, CharacterScreenCardData> _allCardsDictionary = [];
    private bool _episodeToggleState;
    /// <summary>
    /// The season index the episode flags were last worked out for; -1 stands for not yet.
    /// </summary>
    private int _currentSeasonIndex = -1;

    public CharacterScreenFilterController(Transform characterContainer, Transform everythingContainer)
    {
        _characterContainer = characterContainer ?? throw new ArgumentNullException(nameof(characterContainer));
        _everythingContainer = everythingContainer ?? throw new ArgumentNullException(nameof(everythingContainer));
    }

    /// <summary>The ids of the cards of the current flat view, in display order.</summary>
    public List<int> CurrentlyDisplayedCardsList { get; } = [];

    /// <summary>
    /// Appends without emptying the id lists, so Reset must come before a second call or ids would
    /// double. Ids go in as the dictionary enumerates them, and that order later becomes the
    /// display order.
    /// </summary>
    public void InitializeFilteredLists(Dictionary<int, CharacterScreenCardData> allCards)
    {
        _allCardsDictionary = allCards ?? throw new ArgumentNullException(nameof(allCards));
        foreach ((int id, CharacterScreenCardData card) in _allCardsDictionary)
        {
            List<int>? byRarity = card.AbstractCharacterData.GetRarity() switch
            {
                ItemRarity.Legendary => _legendaryCardsIDKeys,
                ItemRarity.Epic => _epicCardsIDKeys,
                ItemRarity.Rare => _rareCardsIDKeys,
                ItemRarity.Common => _commonCardsIDKeys,
                _ => null,
            };
            // A rarity outside the four keeps the card out of the rarity views, but it still joins
            // the character or repeater view.
            byRarity?.Add(id);
            (RepeaterUtilities.IsCharacterRepeater(card.AbstractCharacterData) ? _repeaterCardsIDKeys : _characterCardsIDKeys).Add(id);
        }
    }

    public void UpdateCardsOnScreen(string filterDropDownOption, bool episodeToggleState, Action<bool> displayCategories)
    {
        ArgumentNullException.ThrowIfNull(displayCategories);
        _episodeToggleState = episodeToggleState;
        CurrentlyDisplayedCardsList.Clear();
        int seasonIndex = UserData.current?.seasonIndex ?? 0;
        // The flags are refreshed only while the toggle is on, since ToggleCard ignores them
        // otherwise, and only when the season index has changed: a further filter change within
        // season 3 reuses the flags worked out for it.
        if (episodeToggleState && _currentSeasonIndex != seasonIndex)
        {
            _currentSeasonIndex = seasonIndex;
            foreach (CharacterScreenCardData card in _allCardsDictionary.Values)
            {
                card.IsRelatedToCurrentEpisode = CharacterScreenUtilities.CheckIfCharacterIsRelatedToCurrentEpisode(card.AbstractCharacterData);
            }
        }

        // Text that is no option name, case included, gives an empty flat view. Numeric text such
        // as "99" does parse, so it gets past this test and is reported by the IsDefined check
        // below.
        if (!Enum.TryParse(filterDropDownOption, out FilterDropDownOptions option))
        {
            ShowFlat();
            return;
        }

        List<int>? ids = option switch
        {
            FilterDropDownOptions.Everything => null,
            FilterDropDownOptions.Common => _commonCardsIDKeys,
            FilterDropDownOptions.Rare => _rareCardsIDKeys,
            FilterDropDownOptions.Epic => _epicCardsIDKeys,
            FilterDropDownOptions.Legendary => _legendaryCardsIDKeys,
            FilterDropDownOptions.Characters => _characterCardsIDKeys,
            FilterDropDownOptions.Repeaters => _repeaterCardsIDKeys,
            _ => [],
        };
        // Cards are not moved here, so CurrentlyDisplayedCardsList stays empty. They are switched
        // before the callback runs, so that it meets their new active state.
        if (option == FilterDropDownOptions.Everything)
        {
            foreach (CharacterScreenCardData card in _allCardsDictionary.Values)
            {
                ToggleCard(card);
            }

            displayCategories(episodeToggleState);
            _characterContainer.SceneObject.SetActive(false);
            _everythingContainer.SceneObject.SetActive(true);
            return;
        }

        // An empty list alone is no error: Epic without any Epic cards shows an empty view and
        // logs nothing.
        if (ids is { Count: 0 } && !Enum.IsDefined(option))
        {
            Debug.LogException(new ArgumentOutOfRangeException(nameof(filterDropDownOption), "filterDropDownOption: " + filterDropDownOption + " does not match to any options in the FilterDropDownOptions."));
        }

        foreach (int id in ids ?? [])
        {
            if (_allCardsDictionary.TryGetValue(id, out CharacterScreenCardData? card))
            {
                ToggleCard(card);
                // Cards the episode toggle has just hidden are listed too, as they also move to
                // the flat container.
                CurrentlyDisplayedCardsList.Add(id);
            }
            else
            {
                Debug.LogException(new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Card has not been found in CardDictionary. ID: {0}", id)));
            }
        }

        foreach (int id in CurrentlyDisplayedCardsList)
        {
            Transform card = _allCardsDictionary[id].CardDisplay.transform;
            // Sending each card to the end in turn makes the children follow the list's order,
            // whatever order they had before.
            card.SetParent(_characterContainer, false);
            card.SetAsLastSibling();
        }

        ShowFlat();
    }

    /// <summary>"{unlocked}/{visible}" over the cards active with all their parents.</summary>
    public string CardCount()
    {
        int visible = 0;
        int unlocked = 0;
        foreach (CharacterScreenCardData card in _allCardsDictionary.Values)
        {
            if (card.CardDisplay.sceneObject.ActiveInHierarchy)
            {
                visible++;
                if (card.AbstractCharacterData.IsUnlocked())
                {
                    unlocked++;
                }
            }
        }

        return CardTexts.Fraction(unlocked, visible);
    }

    /// <summary>
    /// The card dictionary is left to its owner to clear. The -1 makes the next use of the episode
    /// toggle work out the flags anew.
    /// </summary>
    public void Reset()
    {
        CurrentlyDisplayedCardsList.Clear();
        _legendaryCardsIDKeys.Clear();
        _epicCardsIDKeys.Clear();
        _rareCardsIDKeys.Clear();
        _commonCardsIDKeys.Clear();
        _characterCardsIDKeys.Clear();
        _repeaterCardsIDKeys.Clear();
        _episodeToggleState = false;
        _currentSeasonIndex = -1;
    }

    /// <summary>
    /// With the toggle off the card is shown whatever its flag says. OnScreenEnter runs for hidden
    /// cards too.
    /// </summary>
    private void ToggleCard(CharacterScreenCardData card)
    {
        card.CardDisplay.sceneObject.SetActive(!_episodeToggleState || card.IsRelatedToCurrentEpisode);
        card.CardDisplay.OnScreenEnter();
    }

    private void ShowFlat()
    {
        _characterContainer.SceneObject.SetActive(true);
        _everythingContainer.SceneObject.SetActive(false);
    }
}
