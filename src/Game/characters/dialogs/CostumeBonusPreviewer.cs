/// <summary>The preview of one costume in the costume bonus dialog: its name, its card picture and its bonus rows.</summary>
public sealed class CostumeBonusPreviewer : Behaviour
{
    public const string MISSING_BONUS_LOG = "Assign costume bonus data for CostumeData: ";

    /// <summary>The row template; it must carry <see cref="UpgradePerkItemWithBusinessIcon"/>.</summary>
    public SceneObject? perkPrefab { get; set; }

    public Label? costumeName { get; set; }

    public Transform? costumeContainer { get; set; }

    public Transform? perksContainer { get; set; }

    public CostumeData? costumeData { get; private set; }

    /// <summary>The level the rows were shown at: the owned costume's level, 1 for a locked costume.</summary>
    public int shownLevel { get; private set; }

    /// <summary>
    /// Rows for each perk type a bonus has at <paramref name="level"/> or the next level; a row template
    /// without the row component is destroyed and ends the rows of that bonus.
    /// </summary>
    public static List<UpgradePerkItemWithBusinessIcon> TryCreatePerkItemForCostumeBonusData(CostumeBonusData costumeBonusData, int level, SceneObject template, Transform container, bool showCurrentOnly)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(container);
        var rows = new List<UpgradePerkItemWithBusinessIcon>();
        if (CostumePerkUtilities.GetCurrentAndNextPerksWithTypes(costumeBonusData, level, out UpgradePerk current, out UpgradePerk next, out List<UpgradePerkType> types))
        {
            return rows;
        }

        // The preview always compares with the next level, whatever the caller asked.
        _ = showCurrentOnly;
        foreach (UpgradePerkType type in types)
        {
            SceneObject copy = Instantiate(template, container);
            if (copy.GetComponent<UpgradePerkItemWithBusinessIcon>() is not { } row)
            {
                Debug.LogError("Object with name: [" + copy.Name + "] will be destroyed as result of PerkItemUpgradePerkItemWithBusinessIcon have not been found on the object. Please add the component.");
                copy.Transform.SetParent(null, false);
                Destroy(copy);
                break;
            }

            row.Setup(type, current, next, false);
            row.SetBonusIcon(costumeBonusData);
            row.AvoidDoubleRerivTapIcons(type);
            rows.Add(row);
        }

        return rows;
    }

    public void Setup(CostumeData costumeData)
    {
        ArgumentNullException.ThrowIfNull(costumeData);
        this.costumeData = costumeData;
        if (costumeName is not null)
        {
            costumeName.Text = costumeData.displayName is { Length: > 0 } name ? name : costumeData.Name;
        }

        bool unlocked = costumeData.IsUnlocked();
        if (costumeContainer is not null)
        {
            ShowPicture(costumeData, costumeContainer, unlocked);
        }

        shownLevel = 0;
        if (costumeData.bonusesCount < 1)
        {
            return;
        }

        shownLevel = unlocked && ActiveProgress.RecordOf(costumeData) is { } owned ? owned.GetUpgradeLevel() : 1;
        foreach (CostumeBonusData? bonus in costumeData.bonuses)
        {
            if (bonus is null)
            {
                Debug.LogException(new InvalidOperationException(MISSING_BONUS_LOG + costumeData.displayName));
                continue;
            }

            if (bonus.businessInfluence == BusinessInfluence.None && bonus.perksPerLevel is not { Count: > 0 })
            {
                continue;
            }

            if (perkPrefab is not null && perksContainer is not null)
            {
                TryCreatePerkItemForCostumeBonusData(bonus, shownLevel, perkPrefab, perksContainer, false);
            }
        }
    }

    // The costume's card art when the content ships it, else the plain stand-in; a locked costume is a silhouette.
    private static void ShowPicture(CostumeData costumeData, Transform container, bool unlocked)
    {
        SceneObject picture = costumeData.display?.cardPrefab is { } template
            ? CostumeDisplay.AddAndScalePrefabToTransform(template, container, false, false, false)
            : CardArt.Picture(container, costumeData, costumeData.displayName);
        if (unlocked)
        {
            return;
        }

        Engine.Drawing.Color locked = DataManager.instance.coreConfigurationData?.artConfigurationData?.lockedColorCharacterSilhouetteInfoDialog ?? CardArt.LockedSilhouette;
        if (costumeData.display is null && picture.GetComponent<Image>() is { } plain)
        {
            plain.Color = locked;
            return;
        }

        // A shipped costume picture is one image on the template's root, so the root is tinted with all under it.
        CharacterUtilities.ApplyColorToAllImageComponentsInChildren(picture.Transform, locked, costumeData.Name);
    }
}
