using Engine.Objects;
using Features.Crates;

/// <summary>The card of a costume reward: the costume's card display, its unlock state forced to the reached flag.</summary>
public sealed class EventCostumeRewardCard : EventNamedRewardCard<CostumeCrateItemData>
{
    public SceneObject? costumeCardPrefab { get; set; }

    public EventRewardCharacterCardDisplay? nonInteractableCharacterCardDisplay { get; private set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        if (crateItem is not CostumeCrateItemData { costumeData: { } costume })
        {
            return;
        }

        nonInteractableCharacterCardDisplay = Place<EventRewardCharacterCardDisplay>(costumeCardPrefab);
        if (nonInteractableCharacterCardDisplay is null)
        {
            return;
        }

        nonInteractableCharacterCardDisplay.ForceUnlockState(locked);
        nonInteractableCharacterCardDisplay.Setup(costume, CardProgressDisplayMode.NONE, UserData.Content.Permanent, true);
        HidePlainTexts();
    }
}
