/*
 * Gives the linking code one view of the running game: link flags and ids are read from and
 * written straight to the save store, while the summary comes from the loaded user.
 */
using Kestrelwick.Boot;
using Kestrelwick.Save;

/// <summary>Device linking over the running game: the save engine's link state and files, and the game controller's reboot.</summary>
public sealed class GenericStoreDeviceLink : IDeviceLinkStore
{
    public string uid => GenericStore.instance.uid;

    public bool loadDataUsingGameServiceID
    {
        get => GenericStore.instance.loadDataUsingGameServiceID;
        set => GenericStore.instance.loadDataUsingGameServiceID = value;
    }

    public string gameServicesID
    {
        get => GenericStore.instance.gameServicesID;
        set => GenericStore.instance.gameServicesID = value;
    }

    /// <summary>
    /// With no controller there is no load to wait for, so this counts as finished.
    /// </summary>
    public bool isLoadingFinished => BaseGameController.instance?.isInitialized ?? true;

    public SaveSummary? LocalSummary()
    {
        UserData? user = UserData.current;
        if (user is null)
        {
            return null;
        }

        DateTime stamp = GenericStore.instance.LastModifiedTime(Category.User);
        // A time of DateTime.MinValue becomes null, meaning no known save time. Amounts lose their
        // fraction rather than being rounded, so 12.9 shows as 12.
        return new SaveSummary(
            user.permanentSeasonNumber - 1,
            stamp == DateTime.MinValue ? null : stamp,
            (int)Math.Truncate(user.ruvaRavav),
            (int)Math.Truncate(user.GetCurrencyQuantity(UserData.Currency.Liquor)));
    }

    public void SetAsideLocalSave()
    {
        if (BaseGameController.instance is { } controller)
        {
            // Saving is blocked before the files are cleared, so the running game does not write
            // them back.
            controller.settings.blockSaving = true;
        }

        GenericStore.instance.ClearLocalStoreFiles();
    }

    public void Reboot() => BaseGameController.instance?.ResetGame();
}
