using Features.Crates;

/// <summary>The card of a costume reward: the costume's card display, its unlock state forced to the reached flag.</summary>
public sealed class EventCostumeRewardCard : EventNamedRewardCard<CostumeCrateItemData>
{
    /// <summary>The card's own character display, hidden until a costume reward shows it.</summary>
    public EventRewardCharacterCardDisplay? nonInteractableCharacterCardDisplay { get; set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        if (crateItem is not CostumeCrateItemData { costumeData: { } costume })
        {
            return;
        }

        if (nonInteractableCharacterCardDisplay is null)
        {
            return;
        }

        Fit(nonInteractableCharacterCardDisplay.SceneObject);
        nonInteractableCharacterCardDisplay.ForceUnlockState(locked);
        nonInteractableCharacterCardDisplay.Setup(costume, CardProgressDisplayMode.NONE, UserData.Content.Permanent, true);
        HidePlainTexts();
    }
}
