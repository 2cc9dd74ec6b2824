using Features.Crates;

/// <summary>A crate on a card: its backing by crate type, its name and its closed picture; it has no progress, so the other card operations do nothing.</summary>
public class CrateCardDisplay : Behaviour, ICardDisplay
{
    public Label? nameText { get; set; }

    public Image? cardBackingImage { get; set; }

    public Image? crateIcon { get; set; }

    public CrateDataScriptableObject? crateDataScriptableObject { get; private set; }

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    public virtual void Setup(IProgressData progressData)
    {
        CrateDataScriptableObject crate = progressData as CrateDataScriptableObject
            ?? throw new ArgumentException("A crate card shows a crate.", nameof(progressData));
        crateDataScriptableObject = crate;
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        cardBackingImage.ShowArt(core?.GetCharacterCardBackingForCrateType(crate.crateType));
        nameText?.Text = crate.displayName;
        crateIcon.ShowArt(core?.GetChestIconForType(crate.crateArtType, true));
    }

    public virtual void Cleanup()
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnScreenEnter()
    {
    }

    public virtual void SetAffordableNotificationState(bool state)
    {
    }

    public virtual void SetNewNotificationState(bool state)
    {
    }
}
