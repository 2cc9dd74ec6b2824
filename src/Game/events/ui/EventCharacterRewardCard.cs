using Features.Crates;

/// <summary>The card of a character reward: the character's card display, marked new.</summary>
public sealed class EventCharacterRewardCard : EventNamedRewardCard<CharacterCrateItemData>
{
    /// <summary>The card's own character display, hidden until a character reward shows it.</summary>
    public EventRewardCharacterCardDisplay? nonInteractableCharacterCardDisplay { get; set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        if (crateItem is not CharacterCrateItemData || crateItem.GetProgressData() is not { } character)
        {
            return;
        }

        if (nonInteractableCharacterCardDisplay is null)
        {
            return;
        }

        Fit(nonInteractableCharacterCardDisplay.SceneObject);
        nonInteractableCharacterCardDisplay.Setup(character, CardProgressDisplayMode.NONE, UserData.Content.Permanent, false);
        nonInteractableCharacterCardDisplay.SetNewNotificationState(true);
        HidePlainTexts();
    }
}
