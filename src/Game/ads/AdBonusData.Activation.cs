/// <summary>Turning the ad profit bonus on and off; the ads subsystem adds its modifier, timer and notification.</summary>
public partial class AdBonusData
{
    private bool _active;

    /// <summary>Whether the ad profit bonus is running.</summary>
    public bool IsBonusActive() => _active;

    public void ActivateAdBonus()
    {
        _active = true;
        UserDataService.instance?.HandleGlobalBonusChanged();
    }

    public void DeactivateAdBonus()
    {
        _active = false;
        UserDataService.instance?.HandleGlobalBonusChanged();
    }
}
