using Features.Crates;

/// <summary>
/// Grants a promotion crate's items and then presents them in the crate dialog when one is registered.
/// The grant never waits on the presentation: a purchase reported fulfilled has always been granted.
/// </summary>
public static class PromoCrateDelivery
{
    public const string CRATE_DIALOG = "CrateDialog";

    /// <summary>Grants every present item with its drawn quantity under the analytics texts; returns the granted items in order.</summary>
    public static List<CrateItemData> Grant(IEnumerable<CrateItemData?> items, string source, string subSource, string itemType, string itemName, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(items);
        var granted = new List<CrateItemData>();
        foreach (CrateItemData? item in items)
        {
            if (item is null)
            {
                continue;
            }

            item.RewardPlayer(item.GetRewardItemQuantity(), source, subSource, itemType, itemName, 0, contentMode);
            granted.Add(item);
        }

        return granted;
    }

    /// <summary>Opens the crate dialog over the map, without overlay, when its template is known; it only shows what was granted.</summary>
    public static void Present()
    {
        if (ScreenManager.instance is { } screens && screens.dialogCatalogue.Find(CRATE_DIALOG) is not null)
        {
            screens.ShowDialogSync<CrateDialog>(CRATE_DIALOG, false, false, static _ => { }, -1);
        }
    }
}
