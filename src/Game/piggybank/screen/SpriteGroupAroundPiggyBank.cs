namespace Kestrelwick.PiggyBank.Screen;

public enum SpriteGroupAroundPiggyBankType
{
    SoftCurrency = 0,
    Packs = 1,
    Custom = 2,
}

/// <summary>
/// A cluster of pictures beside the bank: the event's coins, its store's pack, or the template's own
/// pictures. A group with nothing to show hides itself rather than showing blank shapes.
/// </summary>
public sealed class SpriteGroupAroundPiggyBank : Behaviour
{
    public List<Image> images = [];
    public SpriteGroupAroundPiggyBankType type = SpriteGroupAroundPiggyBankType.SoftCurrency;

    /// <summary>Where the event's sprites come from; the screen hands in the bank's dependencies.</summary>
    public IPiggyBankDependencies? piggyBankDependencyManagerSOAssetReference;

    private Sprite? spriteToDisplay;

    public Sprite? SpriteToDisplay => spriteToDisplay;

    public void SetType(SpriteGroupAroundPiggyBankType groupType) => type = groupType;

    public void ToggleGroup(bool active)
    {
        if (!active)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (!CollectImages())
        {
            return;
        }

        SceneObject.SetActive(true);
        if (type == SpriteGroupAroundPiggyBankType.Custom)
        {
            return;
        }

        spriteToDisplay = type switch
        {
            SpriteGroupAroundPiggyBankType.SoftCurrency => piggyBankDependencyManagerSOAssetReference?.GetEventSoftCurrencySprite(),
            SpriteGroupAroundPiggyBankType.Packs => piggyBankDependencyManagerSOAssetReference?.GetEventMediumPackSprite(),
            _ => null,
        };
        if (spriteToDisplay is not { } sprite)
        {
            Debug.LogWarning($"#PiggyBank# SpriteGroupAroundPiggyBank: No sprite to display for type: {type} . Disabling game object {SceneObject.Name}.");
            SceneObject.SetActive(false);
            return;
        }

        foreach (Image image in images)
        {
            image.Sprite = sprite;
            image.Color = Engine.Drawing.Color.White;
            image.PreserveAspect = true;
        }
    }

    protected override void Awake() => CollectImages();

    // The template's pictures below the group, found once.
    private bool CollectImages()
    {
        if (images.Count == 0)
        {
            images = SceneObject.GetComponentsInChildren<Image>(includeInactive: true).ToList();
        }

        if (images.Count == 0)
        {
            Debug.LogError("#PiggyBank# SpriteGroupAroundPiggyBank: No images found in the SpriteGroupAroundPiggyBank " + SceneObject.Name + ".");
            SceneObject.SetActive(false);
            return false;
        }

        return true;
    }
}
