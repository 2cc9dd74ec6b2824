using Features.Crates;

public partial class CrateDialog
{
    /// <summary>The item type season-pack purchases pass in the analytics record.</summary>
    public const string SEASONALPACKID = "Seasonal Pack";

    /// <summary>The analytics description of one opening, sent as "trunkOpened" when the dialog closes.</summary>
    public readonly record struct CrateDialogTelvaneData(
        string sourceForTelvane,
        string subSourceForTelvane,
        string itemTypeForTelvane,
        string itemNameForTelvane,
        double idleCurrencyReward,
        bool sourceIsIAP,
        IReadOnlyList<CrateItemData> rewards);
}
