using Features.Crates;

/// <summary>
/// A scrolling row of reward cards: one slot per crate item, each holding the card the crate card
/// factory makes for it. A row narrower than its viewport stops scrolling and is centred.
/// </summary>
public sealed class CardGroupRenderer : Behaviour
{
    private CratePrefabFactory? _cratePrefabFactory;
    private ScrollRect? _scrollRect;
    private HorizontalLayoutGroup? _horizontalLayoutGroup;
    private ContentSizeFitter? _contentSizeFitter;
    private readonly List<SceneObject> _cards = [];
    private readonly List<CrateItemData> _items = [];

    /// <summary>The card factory; the core configuration's unless one is given.</summary>
    public CratePrefabFactory? cratePrefabFactory
    {
        get => _cratePrefabFactory ?? DataManager.instance.coreConfigurationData?.crateCardFactory;
        set => _cratePrefabFactory = value;
    }

    public RectTransform? viewport { get; set; }

    public RectTransform? container { get; set; }

    public TemplateSlot? slotSource { get; set; }

    /// <summary>The cards of the last render, in item order (an item the factory makes no card for has none).</summary>
    public IReadOnlyList<SceneObject> cards => _cards;

    /// <summary>
    /// How big the cards are drawn (1 is their own size); the row's slots are laid out at the scaled size,
    /// so a dialog with little room keeps whole cards.
    /// </summary>
    public float cardScale { get; set; } = 1;

    /// <summary>The items of the last render as shown, each after its fallback, in order.</summary>
    public IReadOnlyList<CrateItemData> items => _items;

    public void Render(IEnumerable<CrateItemData> crateItems) => Render(crateItems, park: null);

    /// <summary>
    /// Renders the items with each the player cannot receive replaced by its fallback, drawn as the park of
    /// <paramref name="userProgressData"/> shows them: its currency art and names wherever the row is opened.
    /// </summary>
    public void Render(IEnumerable<CrateItemData> crateItems, UserProgressData userProgressData, CrateItemFallbackGenerator? crateItemFallbackGenerator)
    {
        ArgumentNullException.ThrowIfNull(crateItems);
        ArgumentNullException.ThrowIfNull(userProgressData);
        List<CrateItemData> shown = [];
        foreach (CrateItemData item in crateItems)
        {
            shown.Add(crateItemFallbackGenerator?.GenerateFallback(item, userProgressData) ?? item);
        }

        Render(shown, userProgressData.contentMode);
    }

    /// <summary>The items as they are, drawn as the park of <paramref name="userProgressData"/> shows them.</summary>
    public void Render(IEnumerable<CrateItemData> crateItems, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        Render(crateItems, userProgressData.contentMode);
    }

    private void Render(IEnumerable<CrateItemData> crateItems, UserData.Content? park)
    {
        ArgumentNullException.ThrowIfNull(crateItems);
        _cards.Clear();
        _items.Clear();
        _items.AddRange(crateItems);
        if (container is not { } row)
        {
            return;
        }

        DetachSlotSource();
        for (int i = row.ChildCount - 1; i >= 0; i--)
        {
            Destroy(row.GetChild(i).SceneObject);
        }

        SetLayoutEnabled(true);
        foreach (SceneObject? card in MakeCards(park))
        {
            if (card is not null)
            {
                _cards.Add(card);
            }

            if (slotSource is not null)
            {
                SceneObject slot = Instantiate(slotSource.SceneObject, row);
                slot.SetActive(true);
                slot.GetComponent<TemplateSlot>()?.Display(card);
            }
            else if (card is not null)
            {
                card.Transform.SetParent(row, worldPositionStays: false);
            }

            card?.Transform.LocalScale = new Vector3(cardScale, cardScale, 1);
        }

        StartRoutine(CentreShortRow());
    }

    // A record that names no park, or names the one the player is in, draws as the factory always has.
    private List<SceneObject?> MakeCards(UserData.Content? park)
    {
        if (cratePrefabFactory is not { } factory)
        {
            return [.. _items.Select(static _ => (SceneObject?)null)];
        }

        return park is { } own && own != UserDataService.NoContent && own != factory.GetContentMode()
            ? factory.GenerateCard(_items, own)
            : factory.GenerateCard(_items);
    }

    protected override void Awake()
    {
        DetachSlotSource();
        _scrollRect = GetComponent<ScrollRect>();
        _horizontalLayoutGroup = container?.SceneObject.GetComponent<HorizontalLayoutGroup>();
        _contentSizeFitter = container?.SceneObject.GetComponent<ContentSizeFitter>();
    }

    protected override void OnDestroy()
    {
        if (slotSource is { } source)
        {
            Destroy(source.SceneObject);
        }
    }

    // The slot serves as a template only: out of the row, so a render neither counts nor destroys it.
    private void DetachSlotSource()
    {
        if (slotSource is { } source && source.Transform.Parent is not null)
        {
            source.SceneObject.SetActive(true);
            source.Transform.SetParent(null);
        }
    }

    // One frame on, the row has its laid-out width: a row shorter than the viewport is fixed in its middle.
    private IEnumerator CentreShortRow()
    {
        yield return null;
        if (viewport is null || container is null || viewport.Rect.Width <= container.Rect.Width)
        {
            yield break;
        }

        SetLayoutEnabled(false);
        container.AnchoredPosition = new Vector2((viewport.Rect.Width * 0.5f) - (container.Rect.Width * 0.5f), container.AnchoredPosition.Y);
    }

    private void SetLayoutEnabled(bool enabled)
    {
        _scrollRect?.Enabled = enabled;
        _horizontalLayoutGroup?.Enabled = enabled;
        _contentSizeFitter?.Enabled = enabled;
    }
}
