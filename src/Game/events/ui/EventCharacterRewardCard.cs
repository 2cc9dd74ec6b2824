using Engine.Objects;
using Features.Crates;

/// <summary>The card of a character reward: the character's card display, marked new.</summary>
public sealed class EventCharacterRewardCard : EventNamedRewardCard<CharacterCrateItemData>
{
    public SceneObject? characterCardPrefab { get; set; }

    public EventRewardCharacterCardDisplay? nonInteractableCharacterCardDisplay { get; private set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        if (crateItem is not CharacterCrateItemData || crateItem.GetProgressData() is not { } character)
        {
            return;
        }

        nonInteractableCharacterCardDisplay = Place<EventRewardCharacterCardDisplay>(characterCardPrefab);
        if (nonInteractableCharacterCardDisplay is null)
        {
            return;
        }

        nonInteractableCharacterCardDisplay.Setup(character, CardProgressDisplayMode.NONE, UserData.Content.Permanent, false);
        nonInteractableCharacterCardDisplay.SetNewNotificationState(true);
        HidePlainTexts();
    }
}
