/// <summary>
/// A character card that only shows (rewards, reveals): pressing and the affordable badge do nothing,
/// the art is the default costume and never a silhouette, and the backing uses the real rarity.
/// </summary>
public class NonInteractableCharacterCardDisplay : CharacterCardDisplay
{
    public override void Setup(IProgressData progressData, CardProgressDisplayMode progressDisplayMode, UserData.Content contentMode, bool interactable)
    {
        ForceDisplayingDefaultCostume(true);
        ForceUnlockState(true);
        base.Setup(progressData, progressDisplayMode, contentMode, false);
    }

    public override void HandleCardPressed()
    {
    }

    public override void UpdateAffordableNotificationState()
    {
    }

    public override void SetAffordableNotificationState(bool state)
    {
    }

    protected override ItemRarity DisplayedRarity() => ProgressData?.GetRarity() ?? ItemRarity.None;
}
