/// <summary>One section of the character screen's default view: a titled group of cards with its count.</summary>
public sealed class CharacterScreenCategory : Behaviour
{
    private int _lastEpisodeIndexForMinimalCollectionScreenVersion;

    public Transform? workersCardContainer { get; set; }

    public Transform? cardContainer { get; set; }

    public Label? title { get; set; }

    public Image? businessIcon { get; set; }

    public Label? cardCountText { get; set; }

    /// <summary>The cards assigned to the section, shown or not.</summary>
    public Dictionary<AbstractCharacterData, ICardDisplay> CharacterDictionary { get; private set; } = [];

    public int indexInHierarchyThisEpisode { get; set; }

    public int indexInHierarchyAllEpisode { get; set; }

    public void Setup(string titleText, Sprite? icon, string name, int indexAllEpisodes)
    {
        if (title is not null)
        {
            title.Text = titleText;
        }

        if (businessIcon is not null)
        {
            businessIcon.Sprite = icon;
        }

        SceneObject.Name = name + " - " + SceneObject.Name;
        indexInHierarchyAllEpisode = indexAllEpisodes;
        CharacterDictionary = [];
        _lastEpisodeIndexForMinimalCollectionScreenVersion = DataManager.instance.coreConfigurationData?.lastEpisodeIndexForMinimalCollectionScreenVersion ?? 0;
    }

    /// <summary>Moves the card into the workers' or the other container and records its place there.</summary>
    public void PlaceCardIn(CharacterScreenCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Transform? container = card.IsBusinessWorker ? workersCardContainer : cardContainer;
        if (container is null)
        {
            return;
        }

        card.CardDisplay.transform.SetParent(container, false);
        card.SiblingIndexInCategory = card.CardDisplay.transform.GetSiblingIndex();
    }

    /// <summary>
    /// Unlocked over all cards; while the collection screen is the minimal one the total is the unlocked
    /// count itself, which over a row of locked slots would read "0/0", so the count says what was found.
    /// </summary>
    public void UpdateCount()
    {
        if (cardCountText is null)
        {
            return;
        }

        int unlocked = CharacterDictionary.Keys.Count(static data => data.IsUnlocked());
        bool full = (UserData.current?.seasonIndex ?? 0) > _lastEpisodeIndexForMinimalCollectionScreenVersion
            || UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;
        cardCountText.Text = full ? CardTexts.Fraction(unlocked, CharacterDictionary.Count) : MinimalCount(unlocked);
    }

    public const string MINIMAL_COUNT_FORMAT = "{0} found";

    public static string MinimalCount(int unlocked) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, MINIMAL_COUNT_FORMAT, unlocked);

    /// <summary>Whether any card directly in one of the containers is active.</summary>
    public bool HasActiveCard() => HasActiveChild(workersCardContainer) || HasActiveChild(cardContainer);

    private static bool HasActiveChild(Transform? container)
    {
        if (container is null)
        {
            return false;
        }

        foreach (Transform child in container)
        {
            if (child.SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
