/// <summary>What tutorials point at in the open upgrade dialog: its costume row and whether it shows a costume.</summary>
public static class PlotPointReferencesUpgradeCardDialog
{
    public static ScrollCostumeSelector? CurrentCostumesSelectorComponent { get; set; }

    public static bool DialogOpenedForCostumeUpgrade { get; set; }

    public static CostumeMiniPreviewer? GetCostumePreviewerBasedOnCostumeData(CostumeData costumeData) =>
        CurrentCostumesSelectorComponent?.GetCostumeMiniPreviewer(costumeData);
}
