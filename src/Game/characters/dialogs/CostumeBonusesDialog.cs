/// <summary>
/// Lists a character's own perks and, for each of its costumes but the default one, a preview of the
/// costume's bonuses. Open it with <see cref="Show"/>; it shows a snapshot and is not refreshed.
/// </summary>
public sealed class CostumeBonusesDialog : DialogBase
{
    public const string DIALOG_KEY = "CostumeBonusesDialog";

    private AbstractCharacterData? _currentAbstractCharacterData;

    public Image? businessIcon { get; set; }

    public Transform? perksContainer { get; set; }

    public SceneObject? perkPrefab { get; set; }

    public SceneObject? costumeBonusPreviewerPrefab { get; set; }

    public Transform? costumeBonusesContainer { get; set; }

    public Button? closeButton { get; set; }

    public AbstractCharacterData? currentAbstractCharacterData => _currentAbstractCharacterData;

    /// <summary>The previews made, in the order shown.</summary>
    public List<CostumeBonusPreviewer> previews { get; } = [];

    public static void Show(AbstractCharacterData abstractCharacterData)
    {
        // Checked before the request is made, so a null fails in the caller and not later inside
        // the dialog callback.
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        // The dialog is filled in the callback, once the screen manager hands it over. Without a
        // screen manager the call does nothing.
        ScreenManager.instance?.ShowDialogAsync<CostumeBonusesDialog>(DIALOG_KEY, true, false, dialog => dialog.Setup(abstractCharacterData), UNDEFINED_DIALOG_LAYER);
    }

    public void Setup(AbstractCharacterData abstractCharacterData)
    {
        _currentAbstractCharacterData = abstractCharacterData ?? throw new ArgumentNullException(nameof(abstractCharacterData));
        if (businessIcon is not null)
        {
            businessIcon.Sprite = DataManager.instance.coreConfigurationData?.artConfigurationData?.GetCharacterInfluenceIcon(abstractCharacterData);
        }

        // The character's own perk rows need the player's record of it, because they are built
        // from the owned Character and not from its data. With no record, or one that is not a
        // Character, the rows are left out and the costumes still follow.
        if (perkPrefab is not null && perksContainer is not null
            && UserData.current?.GetUpgradeableFromData(abstractCharacterData) is Character character)
        {
            UpgradePerkItem.TryToCreateAllAvailableCharacterPerks(character, perkPrefab, perksContainer, false);
        }

        previews.Clear();
        if (costumeBonusPreviewerPrefab is null || costumeBonusesContainer is null)
        {
            return;
        }

        CostumeData? defaultCostume = abstractCharacterData.defaultCostume;
        // The default costume is left out by reference, not by name or value. When there is no
        // default costume, no costume is dropped.
        List<CostumeData> costumes = abstractCharacterData.allCostumeData.Where(costume => !ReferenceEquals(costume, defaultCostume)).ToList();

        // Unlocked first; OrderBy is stable, so each group keeps the content's order.
        foreach (CostumeData costume in costumes.OrderBy(costume => costume.IsUnlocked() ? 0 : 1))
        {
            // With costumes A locked, B unlocked and C locked, the copies are made in the order B,
            // A, C.
            SceneObject copy = Instantiate(costumeBonusPreviewerPrefab, costumeBonusesContainer);
            if (copy.GetComponent<CostumeBonusPreviewer>() is not { } preview)
            {
                // Each copy comes from the same template, so if one lacks the previewer the rest
                // would too, and the loop ends.
                break;
            }

            preview.Setup(costume);
            // Added only after Setup has returned, so the list holds filled previews.
            previews.Add(preview);
        }
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(HandleCloseButtonPress);

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }
}
