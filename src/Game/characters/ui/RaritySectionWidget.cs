/*
 * Fills the rarity strip of a card from one progress item. Awake checks the three fields, and
 * Setup does the work, skipping whichever field is null. Setup takes the backing sprite from the
 * content mode, the tint and word from the item's rarity, and the icon from BonusTargetIcon.
 * IsUnlocked decides the graying here and is shared with RepeaterRewardBubbleWidget, so a change
 * to it affects both.
 */
using Utilities.Extensions;

/// <summary>The rarity part of a character card: rarity backing, rarity word and the icon of what the bonus applies to.</summary>
public sealed class RaritySectionWidget : Behaviour
{
    public Image? rarityBackingField { get; set; }

    public Image? upgradeTypeIcon { get; set; }

    public Label? rarityText { get; set; }

    protected override void Awake()
    {
        string parent = Transform.Parent?.SceneObject.Name ?? SceneObject.Name;
        this.CheckForNull(rarityBackingField, parent);
        this.CheckForNull(upgradeTypeIcon, parent);
        this.CheckForNull(rarityText, parent);
    }

    public void ToggleContainer(bool state) => SceneObject.SetActive(state);

    public void Setup(UserData.Content contentMode, IProgressData progressData, bool ignoreGraying)
    {
        ArgumentNullException.ThrowIfNull(progressData);
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (rarityBackingField is not null)
        {
            // An event takes its backing from the event skin and permanent content from the art
            // configuration; another mode, or a missing configuration, clears the sprite. The
            // rarity tint is applied in each case.
            rarityBackingField.Sprite = contentMode switch
            {
                UserData.Content.TimeLimitedEvent => DataManager.instance.eventSkin?.themeSettings.rarityBacking,
                UserData.Content.Permanent => core?.artConfigurationData?.rarityBackingSprite.asset,
                _ => null,
            };
            rarityBackingField.Color = CardArt.RarityColor(progressData.GetRarity());
        }

        if (rarityText is not null)
        {
            rarityText.Text = CardTexts.Rarity(contentMode, progressData.GetRarity());
        }

        if (upgradeTypeIcon is not null)
        {
            upgradeTypeIcon.Sprite = BonusTargetIcon(progressData, core);
            // With ignoreGraying set, the icon keeps whatever gray state it already had. Otherwise
            // an unlocked item passes 0 and a locked one 1.
            if (!ignoreGraying)
            {
                CardWidgetController.GrayOutIcon(upgradeTypeIcon, IsUnlocked(progressData) ? 0 : 1);
            }
        }
    }

    private static Sprite? BonusTargetIcon(IProgressData data, CoreConfigurationData? core)
    {
        ArtConfigurationData? art = core?.artConfigurationData;
        switch (data.GetAssociatedUpgradeableType())
        {
            case UpgradeableType.Repeater:
                return RepeaterUtilities.GetRepeaterIcon();
            case UpgradeableType.Costume:
                return art?.costumeIconLarge.asset;
            case UpgradeableType.Character:
                // Data that reports the Character type without being a CharacterData has no
                // business influence to read, so it gets no icon and logs no error.
                if (data is not CharacterData character)
                {
                    return null;
                }

                return character.GetAssociatedBusinessInfluence() switch
                {
                    BusinessInfluence.All => art?.allBusinessesIconLarge.asset,
                    BusinessInfluence.One => character.GetAssociatedBusinessData() is { } business ? DataManager.instance.GetSkin(business)?.iconSprite : null,
                    BusinessInfluence.TapPower => art?.fuckOffIcon.asset,
                    _ => null,
                };
            default:
                Debug.LogError("UpgradeableType of passed IProgressData[Data name: " + data.GetDataName() + "] for RaritySectionWidget is not Character/Repeater.");
                return null;
        }
    }

    /// <summary>
    /// Kinds other than characters and costumes count as unlocked, so Setup passes 0 for their
    /// icons.
    /// </summary>
    internal static bool IsUnlocked(IProgressData data) => data switch
    {
        AbstractCharacterData character => character.IsUnlocked(),
        CostumeData costume => costume.IsUnlocked(),
        _ => true,
    };
}
