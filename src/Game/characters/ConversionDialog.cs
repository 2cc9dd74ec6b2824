/// <summary>Shows what leftover shards were turned into: "x" the shards given, "x" the cards received, with their icons.</summary>
public partial class ConversionDialog : DialogBase
{
    /// <summary>
    /// Keeps the text exactly as Setup received it; the fallback wording goes to the label alone,
    /// so an empty title stays empty here.
    /// </summary>
    public string title { get; private set; } = "";

    public string description { get; private set; } = "";

    /// <summary>
    /// Null until Setup runs, and null again if Setup is given no result.
    /// </summary>
    public ConversionResult? conversion { get; private set; }

    /// <summary>
    /// This and the other label, image and button properties may stay null: each use checks first,
    /// so a template can omit any part.
    /// </summary>
    public Label? titleLabel { get; set; }

    public Label? descriptionLabel { get; set; }

    public Label? collectButtonText { get; set; }

    public Button? collectButton { get; set; }

    public Label? convertFromText { get; set; }

    public Image? convertFromPrimaryImage { get; set; }

    public Label? convertToText { get; set; }

    public Image? convertToCardBacking { get; set; }

    public Image? convertToPrimaryImage { get; set; }

    /// <summary>The icon and mini card backing of a converted object: a currency, collectible or shard; none for other objects.</summary>
    public static (Sprite? Icon, Sprite? Backing) GetIconAndBacking(object? converted)
    {
        // Without core data, currencies lose both sprites, while characters, costumes, businesses
        // and shards keep their icon and lose just the backing.
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // A null argument matches no type pattern and ends in the default case with two nulls.
        switch (converted)
        {
            case UserData.Currency currency:
                // A currency outside these three gets null settings, hence no icon and no backing.
                Kestrelwick.Content.CurrencySettings? settings = currency switch
                {
                    UserData.Currency.Liquor => core?.liquorCurrencySettings,
                    UserData.Currency.RuvaRavav => core?.rodoziduCurrencySettings,
                    UserData.Currency.Cash => core?.cashCurrencySettings,
                    _ => null,
                };
                return (settings?.icon, settings?.cardBackingSpriteMini);
            case AbstractCharacterData character:
                return (character.GetDisplayIcon(), core?.GetCardBackingMiniForRarity(character.GetAssociatedUpgradeableType(), character.GetRarity()));
            case CostumeData costume:
                // The icon comes from the current skin's loaded look, so it is null while that
                // look is not loaded.
                return (costume.GetDisplayIcon(), core?.GetCardBackingMiniForRarity(UpgradeableType.Costume, costume.GetRarity()));
            case AbstractBusinessData business:
                return (business.GetDisplayIcon(), core?.GetCardBackingMiniForRarity(UpgradeableType.Business, business.GetRarity()));
            case ShardData shard:
                // Shards share one backing from the art settings instead of a lookup by rarity.
                return (shard.GetDisplayIcon(), core?.artConfigurationData?.shardRaritySettings?.cardBackingSpriteMini);
            default:
                return (null, null);
        }
    }

    public virtual void Setup(string title, string description, ConversionResult conversionResult)
    {
        (this.title, this.description, conversion) = (title, description, conversionResult);
        // Content without these texts still says what happened.
        titleLabel?.Text = string.IsNullOrEmpty(title) ? "SHARDS CONVERTED" : title;
        descriptionLabel?.Text = string.IsNullOrEmpty(description) ? "Your extra shards became cards." : description;
        collectButtonText?.Text = CardTexts.Or(CardTexts.texts?.claim, "CLAIM");
        // With no result the texts above are already set, but the amounts, images and button
        // listener keep their earlier state.
        if (conversionResult is null)
        {
            return;
        }

        convertFromText?.Text = "x" + FormattingUtilities.GetFormattedNumber(conversionResult.convertFromAmount, true, true, 2, true);
        convertToText?.Text = "x" + FormattingUtilities.GetFormattedNumber(conversionResult.convertToAmount, true, true, 2, true);
        (Sprite? fromIcon, _) = GetIconAndBacking(conversionResult.convertFromObject.conversionObject);
        // The source side shows an icon alone, so its backing is discarded above.
        SetImage(convertFromPrimaryImage, fromIcon);
        (Sprite? toIcon, Sprite? toBacking) = GetIconAndBacking(conversionResult.convertToObject.conversionObject);
        SetImage(convertToPrimaryImage, toIcon);
        if (convertToCardBacking is not null)
        {
            SetImage(convertToCardBacking, toBacking);
        }

        // Removing first keeps a single registration when Setup runs again; otherwise one press
        // would call the handler twice.
        collectButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        collectButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>
    /// Setup wires the press but leaves Interactable as it was, so enabling the button is a
    /// separate call.
    /// </summary>
    public virtual void EnableButton()
    {
        if (collectButton is not null)
        {
            collectButton.Interactable = true;
        }
    }

    protected override void OnDestroy()
    {
        collectButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }

    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        // A missing sprite hides the image instead of leaving a blank rectangle, and a later Setup
        // with a sprite shows it again.
        image.Enabled = sprite is not null;
    }
}
