/// <summary>
/// A character, repeater or costume on an event reward card: rewards are main-park items, so the backing is the
/// main park's character card backing of its rarity whichever park is asked for.
/// </summary>
public class EventRewardCharacterCardDisplay : NonInteractableCharacterCardDisplay
{
    public override Sprite? GetBackingImage(UserData.Content contentMode)
    {
        base.GetBackingImage(contentMode);
        return DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Character, DisplayedRarity(), UserData.Content.Permanent);
    }
}
