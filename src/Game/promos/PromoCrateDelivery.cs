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
        if (granted.Count == 0 || ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(CRATE_DIALOG) is null)
        {
            return false;
        }

        var telvane = new CrateDialog.CrateDialogTelvaneData(source, subSource, itemType, itemName, cash, true, granted);
        screens.ShowDialogSync<CrateDialog>(CRATE_DIALOG, false, false, dialog =>
        {
            if (screens.dialogCanvasScaler is { } scaler)
            {
                screens.SetResolutionForCanvasScaler(scaler, scaler.ReferenceResolution, 1f);
            }

            dialog.Initialize([.. granted], CrateArtType.Promo, CrateType.Promo, displayData, openingVersion, telvane, null);
            onDialogLoaded?.Invoke(dialog);
        }, -1);
        return true;
    }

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
