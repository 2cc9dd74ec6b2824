/// <summary>The information section of a character: locked or unlocked details and its picture (a silhouette while locked).</summary>
public class CharacterInfoComponent : Behaviour, IInfoComponent
{
    public LockedCharacterDetailsDisplay? lockedCharacterDetailsContainer { get; set; }

    public LockedDetailsDisplay? lockedShardDetailsContainer { get; set; }

    public UnlockedCharacterDetailsDisplay? unlockedCharacterDetailsContainer { get; set; }

    public Transform? characterContainer { get; set; }

    /// <summary>
    /// The last character that passed the checks in Show, null until then.
    /// UpdateCharacterImageInTheContainer reads it for the fallback picture and its name.
    /// </summary>
    private AbstractCharacterData? _shown;

    /// <summary>Whether the section shows its item as locked.</summary>
    public bool showsLocked { get; private set; }

    /// <summary>
    /// Show compares this with the type of what it is given and ignores a mismatch, so a subclass
    /// for another kind has to override it.
    /// </summary>
    protected virtual UpgradeableType kind => UpgradeableType.Character;

    /// <summary>
    /// Without an owned upgradeable, the unlocked details are filled from the data asset alone.
    /// </summary>
    public void Setup(IProgressData progressData, bool isUnlocked) => Show(progressData, null, isUnlocked);

    public void Setup(IUpgradeable upgradeable, bool isUnlocked)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        Show(upgradeable.GetDataAsset(), upgradeable, isUnlocked, upgradeable.GetDisplayName());
    }

    /// <summary>
    /// Puts in the picture only. The locked tint is laid on afterwards by ShowPicture, so a direct
    /// call leaves the new picture in its own colours.
    /// </summary>
    public void UpdateCharacterImageInTheContainer(CostumeData costumeData)
    {
        if (characterContainer is null)
        {
            return;
        }

        if ((DataManager.instance.GetSkin(costumeData) as CostumeData ?? costumeData).display?.largePrefab is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, characterContainer, true, true, true);
        }
        else
        {
            // The stand-in picture is the character's, whatever it wears.
            CardArt.Picture(characterContainer, _shown ?? (IProgressData)costumeData, _shown?.displayName ?? costumeData.GetDisplayName());
        }
    }

    protected override void OnDestroy() => unlockedCharacterDetailsContainer?.Deinitialize();

    private void Show(IProgressData? data, IUpgradeable? upgradeable, bool isUnlocked, string name = "")
    {
        // The upgradeable's own type counts before the data's. When both are null the comparison
        // with kind fails too, so nothing is shown and no error is logged.
        if ((upgradeable?.GetUpgradeableType() ?? data?.GetAssociatedUpgradeableType()) != kind)
        {
            return;
        }

        if (data is not AbstractCharacterData character)
        {
            Debug.LogError("AbstractCharacterData is null for " + (upgradeable?.GetDisplayName() ?? name) + " while trying to display info.");
            return;
        }

        showsLocked = !isUnlocked;
        // Set before the details and the picture, because ShowPicture reaches
        // UpdateCharacterImageInTheContainer, which reads this field.
        _shown = character;
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (ShowOwnDetails(character, upgradeable, isUnlocked, content))
        {
            // The subclass has shown its own details, so the three common containers are hidden to
            // keep an earlier item's details from staying beside them.
            lockedCharacterDetailsContainer?.SceneObject.SetActive(false);
            lockedShardDetailsContainer?.SceneObject.SetActive(false);
            unlockedCharacterDetailsContainer?.SceneObject.SetActive(false);
        }
        else
        {
            ShowCharacterDetails(character, upgradeable, isUnlocked, content);
        }

        ShowPicture(character, isUnlocked);
    }

    /// <summary>A kind with details of its own shows them here and returns true; characters use the common ones.</summary>
    protected virtual bool ShowOwnDetails(AbstractCharacterData character, IUpgradeable? upgradeable, bool isUnlocked, UserData.Content content) => false;

    private void ShowCharacterDetails(AbstractCharacterData character, IUpgradeable? upgradeable, bool isUnlocked, UserData.Content content)
    {
        // Needs the container as well as a locked shard character: with no shard container the
        // plain locked details show instead. At most one of the three containers is switched on.
        bool shardLocked = !isUnlocked && ShardUtilities.IsShardCharacter(character) && lockedShardDetailsContainer is not null;
        lockedCharacterDetailsContainer?.SceneObject.SetActive(!isUnlocked && !shardLocked);
        lockedShardDetailsContainer?.SceneObject.SetActive(shardLocked);
        unlockedCharacterDetailsContainer?.SceneObject.SetActive(isUnlocked);
        if (!isUnlocked)
        {
            if (shardLocked)
            {
                lockedShardDetailsContainer!.Setup(character, content);
            }
            else
            {
                lockedCharacterDetailsContainer?.Setup();
            }
        }
        else if (unlockedCharacterDetailsContainer is not null)
        {
            // An owned character goes in as itself; anything else, such as a call with data only,
            // falls back to the data asset.
            if (upgradeable is AbstractCharacter owned)
            {
                unlockedCharacterDetailsContainer.Setup(owned, content);
            }
            else
            {
                unlockedCharacterDetailsContainer.Setup(character, content);
            }
        }

    }

    private void ShowPicture(AbstractCharacterData character, bool isUnlocked)
    {
        if (character.currentCostumeData is { } costume)
        {
            UpdateCharacterImageInTheContainer(costume);
        }
        else if (characterContainer is not null)
        {
            CardArt.Picture(characterContainer, character, character.displayName);
        }

        // Runs after the picture is in place, since the tint goes to the images already under the
        // container. The configured colour wins, and CardArt.LockedSilhouette is used when any
        // part of the configuration is missing.
        if (!isUnlocked && characterContainer is not null && characterContainer.ChildCount > 0)
        {
            CharacterUtilities.ApplyColorToAllImageComponentsInChildren(characterContainer, DataManager.instance.coreConfigurationData?.artConfigurationData?.lockedColorCharacterSilhouetteInfoDialog ?? CardArt.LockedSilhouette, SceneObject.Name);
        }
    }
}
