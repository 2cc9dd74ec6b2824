using Engine.UI;
using Features.Avatars;
using Kestrelwick.Core;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// The developer panel a developer build opens from the debug key or the four-corner gesture: every
/// service's information lines and switch sets, and buttons into the other developer tools.
/// </summary>
public sealed class DeveloperPanelDialog : DialogBase
{
    public const string DIALOG_KEY = "DeveloperPanelDialog";

    public DebugScreenView? screen;
    public Label? statusText;

    /// <summary>Opens the timer-service dialog above this one.</summary>
    public void HandleTimersPressed() =>
        ScreenManager.instance?.ShowDialogAsync<TimerServiceDebugDialog>(TimerServiceDebugDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);

    /// <summary>Clears the profile's first-time flag, so the flow runs again.</summary>
    public void HandleResetProfileFlowPressed()
    {
        if (UserData.current is not { } account)
        {
            Say("No player is loaded.");
            return;
        }

        account.hasSeenPlayerProfileFTUE = false;
        Say("The profile's first-time flow will run again.");
    }

    /// <summary>Forgets every avatar's unlock date and seen state in the main park.</summary>
    public void HandleResetAvatarsSeenPressed()
    {
        if (UserData.current?.permanentUserDataProgress?.avatarStatus is not { } status)
        {
            Say("No player is loaded.");
            return;
        }

        status.Clean();
        Say("Every avatar is unseen again.");
    }

    private void Say(string text)
    {
        Debug.Log("#Developer# " + text);
        statusText?.Text = text;
    }
}
