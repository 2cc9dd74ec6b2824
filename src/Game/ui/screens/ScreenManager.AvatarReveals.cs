using Features.Crates;

// The reveals of a new avatar and of one the player had already: the map's goal display and its event,
// multiplier and pass buttons step aside while the dialog shows and come back when it closes.
public partial class ScreenManager
{
    public const string NEW_AVATAR_DIALOG = "NewAvatarDialog";
    public const string DUPLICATE_AVATAR_DIALOG = "DuplicateAvatarDialog";

    public void StartAvatarReveal(AvatarData avatarData, Action? doneCallback)
    {
        ArgumentNullException.ThrowIfNull(avatarData);
        StartOrQueue(done => PlayAvatarRevealSequence(avatarData, done), doneCallback);
    }

    /// <summary>Shows an avatar the player already had and what was given instead.</summary>
    public void StartDuplicateAvatarReward(AvatarCrateItemData avatarCrateData, Action? doneCallback)
    {
        ArgumentNullException.ThrowIfNull(avatarCrateData);
        StartOrQueue(done => PlayDuplicateAvatarSequence(avatarCrateData, done), doneCallback);
    }

    // The done action goes to the dialog: it ends the presentation when the icon has flown to the HUD.
    public IEnumerator PlayAvatarRevealSequence(AvatarData avatarData, Action? doneCallback)
    {
        SetAvatarRevealHud(false);
        ShowDialogAsync<NewAvatarDialog>(NEW_AVATAR_DIALOG, true, false, dialog =>
        {
            dialog.Setup(avatarData, true);
            dialog.OnPresentationCompleted = doneCallback;
            dialog.onClosed += _ => SetAvatarRevealHud(true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        yield return null;
    }

    public IEnumerator PlayDuplicateAvatarSequence(AvatarCrateItemData avatarCrateData, Action? doneCallback)
    {
        SetAvatarRevealHud(false);
        ShowDialogAsync<DuplicateAvatarDialog>(DUPLICATE_AVATAR_DIALOG, true, false, dialog =>
        {
            dialog.Setup(avatarCrateData, true);
            dialog.onClosed += _ =>
            {
                SetAvatarRevealHud(true);
                doneCallback?.Invoke();
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        yield return null;
    }

    private void SetAvatarRevealHud(bool show)
    {
        if (_mapScreen is not { } map)
        {
            return;
        }

        map.goalDisplay.SetGoalActive(show);
        map.SetEventButtonActive(show);
        map.ShowMultiplierButton(show);
        map.SetSeasonPassButtonActive(show);
    }
}
