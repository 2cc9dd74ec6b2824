/// <summary>Tells the player that cards, or a soft currency, are missing for an upgrade; its button only closes it.</summary>
public sealed class NotEnoughCurrencyDialog : DialogBase
{
    public Label? titleText { get; set; }

    public SceneObject? content { get; set; }

    public Image? cardBacking { get; set; }

    public Image? cardIcon { get; set; }

    /// <summary>The repeater mark over the card, shown only for a repeater's missing cards.</summary>
    public Image? typeIcon { get; set; }

    public Label? descriptionText { get; set; }

    public Label? okayButtonText { get; set; }

    public Button? okayButton { get; set; }

    /// <summary>
    /// Wired here and not in the Setup methods, so setting the dialog up again doesn't add a second
    /// listener to the button.
    /// </summary>
    protected override void Awake() => okayButton?.OnClick.AddListener(HandleCloseButtonPress);

    /// <summary>The missing-cards form; without data the picture is hidden.</summary>
    public void Setup(IProgressData? progressData)
    {
        UILocalizationSettings? texts = CardTexts.texts;
        // The texts are set before the null check, so the form without a picture still has its
        // title, description and button text.
        SetTexts(CardTexts.Or(texts?.notEnoughCardsTitle, "NOT ENOUGH CARDS"), CardTexts.Or(texts?.notEnoughCardsDescription, "Find more cards in trunks."));
        if (progressData is null)
        {
            content?.SetActive(false);
            // A costume's missing cards come this way on purpose (the upgrade dialog passes no picture for
            // them): a notice, not an error.
            Debug.LogWarning("progressData is null for NotEnoughCurrencyDialog");
            return;
        }

        // Switched on again in case an earlier Setup without data hid it.
        content?.SetActive(true);
        cardIcon.ShowArt(DisplayIcon(progressData));
        UpgradeableType type = progressData.GetAssociatedUpgradeableType();
        // Set for both outcomes, so the mark of a repeater shown earlier goes away for other
        // kinds.
        typeIcon?.SceneObject.SetActive(type == UpgradeableType.Repeater);
        if (type == UpgradeableType.Repeater)
        {
            typeIcon.ShowArt(RepeaterUtilities.GetRepeaterIcon());
        }
        if (cardBacking is not null)
        {
            // The currency form disables the backing, so it has to be enabled again when the same
            // dialog next shows a card.
            cardBacking.Enabled = true;
            cardBacking.ShowArt(DataManager.instance.coreConfigurationData?.GetCardBackingMiniForRarity(type, progressData.GetRarity()));
        }
    }

    /// <summary>The missing-currency form.</summary>
    public void Setup(UserData.Currency currencyType)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // The pattern rejects both null and an empty name; then the enum member's own name is
        // used. Either way the result is in capitals, to match the title.
        string name = (core?.GetCurrencyNameFromCurrency(currencyType) is { Length: > 0 } found ? found : currencyType.ToString()).ToUpperInvariant();
        UILocalizationSettings? texts = CardTexts.texts;
        string title = CardTexts.Or(texts?.NotEnoughSoftCurrencyTitle, "NOT ENOUGH {0}");
        string description = CardTexts.Or(texts?.NotEnoughSoftCurrencyDescription, "You need more {0} for this upgrade.");
        // Each text has the currency name put in place of {0}: with the name COINS the default
        // title becomes NOT ENOUGH COINS.
        SetTexts(Format(title, name), Format(description, name));
        content?.SetActive(true);
        typeIcon?.SceneObject.SetActive(false);
        cardIcon.ShowArt(core?.GetCurrencySpriteFromCurrency(currencyType));

        if (cardBacking is not null)
        {
            // A currency has no rarity and so no card behind it; only the backing image is
            // disabled, and the icon stays visible.
            cardBacking.Enabled = false;
        }
    }

    /// <summary>
    /// Each kind is matched by type to reach its own GetDisplayIcon; anything else yields null and
    /// so no icon.
    /// </summary>
    private static Sprite? DisplayIcon(IProgressData data) => data switch
    {
        AbstractCharacterData character => character.GetDisplayIcon(),
        CostumeData costume => costume.GetDisplayIcon(),
        AbstractBusinessData business => business.GetDisplayIcon(),
        ShardData shard => shard.GetDisplayIcon(),
        _ => null,
    };

    private static string Format(string format, string name)
    {
        // The format may come from the localization settings, where a stray brace or a placeholder
        // such as {1} makes string.Format throw. The text is then shown as it stands instead of
        // the dialog failing to open; a text without a placeholder comes back unchanged.
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>
    /// Shared by both forms, so the button text is set here once and each form passes only what
    /// differs. A label the template lacks is skipped.
    /// </summary>
    private void SetTexts(string title, string description)
    {
        if (titleText is not null)
        {
            titleText.Text = title;
        }

        if (descriptionText is not null)
        {
            descriptionText.Text = description;
        }

        if (okayButtonText is not null)
        {
            okayButtonText.Text = CardTexts.Or(CardTexts.texts?.okButton, "OK");
        }
    }
}
