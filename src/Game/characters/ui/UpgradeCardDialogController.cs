/// <summary>
/// The upgrade dialog of a character, repeater or costume ("UpgradeCardDialog"): assembled from its
/// section templates into the main container — header, information, and, for an owned item below
/// its maximum level, the upgrade section with its costs and button. Set up with <see cref="SetupDialog"/>.
/// </summary>
public sealed class UpgradeCardDialogController : DialogBase
{
    public const string LogsFilterName = "#UpgradeCharacterDialogController#";

    /// <summary>
    /// Stays null unless SetupDialog adds the upgrade section, so it is null for a locked item and
    /// for one without upgrade costs. OnDestroy disposes it.
    /// </summary>
    private UpgradeComponentHandler? _upgradeComponentManager;

    public SceneObject? headerComponentPrefab { get; set; }

    public SceneObject? characterInfoComponentPrefab { get; set; }

    public SceneObject? repeaterInfoComponentPrefab { get; set; }

    public SceneObject? costumeInfoComponentPrefab { get; set; }

    public SceneObject? upgradeComponentPrefab { get; set; }

    public SceneObject? costumeSelector { get; set; }

    public Transform? mainContainer { get; set; }

    public Image? backgroundImageComponent { get; set; }

    public Button? closeButton { get; set; }

    public HeaderComponent? headerComponent { get; private set; }

    public IInfoComponent? infoComponent { get; private set; }

    public UpgradeComponent? upgradeComponent { get; private set; }

    public UpgradeComponentHandler? upgradeComponentManager => _upgradeComponentManager;

    /// <summary>The costume row of a character's dialog; none for other kinds, in the event park, or before costumes open.</summary>
    public ScrollCostumeSelector? costumeSelectorComponent { get; private set; }

    public IUpgradeable? currentUpgradeableData { get; private set; }

    public bool isUnlocked { get; private set; }

    protected override void Awake() => closeButton?.OnClick.AddListener(HandleCloseButtonPress);

    /// <summary>
    /// Fills the dialog for one item and hooks it into the static tutorial references and events,
    /// which OnDestroy releases again. The order of the TryAdd calls is the order on screen:
    /// header, information, upgrade, costumes.
    /// </summary>
    public void SetupDialog(IUpgradeable upgradeableData)
    {
        ArgumentNullException.ThrowIfNull(upgradeableData);
        currentUpgradeableData = upgradeableData;
        IProgressData? data = upgradeableData.GetDataAsset();
        UpgradeableType type = upgradeableData.GetUpgradeableType();
        isUnlocked = data is not null && RaritySectionWidget.IsUnlocked(data);
        bool isRepeater = type == UpgradeableType.Repeater;
        // A locked item is shown with rarity None whatever its data says: a locked costume whose
        // data gives ItemRarity.Costume still gets the None backing and colour.
        // UpgradableInfoDialog differs here and shows the real rarity.
        ItemRarity rarity = isUnlocked ? data?.GetRarity() ?? ItemRarity.None : ItemRarity.None;
        if (backgroundImageComponent is not null)
        {
            backgroundImageComponent.Sprite = DataManager.instance.coreConfigurationData?.GetPanelBackingForRarity(type, rarity);
            backgroundImageComponent.Color = CardArt.RarityColor(rarity);
        }

        if (data is not null && UpgradeDialogSections.TryAdd(headerComponentPrefab, mainContainer, out HeaderComponent? header))
        {
            headerComponent = header;
            header.Setup(data, isRepeater);
        }

        SceneObject? infoTemplate = type switch
        {
            UpgradeableType.Character => characterInfoComponentPrefab,
            UpgradeableType.Costume => costumeInfoComponentPrefab,
            UpgradeableType.Repeater => repeaterInfoComponentPrefab,
            _ => throw new ArgumentOutOfRangeException(nameof(upgradeableData), type, null),
        };
        if (UpgradeDialogSections.TryAdd(infoTemplate, mainContainer, out IInfoComponent? info))
        {
            infoComponent = info;
            info.Setup(upgradeableData, isUnlocked);
        }

        // The tests run from left to right, so the section is not added for a locked item or for
        // one whose costs are null, which is how an item at its maximum level ends up without a
        // button.
        if (isUnlocked && upgradeableData.GetUpgradeCosts() is not null && UpgradeDialogSections.TryAdd(upgradeComponentPrefab, mainContainer, out UpgradeComponent? upgrade))
        {
            upgradeComponent = upgrade;
            // The handler drives the section just added and gets Close as its callback, so it can
            // shut this dialog without holding a reference to it.
            _upgradeComponentManager = new UpgradeComponentHandler(upgrade, upgradeableData, Close);
            // A static hook to this dialog's handler. OnDestroy sets it back to null, otherwise it
            // would keep the disposed handler reachable.
            UpgradeCardDialogEvents.EnableUpgradeFree = _upgradeComponentManager.EnableFreeUpgrade;
            if (upgrade.button is { } upgradeButton)
            {
                // Registered under the item and the button together; OnDestroy must hand the same
                // pair to UnregisterUpgradeButton.
                PlotPointReferencesUpgradeCardDialog.RegisterUpgradeButton(upgradeableData, upgradeButton);
            }
        }

        if (type == UpgradeableType.Character && data is AbstractCharacterData character && CostumesOpen()
            && UpgradeDialogSections.TryAdd(costumeSelector, mainContainer, out ScrollCostumeSelector? selector))
        {
            costumeSelectorComponent = selector;
            // When the selector reports a costume, the callback passes it on to the information
            // section, which changes the character's picture there.
            selector.Setup(character, UpdateCharacterImageInTheContainer);
            PlotPointReferencesUpgradeCardDialog.CurrentCostumesSelectorComponent = selector;
        }

        if (type == UpgradeableType.Costume)
        {
            PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade = true;
        }
    }

    /// <summary>Costumes can be worn from the main park's season given in the core settings on, when the settings enable them.</summary>
    public static bool CostumesOpen() =>
        DataManager.instance.coreConfigurationData is { isCostumeEnabledOnProd: true } core
        && UserData.current is { } account
        && account.permanentSeasonNumber >= core.minSeasonForCostumes
        && UserDataService.instance?.contentMode == UserData.Content.Permanent;

    public void UpdateCharacterImageInTheContainer(CostumeData costumeData) => infoComponent?.UpdateCharacterImageInTheContainer(costumeData);

    /// <summary>
    /// Undoes what SetupDialog left in static places. The null checks let it run for a dialog that
    /// was never set up or that has no upgrade section or costume row.
    /// </summary>
    protected override void OnDestroy()
    {
        _upgradeComponentManager?.Dispose();
        _upgradeComponentManager = null;
        UpgradeCardDialogEvents.EnableUpgradeFree = null;
        if (currentUpgradeableData is not null && upgradeComponent?.button is { } upgradeButton)
        {
            PlotPointReferencesUpgradeCardDialog.UnregisterUpgradeButton(currentUpgradeableData, upgradeButton);
        }

        // Clears the shared reference only while it still points at this dialog's selector, so the
        // row of another dialog set up in the meantime keeps its registration.
        if (costumeSelectorComponent is not null && ReferenceEquals(PlotPointReferencesUpgradeCardDialog.CurrentCostumesSelectorComponent, costumeSelectorComponent))
        {
            PlotPointReferencesUpgradeCardDialog.CurrentCostumesSelectorComponent = null;
        }

        // With no item set the comparison is null against Costume, which is false, so the flag is
        // left alone.
        if (currentUpgradeableData?.GetUpgradeableType() == UpgradeableType.Costume)
        {
            PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade = false;
        }
    }
}
