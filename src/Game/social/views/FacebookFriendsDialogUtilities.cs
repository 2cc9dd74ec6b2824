/*
 * Turns errors from the social network or the friends board into dialogs, and also offers the
 * permission and log-out questions. ShowErrorDialog asks ChooseDialog for a kind, takes the
 * matching texts from the configuration and passes them to one of the show methods. Basic messages
 * all go through ShowBasic, which allows one at a time, while the two questions use a yes/no
 * dialog whose yes button calls the connect service. In each dialog the ready callback runs before
 * the texts are filled in, and the closed callback is attached last. Missing configuration or
 * localized texts become empty strings.
 */
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Localization;
using E = FacebookConnectServiceError.FacebookConnectError;

/// <summary>Turns a social-network or friends-leaderboard error into the dialog the player sees, and opens the social dialogs.</summary>
public static class FacebookFriendsDialogUtilities
{
    public const string PROFILE_NAME_NOTICE_TITLE = "FRIENDS";
    /// <summary>
    /// ProfileNameNotice fills {0} with the configured minimum season, raised to at least 1: a
    /// configured 0 reads "season 1".
    /// </summary>
    public const string PROFILE_NAME_NOTICE = "Friends see you by your profile name, which you choose when season {0} begins. Your friends' board opens then.";

    /// <summary>The social error inside <paramref name="error"/> decides; without one (or of kind none) the basic error with the outer message.</summary>
    public static SocialErrorDialog ChooseDialog(AbstractServiceError? error)
    {
        // A board error is unwrapped to the social error it carries, which may be null; an error
        // of another type, or null, gives null here.
        FacebookConnectServiceError? social = error switch
        {
            FacebookLeaderboardServiceError leaderboard => leaderboard.facebookConnectServiceError,
            FacebookConnectServiceError connect => connect,
            _ => null,
        };

        // The pattern fails for null as well as for an error without a social kind, so the switch
        // below always has a kind to read.
        if (social is not { HasFacebookConnectError: true })
        {
            return SocialErrorDialog.BasicError;
        }

        // For example, a board error wrapping PagingError ends as FacebookError, and a bare
        // LoginCanceled as LoginCancelled. A kind not listed falls to BasicError, so a new one
        // needs its own arm to get its own dialog.
        return social.facebookConnectError switch
        {
            E.MissingPublicProfilePermission => SocialErrorDialog.ProfilePermissionMissing,
            E.MissingUserFriendsPermission => SocialErrorDialog.FriendsPermissionMissing,
            E.FailedLogin or E.PagingError or E.FailedToRetrieveProfile => SocialErrorDialog.FacebookError,
            E.FacebookNotInitialized => SocialErrorDialog.FacebookNotAvailable,
            E.LoginCanceled => SocialErrorDialog.LoginCancelled,
            _ => SocialErrorDialog.BasicError,
        };
    }

    /// <summary>
    /// The callbacks run only if a dialog really opens. A caller that pairs them, as
    /// FacebookFriendsDialog does with its overlay, must not expect either one when the error is
    /// dropped.
    /// </summary>
    public static void ShowErrorDialog(AbstractServiceError? error, Action<DialogBase>? onErrorDialogReady, Action<DialogBase>? onErrorDialogClosed)
    {
        FacebookFriendsConfigurationData? config = DataManager.instance.facebookFriendsConfigurationData;
        switch (ChooseDialog(error))
        {
            case SocialErrorDialog.ProfilePermissionMissing:
                ShowFacebookPermissionsMissingDialog(config?.profilePermissionMissingDescription ?? "", onErrorDialogReady, onErrorDialogClosed);
                break;
            case SocialErrorDialog.FriendsPermissionMissing:
                ShowFacebookPermissionsMissingDialog(config?.friendsPermissionMissingDescription ?? "", onErrorDialogReady, onErrorDialogClosed);
                break;
            case SocialErrorDialog.FacebookError:
                // The true asks for the red button and also makes ShowBasic open the dialog
                // asynchronously; this is the one case that passes it.
                ShowBasic(config?.facebookErrorTitle ?? "", config?.facebookErrorMessage ?? "", true, onErrorDialogReady, onErrorDialogClosed);
                break;
            case SocialErrorDialog.FacebookNotAvailable:
                ShowBasic(Text(config?.facebookNotAvailableTitle), Text(config?.facebookNotAvailableBody), false, onErrorDialogReady, onErrorDialogClosed);
                break;
            case SocialErrorDialog.LoginCancelled:
                ShowBasicErrorDialog(config?.facebookLoginCancelledMessage ?? "", onErrorDialogReady, onErrorDialogClosed);
                break;
            // The name check applies only once the kind is BasicError, so a recognised social
            // error keeps its own dialog whatever its message says. It has to stand before the
            // default, which would show the raw message.
            case SocialErrorDialog.BasicError when IsProfileNameMissing(error):
                // The board waits for a name the player cannot give yet: say when it comes, not "Error".
                ShowBasic(PROFILE_NAME_NOTICE_TITLE, ProfileNameNotice(), false, onErrorDialogReady, onErrorDialogClosed);
                break;
            default:
                // A null error still opens the dialog, with an empty description.
                ShowBasicErrorDialog(error?.message ?? "", onErrorDialogReady, onErrorDialogClosed);
                break;
        }
    }

    /// <summary>Whether the board refused for want of a profile name.</summary>
    public static bool IsProfileNameMissing(AbstractServiceError? error) =>
        error?.message?.StartsWith(FacebookLeaderboardPlayerProvider.PROFILE_NAME_REQUIRED, StringComparison.Ordinal) == true;

    /// <summary>The refusal told as a player reads it: the season the profile's name comes with.</summary>
    public static string ProfileNameNotice() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PROFILE_NAME_NOTICE, Math.Max(1, DataManager.instance.coreConfigurationData?.minimumSeasonForPlayerProfileFTUE ?? 1));

    public static void ShowBasicErrorDialog(string description, Action<DialogBase>? onDialogReady = null, Action<DialogBase>? onDialogClosed = null) =>
        ShowBasic(Text(UILocalizationSettings.main?.error), description, false, onDialogReady, onDialogClosed);

    public static void ShowFacebookPermissionsMissingDialog(string description, Action<DialogBase>? onDialogReady = null, Action<DialogBase>? onDialogClosed = null)
    {
        FacebookFriendsConfigurationData? config = DataManager.instance.facebookFriendsConfigurationData;
        ScreenManager.instance?.ShowDialogAsync<YesNoDialog>("YesNoDialog", true, false, dialog =>
        {
            onDialogReady?.Invoke(dialog);
            // Yes forces a new log-in without callbacks, so its outcome is not reported here; no
            // has no handler of its own.
            dialog.Initialize(config?.permissionMissingTitle ?? "", description, config?.permissionMissingYesButton ?? "", config?.permissionMissingNoButton ?? "",
                () => FacebookConnectService.instance?.ForceLogIn(null, null), null);
            Subscribe(dialog, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Only asks the question: the log-out happens when the player presses yes, so returning from
    /// this method does not mean the player is logged out.
    /// </summary>
    public static void ShowFacebookLogoutDialog(Action<DialogBase>? onDialogReady = null, Action<DialogBase>? onDialogClosed = null)
    {
        FacebookFriendsConfigurationData? config = DataManager.instance.facebookFriendsConfigurationData;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        ScreenManager.instance?.ShowDialogAsync<YesNoDialog>("YesNoDialog", true, false, dialog =>
        {
            onDialogReady?.Invoke(dialog);
            dialog.Initialize(config?.logoutDialogTitle ?? "", config?.logoutDialogContent ?? "", Text(texts?.yes), Text(texts?.no),
                () => FacebookConnectService.instance?.LogOut(), null);
            Subscribe(dialog, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    // One basic dialog at a time: a second error while one shows is dropped.
    private static void ShowBasic(string title, string content, bool redButton, Action<DialogBase>? onDialogReady, Action<DialogBase>? onDialogClosed)
    {
        // Returning here invokes neither callback. Yes/no dialogs are not counted, since only an
        // open BasicDialog blocks a new one.
        if (ScreenManager.instance is not { } screens || screens.GetDialog<BasicDialog>() is not null)
        {
            return;
        }

        // Shared by both ways of opening, so the order of ready callback, texts and closed
        // subscription is the same for each.
        void Fill(BasicDialog dialog)
        {
            onDialogReady?.Invoke(dialog);
            dialog.Initialize(title, content, Text(UILocalizationSettings.main?.okButton), hideCancel: true, useRedButton: redButton);
            Subscribe(dialog, onDialogClosed);
        }

        // The social error opens as it loads; the other two at once, so a second error in the same frame finds the first.
        if (redButton)
        {
            screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, Fill, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
        else
        {
            screens.ShowDialogSync<BasicDialog>("BasicDialog", true, false, Fill, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }

    private static void Subscribe(DialogBase dialog, Action<DialogBase>? onDialogClosed)
    {
        if (onDialogClosed is not null)
        {
            dialog.onClosed += onDialogClosed;
        }
    }

    private static string Text(LocalizableString? entry) => entry?.GetLocalized() ?? "";
}
