/// <summary>What tutorials point at in the open upgrade dialog: its costume row, whether it shows a costume, and its upgrade buttons.</summary>
public static class PlotPointReferencesUpgradeCardDialog
{
    private static readonly Dictionary<IUpgradeable, Button> _upgradeButtons = new(ReferenceEqualityComparer.Instance);

    public static ScrollCostumeSelector? CurrentCostumesSelectorComponent { get; set; }

    public static bool DialogOpenedForCostumeUpgrade { get; set; }

    /// <summary>The upgrade button of each open upgrade-card dialog, by the character or costume it upgrades.</summary>
    public static IReadOnlyDictionary<IUpgradeable, Button> UpgradeButtons => _upgradeButtons;

    public static CostumeMiniPreviewer? GetCostumePreviewerBasedOnCostumeData(CostumeData costumeData) =>
        CurrentCostumesSelectorComponent?.GetCostumeMiniPreviewer(costumeData);

    public static void RegisterUpgradeButton(IUpgradeable upgradeable, Button button)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        ArgumentNullException.ThrowIfNull(button);
        _upgradeButtons[upgradeable] = button;
    }

    /// <summary>Forgets the button of a closing dialog, unless a later dialog of the same item registered its own.</summary>
    public static void UnregisterUpgradeButton(IUpgradeable upgradeable, Button button)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        if (_upgradeButtons.TryGetValue(upgradeable, out Button? held) && ReferenceEquals(held, button))
        {
            _upgradeButtons.Remove(upgradeable);
        }
    }

    public static Button? UpgradeButtonFor(IUpgradeable upgradeable) =>
        _upgradeButtons.TryGetValue(upgradeable, out Button? button) && button.Exists() ? button : null;

    /// <summary>A game reset forgets every open dialog's references.</summary>
    public static void Clear()
    {
        _upgradeButtons.Clear();
        CurrentCostumesSelectorComponent = null;
        DialogOpenedForCostumeUpgrade = false;
    }
}
