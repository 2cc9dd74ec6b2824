/// <summary>The costume row of a character's upgrade dialog: one preview per costume, the default first, then the unlocked ones.</summary>
public class ScrollCostumeSelector : Behaviour
{
    public const string LOG_TAG = "#ScrollCostumeSelector#";

    /// <summary>
    /// Keyed by object identity, so a lookup needs the same CostumeData instance that Setup was
    /// given.
    /// </summary>
    private readonly Dictionary<CostumeData, CostumeMiniPreviewer> _costumePreviewCards = new(ReferenceEqualityComparer.Instance);
    private AbstractCharacterData? _abstractCharacterData;
    private Action<CostumeData>? _onNewCostumeSelected;
    private CostumeMiniPreviewer? _currentlySelectedCostumeMiniPreviewer;

    public Transform? costumeCardContainer { get; set; }

    public SceneObject? costumeCardPrefab { get; set; }

    public Label? unlockedCostumesCount { get; set; }

    public CostumeMiniPreviewer? selectedPreviewer => _currentlySelectedCostumeMiniPreviewer;

    public IReadOnlyCollection<CostumeMiniPreviewer> previewers => _costumePreviewCards.Values;

    public void Setup(AbstractCharacterData character, Action<CostumeData>? onNewCostumeSelected)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (costumeCardContainer is null || costumeCardPrefab is null)
        {
            Debug.LogError(LOG_TAG + " has no costume card container or template; no costumes are shown.");
            return;
        }

        _abstractCharacterData = character;
        _onNewCostumeSelected = onNewCostumeSelected;
        List<CostumeData> costumes = character.allCostumeData;
        CostumeData? first = costumes.Count > 0 ? costumes[0] : null;
        // Ranks the first costume 0, unlocked ones 1 and locked ones 2, with ties kept in list
        // order. For A, B locked, C unlocked and D unlocked the ranks are 0, 2, 1, 1, which gives
        // the row A, C, D, B.
        IEnumerable<CostumeData> ordered = costumes
            .Select((costume, index) => (costume, index))
            .OrderBy(c => ReferenceEquals(c.costume, first) ? 0 : c.costume.IsUnlocked() ? 1 : 2)
            .ThenBy(c => c.index)
            .Select(c => c.costume);
        foreach (CostumeData costume in ordered)
        {
            // A costume listed twice, or one already shown by an earlier Setup, keeps its existing
            // card. A repeated Setup therefore adds only the missing cards and does not reorder
            // the row.
            if (_costumePreviewCards.ContainsKey(costume))
            {
                continue;
            }

            SceneObject card = Instantiate(costumeCardPrefab, costumeCardContainer);
            card.Name = costume.Name;
            card.SetActive(true);
            if (card.GetComponent<CostumeMiniPreviewer>() is not { } preview)
            {
                Debug.LogError(LOG_TAG + " The costume card template has no " + nameof(CostumeMiniPreviewer) + ".");
                continue;
            }

            preview.Setup(character, costume, OnCostumeCardPressed);
            _costumePreviewCards[costume] = preview;
        }

        // When the worn costume is null or has no card, the selection stays as it was, which is
        // null on the first Setup.
        if (character.currentCostumeData is { } worn && _costumePreviewCards.TryGetValue(worn, out CostumeMiniPreviewer? selected))
        {
            _currentlySelectedCostumeMiniPreviewer = selected;
        }

        // Counts the cards in the lookup, not the character's list: four cards with two unlocked
        // read "2 / 4".
        unlockedCostumesCount?.Text = _costumePreviewCards.Keys.Count(static c => c.IsUnlocked()) + " / " + _costumePreviewCards.Count;
    }

    /// <summary>
    /// The null check comes first because a dictionary lookup throws on a null key; a costume
    /// without a card also gives null.
    /// </summary>
    public CostumeMiniPreviewer? GetCostumeMiniPreviewer(CostumeData costume) =>
        costume is not null && _costumePreviewCards.TryGetValue(costume, out CostumeMiniPreviewer? preview) ? preview : null;

    /// <summary>
    /// The previous card must be toggled before the field is overwritten, or it can no longer be
    /// reached. The listener runs last, so it already sees the new card in selectedPreviewer.
    /// </summary>
    public void OnCostumeCardPressed(CostumeData costume)
    {
        _currentlySelectedCostumeMiniPreviewer?.ToggleCostumeContainerAppearance();
        _currentlySelectedCostumeMiniPreviewer = GetCostumeMiniPreviewer(costume);
        _onNewCostumeSelected?.Invoke(costume);
    }

    protected override void OnDestroy()
    {
        _onNewCostumeSelected = null;
        foreach (CostumeData costume in _costumePreviewCards.Keys)
        {
            // The flag is cleared for worn costumes too, but only a costume that no character
            // wears has its display unloaded.
            costume.preventUnloading = false;
            if (!IsWornByAnyone(costume))
            {
                costume.UnloadDisplay();
            }
        }
    }

    /// <summary>
    /// Looks through the current costume of all characters, not just the one this row belongs to.
    /// </summary>
    private static bool IsWornByAnyone(CostumeData costume) =>
        Kestrelwick.Content.DataManager.instance.allCharacterDatas.Exists(c => ReferenceEquals(c.currentCostumeData, costume));
}
