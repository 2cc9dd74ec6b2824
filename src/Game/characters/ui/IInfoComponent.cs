/// <summary>The information section of the upgrade dialog for one kind of upgradeable.</summary>
public interface IInfoComponent
{
    void Setup(IProgressData progressData, bool isUnlocked);

    void Setup(IUpgradeable upgradeable, bool isUnlocked);

    void UpdateCharacterImageInTheContainer(CostumeData costumeData);
}
