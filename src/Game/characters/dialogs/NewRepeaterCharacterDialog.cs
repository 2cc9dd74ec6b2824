/// <summary>The reveal of a new repeater: its name, rarity, what it pays and its perks; taps are allowed at once.</summary>
public sealed class NewRepeaterCharacterDialog : NewAbstractCharacterDialog
{
    public Label? repeaterTitleName { get; set; }

    public Label? repeaterRaretyName { get; set; }

    public Label? repeaterTypeDescription { get; set; }

    public Transform? repeaterPerksContainer { get; set; }

    /// <summary>The template of the repeater's perks display (its reward and speed rows).</summary>
    public SceneObject? repeaterPerksPrefab { get; set; }

    public bool displayAtLevelOneTitle { get; set; }

    public Repeater? repeater { get; private set; }

    public override void Setup(AbstractCharacter character, Action onAnimationComplete)
    {
        base.Setup(character, onAnimationComplete);
        // Called directly here, where NewCharacterPresentationBehaviour calls the same method only
        // when its animation state ends. It comes after the base set-up, which receives the
        // completion callback.
        HandleAnimationComplete();
        // Null for any other kind of character. The title below is still written then, and the
        // method returns before the parts that need repeater data.
        repeater = character as Repeater;
        UILocalizationSettings? texts = CardTexts.texts;
        if (repeaterTitleName is not null)
        {
            string item = CardTexts.Or(texts?.itemRepeater, "REPEATER");
            // The localized format is used only if it yields text. Otherwise the title is put
            // together in English and only the item word is upper-cased, for example "NEW
            // REPEATER".
            repeaterTitleName.Text = texts?.newRepeatersTitleFormat is { } format && format.GetLocalized().Length > 0
                ? format.FormatLocalized(item)
                : "NEW " + item.ToUpperInvariant();
        }

        if (repeater?.repeaterData is not { } data)
        {
            return;
        }

        if (repeaterRaretyName is not null)
        {
            repeaterRaretyName.Text = data.GetRarity().ToString().ToUpperInvariant();
        }

        if (repeaterTypeDescription is not null)
        {
            repeaterTypeDescription.Text = RepeaterUtilities.GetRepeaterTypeName(data, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        }

        if (repeaterPerksPrefab is not null && repeaterPerksContainer is not null)
        {
            // The copy is made without a parent and then attached with false, which keeps the
            // template's local placement instead of its world position. It is activated before
            // Setup, so an inactive template still gives a visible display.
            SceneObject copy = Instantiate(repeaterPerksPrefab);
            copy.Transform.SetParent(repeaterPerksContainer, false);
            copy.SetActive(true);
            copy.GetComponent<LockedRepeaterUpgradePerksDisplay>()?.Setup(repeater, displayAtLevelOneTitle);
        }

        // The subscription backing replaces the background only for a subscription product and
        // only when the art configuration has one. Otherwise the background stays as it was.
        if (data.IsSubscriptionProduct && background is not null
            && DataManager.instance.coreConfigurationData?.artConfigurationData?.subscriptionBacking is { } subscription)
        {
            background.Sprite = subscription;
        }
    }
}
