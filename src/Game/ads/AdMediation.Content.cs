using Kestrelwick.Services;

public partial class AdMediation
{
    /// <summary>After every park switch: the new park's ad bonus runs on or stops, and its soft-currency ad values are rebuilt.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _contentChanges.Add((newContent, oldContent));
        if (UserData.current is { } account && DataManager.instance.adBonusData is { } bonus)
        {
            DateTime end = account.adBonusEndTimeUtc;
            DateTime now = TimerService.instance?.utcNow ?? UnixTimerService.SafeNow(forceUtc: true);
            if (end != DateTime.MinValue && end >= now)
            {
                bonus.ActivateAdBonus();
            }
            else
            {
                bonus.DeactivateAdBonus();
            }
        }

        SoftCurrencyAdInfo = configuration?.BuildSoftCurrencyAdInfo(newContent);
    }
}
