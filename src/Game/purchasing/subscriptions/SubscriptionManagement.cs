/// <summary>
/// Where the player manages subscriptions: the sandbox store's own page when the game sells through it,
/// else the platform's page at the configured address (with a notice when none can be shown).
/// </summary>
public static class SubscriptionManagement
{
    public static void Open()
    {
        if (SandboxPlatformStore.active is { isInitialized: true } sandbox && ScreenManager.instance is { } screens
            && screens.dialogCatalogue.Find(SandboxSubscriptionsSheet.TEMPLATE) is not null)
        {
            screens.ShowDialogAsync<SandboxSubscriptionsSheet>(SandboxSubscriptionsSheet.TEMPLATE, true, false, sheet => sheet.Setup(sandbox), DialogBase.UNDEFINED_DIALOG_LAYER);
            return;
        }

        DialogLinks.Open(DataManager.instance.coreConfigurationData?.androidManageSubscriptionUrl, "subscription");
    }
}
