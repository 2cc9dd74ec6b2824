/*
 * Fills a costume's card from its data in a single Setup call, skipping each part whose reference
 * is missing. Awake reports missing references and hides the new badge, so Setup has to come after
 * it or the badge it sets would be hidden again. Subclasses can change how the badge reacts by
 * overriding SetNewNotificationState, which Setup calls last.
 */
using Utilities.Extensions;

/// <summary>A costume shown on its own (reward and costume dialogs): its backing, name and look.</summary>
public class CostumeCardDisplay : Behaviour
{
    public Image? backingImage { get; set; }

    public Label? title { get; set; }

    public Transform? characterContainer { get; set; }

    public SceneObject? newBadge { get; set; }

    public CostumeData? costumeData { get; private set; }

    protected override void Awake()
    {
        this.CheckForNull(backingImage, SceneObject.Name);
        this.CheckForNull(title, SceneObject.Name);
        this.CheckForNull(characterContainer, SceneObject.Name);
        newBadge?.SetActive(false);
    }

    public void Setup(CostumeData costumeData)
    {
        this.costumeData = costumeData ?? throw new ArgumentNullException(nameof(costumeData));
        if (backingImage is not null)
        {
            backingImage.Sprite = DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Costume, costumeData.GetRarity(), UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
            backingImage.Color = CardArt.RarityColor(ItemRarity.Costume);
        }

        if (title is not null)
        {
            title.Text = costumeData.GetDisplayName();
        }

        if (characterContainer is not null)
        {
            // The active skin's look wins over the costume's own. If a skin is found but has no
            // card prefab, the plain picture is used, even when the costume itself has a prefab.
            if ((DataManager.instance.GetSkin(costumeData) as CostumeData ?? costumeData).display?.cardPrefab is { } template)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(template, characterContainer, false, false, true);
            }
            else
            {
                CardArt.Picture(characterContainer, costumeData, costumeData.GetDisplayName());
            }
        }

        // A costume the player has not looked at since it arrived is marked new.
        Costume? owned = UserData.current?.currentUserDataProgress?.FindUpgradeableFromData(UpgradeableType.Costume, costumeData) as Costume;
        // Comparing with true turns a missing badge service into "not new".
        SetNewNotificationState(BadgeNotificationService.instance?.IsNewCostume(owned) == true);
    }

    public virtual void SetNewNotificationState(bool state) => newBadge?.SetActive(state);
}
