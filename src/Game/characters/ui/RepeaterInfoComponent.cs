/// <summary>
/// The information section of a repeater: as a character's, with the repeater's own details where the
/// template has them (its perks while locked; its reward kind and running cycle once owned).
/// </summary>
public sealed class RepeaterInfoComponent : CharacterInfoComponent
{
    public LockedRepeaterDetailsDisplay? lockedRepeaterDetailsContainer { get; set; }

    public UnlockedRepeaterDetailsDisplay? unlockedRepeaterDetailsContainer { get; set; }

    protected override UpgradeableType kind => UpgradeableType.Repeater;

    protected override bool ShowOwnDetails(AbstractCharacterData character, IUpgradeable? upgradeable, bool isUnlocked, UserData.Content content)
    {
        if (character is not RepeaterData || lockedRepeaterDetailsContainer is null || unlockedRepeaterDetailsContainer is null)
        {
            return false;
        }

        lockedRepeaterDetailsContainer.SceneObject.SetActive(!isUnlocked);
        unlockedRepeaterDetailsContainer.SceneObject.SetActive(isUnlocked);
        if (!isUnlocked)
        {
            lockedRepeaterDetailsContainer.Setup(character, content);
            lockedRepeaterDetailsContainer.Refresh();
        }
        else if (upgradeable is AbstractCharacter owned)
        {
            unlockedRepeaterDetailsContainer.Setup(owned, content);
        }
        else
        {
            unlockedRepeaterDetailsContainer.Setup(character, content);
        }

        return true;
    }
}
