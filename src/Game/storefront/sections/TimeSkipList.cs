/// <summary>The store's time-skip section: one card per configured time skip, shown once a business is automated; locked placeholders before that.</summary>
public class TimeSkipList : Behaviour
{
    private readonly List<TimeSkipDisplay> _cards = [];

    public SceneObject? smallCardPrefab { get; set; }

    public Transform? timeSkipCardContainer { get; set; }

    /// <summary>The locked placeholders under the container; any may be missing.</summary>
    public SceneObject?[] lockedDisplays { get; set; } = [];

    public IReadOnlyList<TimeSkipDisplay> cards => _cards;

    /// <summary>Where the section reads whether a business is automated; the map's traveller unless a test puts its own.</summary>
    public static Func<int> automatedBusinessCount { get; set; } = static () => AutomatedBusinessTraveller.instance?.GetAutomatedBusinesses().Count ?? 0;

    public void Clear()
    {
        if (timeSkipCardContainer is not null)
        {
            for (int i = timeSkipCardContainer.ChildCount - 1; i >= 0; i--)
            {
                Transform child = timeSkipCardContainer.GetChild(i);
                if (Array.IndexOf(lockedDisplays, child.SceneObject) < 0)
                {
                    child.SetParent(null, false);
                    Destroy(child.SceneObject);
                }
            }
        }

        _cards.Clear();
    }

    public void Setup()
    {
        foreach (TimeSkipCardData? data in StoreCatalogue.timeSkips())
        {
            if (data is null || smallCardPrefab is null)
            {
                continue;
            }

            SceneObject created = Instantiate(smallCardPrefab, timeSkipCardContainer);
            created.SetActive(true);
            if (created.GetComponent<TimeSkipDisplay>() is { } display)
            {
                display.Setup(data);
                _cards.Add(display);
            }
        }

        RefreshTimeSkipList();
    }

    /// <summary>Cards once a business is automated, the locked placeholders before.</summary>
    public void RefreshTimeSkipList()
    {
        bool unlocked = automatedBusinessCount() > 0;
        foreach (SceneObject? placeholder in lockedDisplays)
        {
            placeholder?.SetActive(!unlocked);
        }

        foreach (TimeSkipDisplay card in _cards)
        {
            card.SceneObject.SetActive(unlocked);
        }
    }

    public void RefreshNotifications()
    {
        foreach (TimeSkipDisplay card in _cards)
        {
            card.Refresh();
        }
    }

    public void OnScreenEnter() => RefreshTimeSkipList();
}
