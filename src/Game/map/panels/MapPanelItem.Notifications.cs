// The panel's entries in the map's notifications: the arrows point to a business the player can build
// and to an automation that can be bought. Checked at the end of every frame; registered once at most.
public partial class MapPanelItem
{
    public void RefreshNotifications()
    {
        if (_mapScreen is not { } map || _business is not { } business
            || SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData) is not { } season)
        {
            return;
        }

        MapNotificationsPanel notifications = map.notificationsPanel;
        bool automationReady = !business.hasAutoCollect
            && !_inSparkleSequence
            && GoalService.instance?.goalPlotPointPending != true
            && season.canPurchaseAutoCollect;
        double cashWithOffset = UserDataService.instance?.GetCurrencyQuantityWithOffset(UserData.Currency.Cash) ?? 0;
        bool newBusiness = !business.isBuilt && cashWithOffset >= (_businessData?.buyingCost ?? double.MaxValue);
        Follow(notifications, _buyButton, newBusiness, MapNotificationTypeEnum.NewBusinessAvailable);
        Follow(notifications, _autoCollectBuyButton, automationReady, MapNotificationTypeEnum.AutomationReady);
    }

    private void Follow(MapNotificationsPanel notifications, Button? key, bool wanted, MapNotificationTypeEnum type)
    {
        if (key is null)
        {
            return;
        }

        bool registered = notifications.IsNotificationRegistered(key);
        if (wanted && !registered)
        {
            notifications.AddNotification(key, type, SceneObject, key.Transform as RectTransform);
        }
        else if (!wanted && registered)
        {
            notifications.RemoveNotification(key);
        }
    }
}
