/// <summary>The small source card of a bonus line: the character's picture and its level badge.</summary>
public sealed class BonusListingCharacterCard : Behaviour
{
    public Image? cardBacking { get; set; }

    public Image? sourceIcon { get; set; }

    public Image? characterLevelBacking { get; set; }

    public Label? characterLevelText { get; set; }

    public Sprite? upgradeArrow { get; set; }

    public Sprite? maxedDiamond { get; set; }

    public Sprite? levelCircle { get; set; }

    public Sprite? grayCard { get; set; }

    /// <summary>The badge the level shows: maxed, upgrade available or plain.</summary>
    public string badge { get; private set; } = "";

    /// <summary>
    /// Without a backing image the call does nothing. Only the sprite is swapped here; the image's
    /// colour is left as it is.
    /// </summary>
    public void SetCardBacking(Sprite? sprite)
    {
        if (cardBacking is not null)
        {
            cardBacking.Sprite = sprite;
        }
    }

    public void SetSourceIcon(Sprite? sprite, bool flip)
    {
        if (sourceIcon is null)
        {
            return;
        }

        // A missing sprite hides the whole icon object instead of leaving an empty image. The next
        // call that brings a sprite switches the object on again.
        if (sprite is null)
        {
            sourceIcon.SceneObject.SetActive(false);
            return;
        }

        sourceIcon.SceneObject.SetActive(true);
        sourceIcon.Sprite = sprite;
        // A flip mirrors the picture with an X scale of -1. The other branch writes the plain
        // scale back, so a card reused after a flipped character does not stay mirrored.
        sourceIcon.Transform.LocalScale = flip ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    public void SetCharacterLevelDisplay(int level, bool characterMaxed, bool characterUpgradeAvailable)
    {
        if (characterLevelText is not null)
        {
            characterLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        // Maxed wins over an available upgrade: with both flags true the badge is "maxedDiamond".
        // The text is set even when there is no backing image to draw it on.
        badge = characterMaxed ? nameof(maxedDiamond) : characterUpgradeAvailable ? nameof(upgradeArrow) : nameof(levelCircle);
        if (characterLevelBacking is not null)
        {
            characterLevelBacking.Sprite = characterMaxed ? maxedDiamond : characterUpgradeAvailable ? upgradeArrow : levelCircle;
        }
    }

    /// <summary>Greys the card of a locked source and hides its level badge.</summary>
    public void SetGrayScale()
    {
        if (sourceIcon is not null)
        {
            sourceIcon.Color = CardArt.LockedRepeaterTint;
        }

        // Call this after SetCardBacking, which would otherwise put the rarity's sprite back over
        // the grey one.
        if (cardBacking is not null)
        {
            cardBacking.Sprite = grayCard;
            cardBacking.Color = CardArt.RarityColor(ItemRarity.None);
        }

        characterLevelBacking?.SceneObject.SetActive(false);
    }
}
