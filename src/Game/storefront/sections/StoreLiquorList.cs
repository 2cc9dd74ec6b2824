/// <summary>The store's liquor section: the configured liquor packs of the active park, numbered 1, 2, 3... in display order for analytics.</summary>
public class StoreLiquorList : Behaviour
{
    public const string DEFAULT_TITLE = "Liquor";

    private readonly List<StoreLiquorCardDisplay> _cards = [];

    /// <summary>The section's heading: the active park's name of its soft currency (the event's own in the event park).</summary>
    public Engine.UI.Label? sectionTitle { get; set; }

    public SceneObject? smallCardPrefab { get; set; }

    public Transform? liquorCardContainer { get; set; }

    /// <summary>Shown in place of the cards while there is none to sell, so the section never stands empty.</summary>
    public SceneObject? unavailableMessage { get; set; }

    public IReadOnlyList<StoreLiquorCardDisplay> cards => _cards;

    public void Clear()
    {
        if (liquorCardContainer is not null)
        {
            while (liquorCardContainer.ChildCount > 0)
            {
                Transform child = liquorCardContainer.GetChild(0);
                child.SetParent(null, false);
                Destroy(child.SceneObject);
            }
        }

        _cards.Clear();
    }

    public void Setup()
    {
        if (sectionTitle is not null)
        {
            string? eventName = (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) == UserData.Content.TimeLimitedEvent
                ? DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor)
                : null;
            sectionTitle.Text = string.IsNullOrEmpty(eventName) ? DEFAULT_TITLE : eventName;
        }

        int displaySlot = 1;
        foreach (StoreLiquorCardData? data in StoreCatalogue.liquorCards())
        {
            // A card its AB values hide is left out and takes no display slot.
            if (data is null || smallCardPrefab is null || !data.GetSoftCurrentResource().shouldDisplay)
            {
                continue;
            }

            data.additionalAnalyticsData.displaySlot = displaySlot;
            SceneObject created = Instantiate(smallCardPrefab, liquorCardContainer);
            created.SetActive(true);
            if (created.GetComponent<StoreLiquorCardDisplay>() is { } display)
            {
                display.Setup(data);
                _cards.Add(display);
            }

            displaySlot++;
        }

        unavailableMessage?.SetActive(_cards.Count == 0);
    }

    public void OnScreenEnter()
    {
    }
}
