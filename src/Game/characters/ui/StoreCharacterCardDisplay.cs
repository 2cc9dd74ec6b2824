/// <summary>A character card in the store's list: the default look, never a silhouette, no badges; a press hands on its card source.</summary>
public sealed class StoreCharacterCardDisplay : CharacterCardDisplay, IStoreCardDisplay
{
    public IUpgradeable? upgradeable => CardSource;

    public override void Setup(IProgressData progressData, CardProgressDisplayMode progressDisplayMode, UserData.Content contentMode, bool interactable)
    {
        ForceDisplayingDefaultCostume(true);
        ForceUnlockState(true);
        base.Setup(progressData, progressDisplayMode, contentMode, interactable);
    }

    public override void UpdateAffordableNotificationState()
    {
    }

    public override void SetAffordableNotificationState(bool state)
    {
    }

    public override void SetNewNotificationState(bool state)
    {
    }

    public override void UpdateNewNotificationState()
    {
    }
}
