using Kestrelwick.Save;

/// <summary>
/// The start-up presentation for players who accepted older terms: when the content's terms version is
/// newer than the one the player accepted, shows the terms dialog and saves the new version on accept.
/// Queue <see cref="ShowIfNewerVersion"/> on the sequence service.
/// </summary>
public static class TermsOfServiceUpdate
{
    /// <summary>Whether the player must view the current terms: the content's version is newer than the accepted one.</summary>
    public static bool MustViewTerms() =>
        UserData.current is { } account
        && DataManager.instance.coreConfigurationData is { } core
        && account.ShouldViewTos(core.tosVersion);

    /// <summary>A <see cref="SequenceStartCallback"/>: ends at once when nothing is to be viewed, else once the terms are accepted.</summary>
    public static void ShowIfNewerVersion(Action onSequenceEnd)
    {
        ArgumentNullException.ThrowIfNull(onSequenceEnd);
        if (!MustViewTerms() || ScreenManager.instance is not { } screens)
        {
            onSequenceEnd();
            return;
        }

        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        screens.ShowDialogSync<TOSDialog>(TOSDialog.DIALOG_KEY, false, true, dialog =>
        {
            dialog.Setup(core.tosDialogCharacter1, core.tosDialogCharacter2, IntroNotPlaying);
            dialog.onAccept += () =>
            {
                UserData.current?.UpdateTosVersionViewed(core.tosVersion);
                UserService.instance?.SaveData(StoreServiceType.Local);
                dialog.Close();
            };
            dialog.onClosed += _ => onSequenceEnd();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    // The terms never show over the first start's intro: the dialog waits for it to end.
    private static bool IntroNotPlaying() => Kestrelwick.Boot.BaseGameController.instance is not Kestrelwick.Boot.GameController { introSequenceActive: true };
}
