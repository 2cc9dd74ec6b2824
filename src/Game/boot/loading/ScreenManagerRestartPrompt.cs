using Kestrelwick.Services.Backend;

namespace Kestrelwick.Boot;

/// <summary>The restart prompt of the remote save: the screen manager's "YesNoDialog" with the overlay, on the default layer.</summary>
public sealed class ScreenManagerRestartPrompt : BackendServiceCallStoreWrapper.IRestartPrompt
{
    public const string DIALOG_KEY = "YesNoDialog";

    public void Show(string title, string description, string yesLabel, string noLabel, Action onYes, Action onNo)
    {
        if (ScreenManager.instance is not { } screens)
        {
            // Before the main scene there is nowhere to ask: remote saves wait, the game goes on.
            Debug.LogWarning("Restart prompt: no screen manager yet, so remote saves are held back until the next load.");
            onNo();
            return;
        }

        screens.ShowDialogAsync<YesNoDialog>(DIALOG_KEY, true, false, dialog =>
            dialog.Initialize(title, description.Replace("\\n", "\n", StringComparison.Ordinal), yesLabel, noLabel, onYes, onNo), DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
