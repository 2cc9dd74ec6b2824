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

    /// <summary>
    /// Opens the crate dialog over the map, without overlay, whenever its template is known, also for a crate
    /// that granted nothing but <paramref name="cash"/>. It shows only what was granted: the cash (granted by
    /// the caller) as a card of its own ahead of the items.
    /// </summary>
    /// <returns>Whether the dialog was asked for; <paramref name="onDialogLoaded"/> hears of it once it is set up.</returns>
    public static bool Present(
        IReadOnlyList<CrateItemData> granted,
        CrateDisplayData? displayData,
        string source,
        string subSource,
        string itemType,
        string itemName,
        double cash = 0,
        CrateDialog.CrateOpeningVersion openingVersion = CrateDialog.CrateOpeningVersion.Standart,
        Action<CrateDialog>? onDialogLoaded = null)
    {
        ArgumentNullException.ThrowIfNull(granted);
        if (ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(CRATE_DIALOG) is null)
        {
            return false;
        }

        var telvane = new CrateDialog.CrateDialogTelvaneData(source, subSource, itemType, itemName, cash, true, granted);
        List<CrateItemData> shown = cash > 0 ? [CashCard(cash, itemName), .. granted] : [.. granted];
        screens.ShowDialogSync<CrateDialog>(CRATE_DIALOG, false, false, dialog =>
        {
            if (screens.dialogCanvasScaler is { } scaler)
            {
                screens.SetResolutionForCanvasScaler(scaler, scaler.ReferenceResolution, 1f);
            }

            dialog.Initialize(shown, CrateArtType.Promo, CrateType.Promo, displayData, openingVersion, telvane, null);
            onDialogLoaded?.Invoke(dialog);
        }, -1);
        return true;
    }

    // Shown only, never granted: the cash is already the player's, and the dialog holds it back from the counter until the card turns up.
    private static CashCrateItemData CashCard(double cash, string itemName) => new() { Name = itemName + "_Cash", generatedQuantity = cash };

    /// <summary>The crate art's display data, or none (logged) when the content lacks it: presenting never undoes a grant.</summary>
    public static CrateDisplayData? DisplayDataOf(Func<CrateDisplayData?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        try
        {
            return read();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            Kestrelwick.Core.Debug.LogError("PromoCrateDelivery: no display data for the promotion crate: " + e.Message);
            return null;
        }
    }
}
