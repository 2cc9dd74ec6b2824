using Engine.Objects;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>The information section of a costume: its details and its card.</summary>
public sealed class CostumeInfoComponent : Behaviour, IInfoComponent
{
    public UnlockedCostumeDetailsDisplay? unlockedCostumeDetailsContainer { get; set; }

    public Transform? costumeContainer { get; set; }

    public void Setup(IProgressData progressData, bool isUnlocked)
    {
        Costume? owned = progressData is CostumeData data ? UserData.current?.GetUpgradeableFromData(UpgradeableType.Costume, data) as Costume : null;
        Show(progressData, owned, progressData?.GetDisplayName() ?? "");
    }

    public void Setup(IUpgradeable upgradeable, bool isUnlocked)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        if (upgradeable.GetUpgradeableType() == UpgradeableType.Costume)
        {
            Show(upgradeable.GetDataAsset(), upgradeable as Costume, upgradeable.GetDisplayName());
        }
    }

    public void UpdateCharacterImageInTheContainer(CostumeData costumeData)
    {
        if (costumeContainer is null || costumeData is null)
        {
            return;
        }

        // The costume's own look, as the character's dialog shows it; the plain picture only while none is loaded.
        if ((DataManager.instance.GetSkin(costumeData) as CostumeData ?? costumeData).display?.largePrefab is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, costumeContainer, true, true, true);
        }
        else
        {
            CardArt.Picture(costumeContainer, costumeData, costumeData.GetDisplayName());
        }
    }

    private void Show(IProgressData? data, Costume? costume, string name)
    {
        if (data is not CostumeData costumeData)
        {
            Debug.LogError("CostumeData is null for " + name + " while trying to display info.");
            return;
        }

        unlockedCostumeDetailsContainer?.Setup(costumeData, costume);
        UpdateCharacterImageInTheContainer(costumeData);
    }
}
