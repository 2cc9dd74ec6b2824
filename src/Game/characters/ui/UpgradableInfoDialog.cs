/// <summary>
/// "UpgradableInfoDialog": a look at a character, repeater or costume without buying anything: the upgrade
/// dialog's header and information section only, shown as unlocked, with a lock over items the player lacks.
/// </summary>
public sealed class UpgradableInfoDialog : DialogBase
{
    public const string DIALOG_KEY = "UpgradableInfoDialog";
    /// <summary>
    /// Taken from the upgrade dialog's constant, so the two dialogs share one filter name and a
    /// change there carries over here.
    /// </summary>
    public const string LogsFilterName = UpgradeCardDialogController.LogsFilterName;

    public SceneObject? headerComponentPrefab { get; set; }

    public SceneObject? characterInfoComponentPrefab { get; set; }

    public SceneObject? repeaterInfoComponentPrefab { get; set; }

    public SceneObject? costumeInfoComponentPrefab { get; set; }

    public Transform? mainContainer { get; set; }

    public Image? backgroundImageComponent { get; set; }

    public SceneObject? lockerImageComponent { get; set; }

    public Button? closeButton { get; set; }

    public HeaderComponent? headerComponent { get; private set; }

    public IInfoComponent? infoComponent { get; private set; }

    public IUpgradeable? currentUpgradeableData { get; private set; }

    protected override void Awake() => closeButton?.OnClick.AddListener(HandleCloseButtonPress);

    /// <summary>
    /// Fills the built dialog for one item; null throws before anything changes. The header is
    /// added before the information section, and the container stacks its children in that order.
    /// </summary>
    public void SetupDialog(IUpgradeable upgradeableData)
    {
        ArgumentNullException.ThrowIfNull(upgradeableData);
        currentUpgradeableData = upgradeableData;
        IProgressData? data = upgradeableData.GetDataAsset();
        UpgradeableType type = upgradeableData.GetUpgradeableType();
        bool isRepeater = type == UpgradeableType.Repeater;

        // The real rarity, even for an item the player lacks: this is a preview, not the upgrade dialog.
        ItemRarity rarity = data?.GetRarity() ?? ItemRarity.None;
        if (backgroundImageComponent is not null)
        {
            backgroundImageComponent.Sprite = DataManager.instance.coreConfigurationData?.GetPanelBackingForRarity(type, rarity);
            backgroundImageComponent.Color = CardArt.RarityColor(rarity);
        }

        // Missing data counts as locked. The null test comes first, so IsUnlocked is not asked
        // about a null asset.
        lockerImageComponent?.SetActive(data is null || !RaritySectionWidget.IsUnlocked(data));
        if (data is not null && UpgradeDialogSections.TryAdd(headerComponentPrefab, mainContainer, out HeaderComponent? header))
        {
            headerComponent = header;
            header.Setup(data, isRepeater);
        }

        // A kind outside these three throws, by which time the background, lock and header have
        // already been set.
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
            // The upgrade dialog passes its real isUnlocked here. The constant true asks for the
            // unlocked details even when the player lacks the item; the lock image set above is
            // what tells the two cases apart.
            info.Setup(upgradeableData, true);
        }
    }
}
