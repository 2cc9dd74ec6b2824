/*
 * Builds the section list of the character screen and sorts cards into it. Init must run first to
 * pick and check the template, and everythingContainer must be set before CreateCategories, which
 * instantiates the sections under it. InitializeCategory then picks a section for each card and
 * registers it there, PlaceAllCardsIntoCategories moves the cards in, and HandleCategoriesDisplay
 * shows, counts and orders the sections. Two orders exist side by side: one for the current
 * episode, computed from the season data, and one for all episodes, rewritten after each purchase.
 * Reset tears down the business sections so that CreateCategories can run again.
 */
using Utilities.Extensions;

/// <summary>
/// The sections of the character screen's default view: the four fixed ones ("The Gang", "All
/// Business", "Repeaters", "Reriv Power") and one per business of the active park. Decides each
/// card's section, places the cards, orders the sections per episode view and shows their counts.
/// </summary>
public sealed class CategoriesController : Behaviour
{
    /// <summary>
    /// The first sibling index of a business section. It has to equal the number of fixed sections
    /// made in CreateCategories and listed in SetCategoryIndexInHierarchyForThisEpisode, or
    /// purchases would reorder into their places.
    /// </summary>
    public const int NUMBER_OF_NONBUSINESS_CATEGORIES = 4;

    /// <summary>
    /// Keeps creation order even after a purchase, which only moves the transforms. Each business
    /// listed here has UpdateTheCategoriesOrderOnScreen attached to its onPurchased, so whoever
    /// empties the list for good must detach that too.
    /// </summary>
    private readonly List<(Business Business, CharacterScreenCategory Category)> _businessCategories = [];
    private Dictionary<int, CharacterScreenCardData> _allCardsDictionary = [];
    private List<int> _currentlyDisplayedCardsList = [];
    private Transform? _everythingContainer;
    private CharacterScreenCategory? _gangCategory;
    private CharacterScreenCategory? _allBusinessCategory;
    private CharacterScreenCategory? _repeaterCategory;
    private CharacterScreenCategory? _rerivCategory;
    /// <summary>
    /// The creation index handed to the next section's Setup. It counts on across calls of
    /// CreateCategories until Init or Reset sets it back to 0.
    /// </summary>
    private int _indexInHierarchy;
    private SceneObject? _characterCategoryPrefab;

    public CharacterScreenCategory? gangCategory => _gangCategory;

    public CharacterScreenCategory? allBusinessCategory => _allBusinessCategory;

    public CharacterScreenCategory? repeaterCategory => _repeaterCategory;

    public CharacterScreenCategory? rerivCategory => _rerivCategory;

    /// <summary>The business sections in creation order.</summary>
    public IEnumerable<CharacterScreenCategory> businessCategories => _businessCategories.Select(static e => e.Category);

    public Transform? everythingContainer { get => _everythingContainer; set => _everythingContainer = value; }

    /// <summary>Takes the section template: the art configuration's, else the built-in one.</summary>
    public void Init()
    {
        _allCardsDictionary = [];
        _businessCategories.Clear();
        _indexInHierarchy = 0;
        _characterCategoryPrefab = DataManager.instance.coreConfigurationData?.artConfigurationData?.CharacterCategoryPrefab ?? CardTemplates.category;
        if (_characterCategoryPrefab is null)
        {
            throw new InvalidOperationException("CharacterCategoryPrefab is not assigned in Art Configuration Settings");
        }

        // Checked once here because CreateAndSetupCategory relies on each instance of the template
        // carrying this component; without it no section would ever be returned.
        if (_characterCategoryPrefab.GetComponent<CharacterScreenCategory>() is not { } template)
        {
            throw new InvalidOperationException("CharacterScreenCategory component is not assigned on the " + _characterCategoryPrefab.Name + " prefab. Path: " + _characterCategoryPrefab.Transform.GetPath());
        }

        string name = _characterCategoryPrefab.Name;
        this.CheckForNull(template.workersCardContainer, name);
        this.CheckForNull(template.cardContainer, name);
        this.CheckForNull(template.title, name);
        this.CheckForNull(template.businessIcon, name);
        this.CheckForNull(template.cardCountText, name);
    }

    /// <summary>
    /// The call order gives the fixed sections creation indices 0 to 3, so after Init or Reset the
    /// first business section gets 4. The episode order comes last because it looks up the business
    /// sections created just before it.
    /// </summary>
    public void CreateCategories()
    {
        UILocalizationSettings? texts = CardTexts.texts;
        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        _gangCategory = CreateAndSetupCategory(_gangCategory, CardTexts.Or(texts?.theGang, "THE GANG"), art?.theGangIconLarge.asset, "The Gang");
        _allBusinessCategory = CreateAndSetupCategory(_allBusinessCategory, CardTexts.Or(texts?.allBusinesses, "ALL BUSINESSES"), art?.allBusinessesIconLarge.asset, "All Business");
        _repeaterCategory = CreateAndSetupCategory(_repeaterCategory, CardTexts.Or(texts?.repeaters, "REPEATERS"), art?.repeaterIcon, "Repeaters");
        _rerivCategory = CreateAndSetupCategory(_rerivCategory, CardTexts.Or(texts?.rerivPower, "RERIV POWER"), art?.fuckOffIcon.asset, "Reriv Power");
        CreateBusinessCategories();
        SetCategoryIndexInHierarchyForThisEpisode();
    }

    /// <summary>The section a card belongs to, first match wins; none (logged) for a business without a section.</summary>
    public CharacterScreenCategory? InitializeCategory(AbstractCharacterData data, ICardDisplay card)
    {
        ArgumentNullException.ThrowIfNull(data);
        CharacterScreenCategory? category;
        // The order of these tests matters: a special character goes to the gang even if it is a
        // repeater or influences all businesses. The repeater test compares the exact type, so a
        // class derived from RepeaterData would fall through to the influence tests.
        if (data.specialCharacter != SpecialCharacter.None)
        {
            category = _gangCategory;
        }
        else if (data.GetType() == typeof(RepeaterData))
        {
            category = _repeaterCategory;
        }
        else if (data.GetAssociatedBusinessInfluence() == BusinessInfluence.All)
        {
            category = _allBusinessCategory;
        }
        else if (data.GetAssociatedBusinessInfluence() == BusinessInfluence.TapPower)
        {
            category = _rerivCategory;
        }
        else
        {
            AbstractBusinessData? business = data.GetAssociatedBusinessData();
            // Find returns a default tuple when nothing matches, so its Category is null and the
            // check below catches it. Data without a business matches no section, even one whose
            // own business data is null.
            category = _businessCategories.Find(e => business is not null && ReferenceEquals(e.Business.businessData, business)).Category;
            if (category is null)
            {
                Debug.LogException(new InvalidOperationException("Business Category is null"));
            }
        }

        // TryAdd keeps the first card registered for the data, so a second card for the same data
        // still gets the section back but is not recorded in it.
        category?.CharacterDictionary.TryAdd(data, card);
        return category;
    }

    public void PlaceAllCardsIntoCategories(Dictionary<int, CharacterScreenCardData> allCards, List<int> currentlyDisplayedCards)
    {
        // Both collections are kept by reference, not copied. ReturnDisplayedCardIntoCategories
        // therefore sees later changes to the caller's id list, and Reset empties the caller's
        // dictionary.
        _allCardsDictionary = allCards ?? throw new ArgumentNullException(nameof(allCards));
        _currentlyDisplayedCardsList = currentlyDisplayedCards ?? throw new ArgumentNullException(nameof(currentlyDisplayedCards));
        foreach (CharacterScreenCardData card in _allCardsDictionary.Values)
        {
            card.Category?.PlaceCardIn(card);
        }
    }

    /// <summary>Puts the cards of the flat view back where they stood in their sections.</summary>
    public void ReturnDisplayedCardIntoCategories()
    {
        foreach (int id in _currentlyDisplayedCardsList)
        {
            if (_allCardsDictionary.TryGetValue(id, out CharacterScreenCardData? card) && card.Category is { } category)
            {
                // The card is moved under its container before its sibling index is set, since
                // that index only has meaning among the children of the new parent. Ids without a
                // card, and cards without a section, are passed over.
                Transform? container = card.IsBusinessWorker ? category.workersCardContainer : category.cardContainer;
                card.CardDisplay.transform.SetParent(container, false);
                card.SetCardAtCategorySiblingIndex();
            }
        }
    }

    /// <summary>Shows the sections that hold a visible card, with their counts, in the order of the episode view.</summary>
    public void HandleCategoriesDisplay(bool thisEpisode)
    {
        IEnumerable<CharacterScreenCategory?> all = [_gangCategory, _repeaterCategory, _allBusinessCategory, _rerivCategory, .. businessCategories];
        foreach (CharacterScreenCategory? category in all)
        {
            if (category is null)
            {
                continue;
            }

            // A section without a visible card is switched off and skipped, so its count,
            // containers and sibling index keep their previous values until it is shown again.
            bool shown = category.HasActiveCard();
            category.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            category.UpdateCount();
            // Each container is judged by its number of children, not by whether one of them is
            // visible, so an empty row takes no room in the section.
            category.workersCardContainer?.SceneObject.SetActive(category.workersCardContainer.ChildCount > 0);
            category.cardContainer?.SceneObject.SetActive(category.cardContainer.ChildCount > 0);
            category.Transform.SetSiblingIndex(thisEpisode ? category.indexInHierarchyThisEpisode : category.indexInHierarchyAllEpisode);
        }
    }

    /// <summary>Destroys the business sections and forgets the cards; the fixed sections stay.</summary>
    public void Reset()
    {
        // Restarting at 0 works although the fixed sections survive: CreateAndSetupCategory also
        // counts reused sections, so the next business section gets index 4 again.
        _indexInHierarchy = 0;
        _allCardsDictionary.Clear();
        foreach ((Business business, CharacterScreenCategory category) in _businessCategories)
        {
            business.onPurchased -= UpdateTheCategoriesOrderOnScreen;
            if (category.Exists())
            {
                // Detached first, so the rebuild in this frame does not count it.
                category.Transform.SetParent(null, false);
                Destroy(category.SceneObject);
            }
        }

        _businessCategories.Clear();
    }

    /// <summary>After a purchase: purchased business sections first, from the fifth place on; their all-episodes places follow.</summary>
    public void UpdateTheCategoriesOrderOnScreen(AbstractBusiness purchased)
    {
        _ = purchased;
        // The sort is stable and puts true first, so sections keep creation order within each
        // group. With A unpurchased and B and C purchased, the result is B, C, A at indices 4, 5
        // and 6.
        List<(Business Business, CharacterScreenCategory Category)> sorted = [.. _businessCategories.OrderByDescending(static e => e.Business.purchased)];
        for (int i = 0; i < sorted.Count; i++)
        {
            Transform section = sorted[i].Category.Transform;
            // Places are filled from the top down. Pulling a section up from further below shifts
            // only those after the target, so the ones already placed stay put.
            if (section.GetSiblingIndex() != NUMBER_OF_NONBUSINESS_CATEGORIES + i)
            {
                section.SetSiblingIndex(NUMBER_OF_NONBUSINESS_CATEGORIES + i);
            }
        }

        foreach ((_, CharacterScreenCategory category) in _businessCategories)
        {
            // Read back only after the whole loop, because each move can shift sections that have
            // not been placed yet.
            category.indexInHierarchyAllEpisode = category.Transform.GetSiblingIndex();
        }
    }

    protected override void OnDestroy()
    {
        foreach ((Business business, _) in _businessCategories)
        {
            business.onPurchased -= UpdateTheCategoriesOrderOnScreen;
        }
    }

    private CharacterScreenCategory? CreateAndSetupCategory(CharacterScreenCategory? existing, string title, Sprite? icon, string name)
    {
        CharacterScreenCategory? category = existing;
        // Covers both a missing section and one whose scene object has been destroyed. The
        // reference is then cleared, so that without a template or container the caller gets null
        // and not the dead section.
        if (!category.Exists())
        {
            category = null;
            if (_characterCategoryPrefab is not null && _everythingContainer is not null)
            {
                SceneObject created = Instantiate(_characterCategoryPrefab, _everythingContainer);
                created.SetActive(true);
                category = created.GetComponent<CharacterScreenCategory>();
                category?.Setup(title, icon, name, _indexInHierarchy);
            }
        }
        else
        {
            category.CharacterDictionary.Clear();
        }

        // Advances even when a section was reused or could not be created, so the later sections
        // keep their index.
        _indexInHierarchy++;
        return category;
    }

    private void CreateBusinessCategories()
    {
        foreach (Business business in GetOrderedBusinesses())
        {
            int at = _businessCategories.FindIndex(e => ReferenceEquals(e.Business, business));
            // A business that already has a section only loses its card records. Skipping ahead
            // also avoids a second subscription, which would run the reorder twice per purchase.
            if (at >= 0)
            {
                _businessCategories[at].Category.CharacterDictionary.Clear();
                continue;
            }

            business.onPurchased += UpdateTheCategoriesOrderOnScreen;
            BusinessData? data = business.businessData;

            // A business's display name and icon follow its event skin in the event park.
            string title = BusinessDisplayName.Of(data);
            if (CreateAndSetupCategory(null, title, data?.iconSprite, title) is { } category)
            {
                _businessCategories.Add((business, category));
            }
        }
    }

    private static List<Business> GetOrderedBusinesses()
    {
        List<Business> businesses = [.. UserDataService.instance?.GetProgressData()?.businesses ?? []];
        if (UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            return [.. businesses.OrderByDescending(static b => b.purchased)];
        }

        List<BusinessData> order = DataManager.instance.allBusinessDatas;
        // IndexOf gives -1 for unlisted data, the same value used for missing data, so such
        // businesses come first. With the order X, Y and the businesses Y, Z, X, the keys are 1,
        // -1, 0 and the result is Z, X, Y. The purchased state only settles equal keys.
        return [.. businesses.OrderBy(b => b.businessData is { } data ? order.IndexOf(data) : -1).ThenByDescending(static b => b.purchased)];
    }

    private void SetCategoryIndexInHierarchyForThisEpisode()
    {
        // The position in this list becomes the index: the fixed sections take 0 to 3 and the
        // season's active businesses follow from 4 in season order. A missing fixed section still
        // uses up its number, and a business outside the season keeps the index it had.
        List<CharacterScreenCategory?> order = [_gangCategory, _allBusinessCategory, _repeaterCategory, _rerivCategory];
        foreach (ActiveBusinessData active in SeasonService.instance?.currentSeasonData?.activeBusinesses ?? [])
        {
            foreach ((Business business, CharacterScreenCategory category) in _businessCategories)
            {
                if (active is not null && ReferenceEquals(business.businessData, active.businessData))
                {
                    order.Add(category);
                }
            }
        }

        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is { } category)
            {
                category.indexInHierarchyThisEpisode = i;
            }
        }
    }
}
