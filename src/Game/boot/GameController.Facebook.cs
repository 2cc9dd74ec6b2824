namespace Kestrelwick.Boot;

// The social network's set-up at the start: once its kit is up, the network may log the app's events,
// hears that the app is active, and the caller goes on.
public partial class GameController
{
    private Action? _onFacebookSetupSuccessful;

    /// <summary>Sets the social network's kit up; <paramref name="onSuccess"/> runs once it is initialised (never where it cannot be).</summary>
    public void SetupFacebook(Action? onSuccess)
    {
        _onFacebookSetupSuccessful = onSuccess;
        if (FacebookConnectService.instance?.kit is not { } kit)
        {
            return;
        }

        if (kit.isInitialized)
        {
            HandleFacebookInit();
        }
        else
        {
            kit.Initialize(_ => HandleFacebookInit());
        }
    }

    /// <summary>Turns the network's automatic app events and advertiser-id collection on (limited event use off), or the opposite.</summary>
    public static void ToggleFBEventsLogging(bool on)
    {
        if (FacebookConnectService.instance?.kit is { } kit)
        {
            kit.appEventsLogging = new AppEventsLogging(autoLogAppEvents: on, advertiserIdCollection: on, limitEventUsage: !on);
        }
    }

    private void HandleFacebookInit()
    {
        if (FacebookConnectService.instance?.kit is not { isInitialized: true } kit)
        {
            return;
        }

        ToggleFBEventsLogging(true);
        kit.ActivateApp();
        Action? done = _onFacebookSetupSuccessful;
        _onFacebookSetupSuccessful = null;
        done?.Invoke();
    }
}
