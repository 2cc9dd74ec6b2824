using Kestrelwick.Services;
using Kestrelwick.Services.Localization;
using Color = Engine.Drawing.Color;

namespace Kestrelwick.Boot;

// Pause and resume once start-up has ended: the analytics session, the event, and the refusal of a
// resume after a pause longer than the configuration allows.
public partial class GameController
{
    public const string LOST_FOCUS_REASON = "Lost Focus";
    public const string BASIC_DIALOG = "BasicDialog";

    private static readonly LocalizableString ErrorTitle = new("error_", "ERROR");

    private bool _reloadRequired;

    /// <summary>True once a resume came after an over-long pause: saving stays blocked until the game restarts.</summary>
    public bool reloadRequired => _reloadRequired;

    protected override void HandlePause(bool paused)
    {
        if (paused)
        {
            AudioController.instance.PauseAudio();
            Telvane.Instance.SendEvent(new SessionEndEvent("", "", LOST_FOCUS_REASON));
            InvokeOnApplicationPause(true);
            return;
        }

        Telvane.Instance.SendEvent(new SessionBeginEvent());
        AudioController.instance.UnPauseAudio();
        ResumeSocialNetwork();
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        if (!timers.ExtendedPauseDuration())
        {
            timers.ForceUpdateNow();
            InvokeOnApplicationPause(false);
            return;
        }

        // The state here is older than the player's save may be elsewhere: it must never be written.
        settings.blockSaving = true;
        _reloadRequired = true;
        Kestrelwick.Core.Debug.LogWarning("GameController: the game was paused for longer than the longest pause it resumes; saving is blocked until it is reloaded.");
        ShowReloadDialog();
    }

    // The network hears that the game is back and the friends list is brought up to date; a kit not
    // yet set up is set up first, once the player has accepted the terms.
    private void ResumeSocialNetwork()
    {
        if (FacebookConnectService.instance is not { } social)
        {
            return;
        }

        if (social.kit.isInitialized)
        {
            ActivateAndRequestFriends(social);
        }
        else if (_hasUsersTosPermission)
        {
            social.kit.Initialize(ready =>
            {
                if (ready)
                {
                    ActivateAndRequestFriends(social);
                }
            });
        }
    }

    private static void ActivateAndRequestFriends(FacebookConnectService social)
    {
        social.kit.ActivateApp();
        if (social.isLoggedIn)
        {
            social.RequestFacebookFriends(static _ => { }, static _ => { });
        }
    }

    // The one way on is the reload the dialog asks for: a soft reboot loads the player's save afresh
    // (saving comes back with it). Without a button that does it, a player who closed the dialog played
    // on with saving off and lost everything at the next start.
    private void ShowReloadDialog()
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        string title = ErrorTitle.GetLocalized();
        string content = (texts?.reloadGame ?? new LocalizableString("reloadGame", "The game was away for a long time. Please reload the game.")).GetLocalized();
        string button = (texts?.reloadButton ?? new LocalizableString("reloadButton", "RELOAD")).GetLocalized();
        screens.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, false, dialog =>
        {
            ScreenManager.instance?.ShowOverlay(new Color(0, 0, 0, 1), 1f);
            dialog.Initialize(title, content, button, null, ReloadAfterLongPause, true, hideCancel: true, false, true);
        }, 0);
    }

    private void ReloadAfterLongPause()
    {
        Kestrelwick.Core.Debug.Log("GameController: reloading after the over-long pause.");
        (instance ?? this).ResetGame();
    }
}
