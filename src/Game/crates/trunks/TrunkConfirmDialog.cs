/*
 * Fills the confirmation window for one store trunk and carries out the player's answer. Setup
 * stores the trunk, writes its texts, pictures and price, then picks a hint and lets ShowHint
 * dress the hint card. Awake wires the cancel and info buttons, while the buy listener is attached
 * by Setup and taken off by OnClosed, so a press buys only between those two calls.
 * OnBuyButtonPressed reads the stored trunk, compares price with balance and purchases or opens a
 * top-up dialog before closing. The widget properties are nullable and assigned from outside, and
 * a missing widget is skipped.
 */
using Features.Crates;

/// <summary>
/// Confirms a store trunk ("TrunkConfirmDialog"): what it holds at most, its odds behind the info button,
/// and the purchase; a player short of the price is sent to the liquor or hash-coin top-up instead.
/// </summary>
public sealed class TrunkConfirmDialog : DialogBase, IConfirmPurchaseDialog
{
    public const string DIALOG_KEY = "TrunkConfirmDialog";

    /// <summary>How long the opening animation runs; the back key waits for it.</summary>
    public const float OPENING_SECONDS = 0.3f;

    /// <summary>
    /// Null until Setup runs. The buy and info handlers test for that, and CompareData matches
    /// against this very instance.
    /// </summary>
    private SeasonData.SeasonalStoreCrateData? _seasonalStoreCrateData;
    private Action<CrateDataScriptableObject>? _callback;
    /// <summary>
    /// Seconds summed by Update from the frame deltas. Setup does not reset it, so the wait for the
    /// back key counts from the component's first Update.
    /// </summary>
    private float _openFor;

    public Label? titleText { get; set; }

    public Label? messageText { get; set; }

    public Label? cancelButtonText { get; set; }

    public Image? liquorBacking { get; set; }

    public Image? liquorImage { get; set; }

    public Label? liquorNameText { get; set; }

    public Label? liquorAmountText { get; set; }

    public Image? cashBacking { get; set; }

    public Image? cashImage { get; set; }

    public Label? cashNameText { get; set; }

    public Label? cashAmountText { get; set; }

    public Image? trunkImage { get; set; }

    /// <summary>The card hinting at a character, repeater or business the trunk may bring; kept as built when there is none.</summary>
    public SceneObject? hintCard { get; set; }

    public Image? cardBacking { get; set; }

    /// <summary>
    /// Held as a transform, not an image, because a character's head prefab is attached to it; a
    /// business's skin icon goes onto the Image component of the same object.
    /// </summary>
    public Transform? cardImage { get; set; }

    public Label? cardNameText { get; set; }

    public Label? cardAmountText { get; set; }

    public Label? hintRarityText { get; set; }

    public SceneObject? hintRarityBacking { get; set; }

    public SceneObject? hintNewBadge { get; set; }

    /// <summary>What the hint card shows; none when the trunk hints at nothing.</summary>
    public IProgressData? hint { get; private set; }

    public Button? buyButton { get; set; }

    public Button? cancelButton { get; set; }

    public Button? infoButton { get; set; }

    public StoreTrunkBuyButtonDisplay? storeCrateBuyButtonDisplay { get; set; }

    /// <summary>The drawn content of a code-built template.</summary>
    public RectTransform? frame { get; set; }

    public object? data => _seasonalStoreCrateData;

    public SceneObject? buyButtonObject => buyButton?.SceneObject;

    public Action<CrateDataScriptableObject>? callback => _callback;

    /// <summary>
    /// Throws on a null trunk. Configuration, texts and asset may each be null, and then the
    /// fallback wording is used or the widget keeps its built look. It may run again on the same
    /// dialog: the fields are overwritten and the buy listener is not doubled.
    /// </summary>
    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateDataScriptableObject>? callback)
    {
        ArgumentNullException.ThrowIfNull(crate);
        _seasonalStoreCrateData = crate;
        _callback = callback;
        CrateDataScriptableObject? asset = crate.CrateDataScriptableObject;
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        if (trunkImage is not null && asset is not null)
        {
            Sprite? chest = core?.GetChestIconForType(asset.crateArtType, true);
            trunkImage.Sprite = chest;
            trunkImage.ShowArt(chest);
        }

        // The translated display name comes first, then the asset's own name; without an asset the
        // title is empty.
        SetText(titleText, asset?.displayName, asset?.Name ?? "");
        SetText(messageText, texts?.crateConfirmDialogMessage.GetLocalized(), "");
        SetText(cancelButtonText, texts?.fuckOff.GetLocalized(), "NO THANKS");
        // Without a user data service the park counts as the permanent one, here and in the other
        // park lookups of this class.
        storeCrateBuyButtonDisplay?.Setup(new PurchasePrice(crate.purchaseCurrency, crate.purchasePrice), UserDataService.instance?.contentMode ?? UserData.Content.Permanent);

        if (asset is not null)
        {
            SetText(liquorNameText, core?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor), "Liquor");
            int liquor = asset.GetMaxLiquor();
            SetText(liquorAmountText, texts?.crateConfirmLiquorAmount.FormatLocalized(liquor), "Up to " + liquor.ToString(CultureInfo.CurrentCulture));
            SetText(cashNameText, core?.GetCurrencyNameFromCurrency(UserData.Currency.Cash), "Cash");
            double cash = asset.maximumCashReward;
            // Figure and unit word are taken separately from the same amount, because the
            // translated text has a place for each: {0} for the figure and {1} for the unit.
            string number = FormattingUtilities.GetFormattedNumber(cash, true, false, 2, false, false);
            string symbol = FormattingUtilities.GetSymbol(cash, true);
            // Under a thousand the amount has no unit word: its place in the text stays empty on purpose.
            string? upTo = symbol.Length > 0
                ? texts?.crateConfirmCashAmount.FormatLocalized(number, symbol)
                : texts?.crateConfirmCashAmount.GetLocalized().Replace("{0}", number, StringComparison.Ordinal).Replace("{1}", "", StringComparison.Ordinal);
            // The trim matters when the unit is empty: a figure of "500" gives "Up to 500 " and
            // loses its trailing space.
            SetText(cashAmountText, upTo, ("Up to " + number + " " + symbol).TrimEnd());
            UserData.Content park = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
            ShowCurrency(UserData.Currency.Liquor, park, liquorImage, liquorBacking);
            ShowCurrency(UserData.Currency.Cash, park, cashImage, cashBacking);
        }

        hint = crate.GetHintCharacterOrBusiness(0, false);
        ShowHint(hint, asset);
        // Removing before adding keeps a single registration when Setup runs twice; with two, one
        // press would run the purchase twice.
        buyButton?.OnClick.RemoveListener(OnBuyButtonPressed);
        buyButton?.OnClick.AddListener(OnBuyButtonPressed);
    }

    /// <summary>The hinted character's rarity as the active park words it: the fair says its own word, the main park the rarity's.</summary>
    public static string GetRarityText(AbstractCharacterData character) =>
        GetRarityText(character, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);

    // The currency's card backing and picture: in the event park the theme's crate picture of it. An entry
    // without a backing keeps its painted face.
    private static void ShowCurrency(UserData.Currency currency, UserData.Content park, Image? picture, Image? backing)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // White replaces the painted face's colour, which would otherwise tint the card art. With
        // no card for this currency and park, the face is left alone.
        if (backing is not null && core?.GetCardBackingForCurrency(currency, park) is { } card)
        {
            backing.Sprite = card;
            backing.Type = ImageType.Simple;
            backing.Color = Engine.Drawing.Color.White;
        }

        // The fallback after ?? belongs to the event branch alone: the theme's crate picture
        // first, then the general picture for that park. The main park asks the configuration
        // directly.
        Sprite? sprite = park == UserData.Content.TimeLimitedEvent
            ? DataManager.instance.eventSkin?.themeSettings.GetCrateCurrencySpriteFromCurrency(currency) ?? core?.GetCurrencySpriteFromCurrency(currency, park)
            : core?.GetCurrencySpriteFromCurrency(currency, park);
        // The template builds this picture fully transparent, so setting white is what makes it
        // visible. Without a sprite it stays invisible instead of showing a blank square.
        if (picture is not null && sprite is not null)
        {
            picture.Sprite = sprite;
            picture.Color = Engine.Drawing.Color.White;
        }
    }

    /// <summary>
    /// Takes the park explicitly, where the shorter overload reads the active one. Throws on a null
    /// character.
    /// </summary>
    public static string GetRarityText(AbstractCharacterData character, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(character);
        return CardTexts.Rarity(contentMode, character.GetRarity());
    }

    /// <summary>The rarity banner's picture: the fair theme's in the event park, the art configuration's in the main park.</summary>
    public static Sprite? GetRarityBacking() => GetRarityBacking(UserDataService.instance?.contentMode ?? UserData.Content.Permanent);

    /// <summary>
    /// Null comes back for a park other than these two, and when the skin or configuration is not
    /// there; ShowHint then leaves the banner's painted face.
    /// </summary>
    public static Sprite? GetRarityBacking(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.instance.eventSkin?.themeSettings.rarityBacking,
        UserData.Content.Permanent => DataManager.instance.coreConfigurationData?.rarityBackingSprite?.asset,
        _ => null,
    };

    private void ShowHint(IProgressData? content, CrateDataScriptableObject? asset)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        // Zero without an asset, so the amount would read "Up to 0".
        double maxCards = asset?.GetMaximumCardRewardCount() ?? 0;
        // A translation that is null or empty gives way to the English wording. The "0" format
        // prints no decimals, so a maximum of 12 reads "Up to 12".
        string amount = texts?.crateConfirmCardAmount.FormatLocalized(maxCards) is { Length: > 0 } formatted
            ? formatted
            : "Up to " + maxCards.ToString("0", CultureInfo.CurrentCulture);
        // Null, or a type other than these two, matches no case and changes nothing on the card.
        switch (content)
        {
            case AbstractCharacterData character:
            {
                // The skin lends only its name, and only if it is character data itself; rarity,
                // ownership and picture are still asked of the hinted character.
                string name = (DataManager.instance.GetSkin(character) as AbstractCharacterData ?? character).displayName;
                cardNameText?.Text = name.ToUpperInvariant();
                hintRarityText?.Text = GetRarityText(character);
                hintRarityBacking?.SetActive(true);
                // Both the banner's Image component and art for the active park are needed; if
                // either is missing the banner keeps its colour and only its text changes.
                if (hintRarityBacking?.GetComponent<Image>() is { } backing && GetRarityBacking() is { } backingSprite)
                {
                    backing.Sprite = backingSprite;
                    backing.Color = Engine.Drawing.Color.White;
                }

                ShowHintBacking(character.GetAssociatedUpgradeableType(), character.GetRarity());
                PlaceHintPicture(character, name);
                // With no player loaded this is false, so the card shows the badge. Badge and
                // amount are switched as opposites because they occupy the same strip at the
                // card's foot.
                bool owned = UserData.current?.IsUnlocked(character.GetAssociatedUpgradeableType(), character) == true;
                cardAmountText?.SceneObject.SetActive(owned);
                cardAmountText?.Text = amount;
                hintNewBadge?.SetActive(!owned);
                break;
            }

            case BusinessData business:
            {
                string name = DataManager.instance.GetSkin(business)?.displayName ?? business.GetDisplayName();
                cardNameText?.Text = name.ToUpperInvariant();
                // Businesses get a fixed backing, that of an epic character, instead of one from
                // their own rarity; the rarity banner is hidden to match.
                ShowHintBacking(UpgradeableType.Character, ItemRarity.Epic);
                // Shown without an ownership check, unlike a character's amount, and the badge is
                // always off here.
                cardAmountText?.SceneObject.SetActive(true);
                cardAmountText?.Text = amount;
                hintNewBadge?.SetActive(false);
                hintRarityBacking?.SetActive(false);
                // The else branch is reached when the skin has no small icon and also when the
                // picture object has no Image; CardArt then draws the business from its data and
                // name.
                if (cardImage?.SceneObject.GetComponent<Image>() is { } picture && DataManager.instance.GetSkin(business)?.smallIconSprite is { } icon)
                {
                    picture.Sprite = icon;
                    picture.Color = Engine.Drawing.Color.White;
                }
                else if (cardImage is not null)
                {
                    CardArt.Picture(cardImage, business, name);
                }

                break;
            }
        }
    }

    // The card backing of the kind and rarity in the park; the rarity's colour where the art has none.
    private void ShowHintBacking(UpgradeableType type, ItemRarity rarity)
    {
        if (cardBacking is null)
        {
            return;
        }

        // The colour is set before the art call, so it cannot overwrite anything that call sets.
        cardBacking.Color = CardArt.RarityColor(rarity);
        UserData.Content park = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        cardBacking.ShowArt(DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(type, rarity, park));
    }

    private void PlaceHintPicture(AbstractCharacterData character, string name)
    {
        if (cardImage is null)
        {
            return;
        }

        CostumeData? costume = character.defaultCostume;
        // A missing default costume, display or head prefab each ends in null and leads to the
        // flat picture below. The costume's skin is preferred when it is costume data, otherwise
        // the costume itself is used.
        if ((costume is null ? null : (DataManager.instance.GetSkin(costume) as CostumeData ?? costume).display?.headPrefab) is { } head)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(head, cardImage, true, true, true);
        }
        else
        {
            CardArt.Picture(cardImage, character, name);
        }
    }

    /// <summary>Whether the opening animation has played (the tutorial highlight and the back key wait for it).</summary>
    public bool IsReadyToDuplicate() => _openFor >= OPENING_SECONDS;

    /// <summary>
    /// Compares by identity: another record describing the same trunk does not match, and neither
    /// does null.
    /// </summary>
    public bool CompareData(object? other) => other is SeasonData.SeasonalStoreCrateData trunk && ReferenceEquals(trunk, _seasonalStoreCrateData);

    /// <summary>Buys the trunk when the rounded balance covers the rounded price, else offers the top-up; closes either way.</summary>
    public void OnBuyButtonPressed()
    {
        // Without a stored trunk or a loaded player there is nothing to compare, so the dialog
        // just closes.
        if (_seasonalStoreCrateData is not { } trunk || UserData.current is not { } player)
        {
            Close();
            return;
        }

        // Price and balance are rounded alike, with halves going to the even neighbour, so
        // fractions do not decide: a balance of 99.6 becomes 100 and covers a price of 100, while
        // 2.5 becomes 2.
        float price = MathF.Round((float)trunk.purchasePrice, MidpointRounding.ToEven);
        float held = MathF.Round((float)player.GetCurrencyQuantity(trunk.purchaseCurrency), MidpointRounding.ToEven);
        if (price <= held)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase.asset, 1f);
            // The purchase is handed to the service; no balance is changed in this class.
            UserDataService.instance?.TryPurchaseStoreCrate(trunk);
        }
        else if (trunk.purchaseCurrency == UserData.Currency.Liquor)
        {
            // The liquor top-up receives the trunk, so it can work from that trunk's price.
            ScreenManager.instance?.ShowDialogAsync<BuySoftCurrencyCrateDialog>(BuySoftCurrencyCrateDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(trunk), UNDEFINED_DIALOG_LAYER);
        }
        else
        {
            // Any currency other than liquor ends here, and this dialog is set up without the
            // trunk.
            ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(), UNDEFINED_DIALOG_LAYER);
        }

        // The top-up was only requested above and is not awaited, so this dialog starts closing
        // straight away.
        Close();
    }

    public void HandleCancelButtonPressed() => Close();

    public void HandleInfoButtonPressed()
    {
        // Does nothing without a trunk or its asset. The confirmation is not closed, so the player
        // can come back from the odds and still buy.
        if (_seasonalStoreCrateData?.CrateDataScriptableObject is { } crate)
        {
            ScreenManager.instance?.ShowDialogAsync<GachaOddsDialog>(GachaOddsDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(crate), UNDEFINED_DIALOG_LAYER);
        }
    }

    public override void HandleBackButtonPressed()
    {
        // An early press is dropped, not queued: at 0.2 seconds nothing happens, and the player
        // has to press again after 0.3.
        if (IsReadyToDuplicate())
        {
            base.HandleBackButtonPressed();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        // Taken off first, so a further press while the dialog goes away cannot start another
        // purchase.
        buyButton?.OnClick.RemoveListener(OnBuyButtonPressed);
        DialogFrame.SetVisible(Transform, frame, false);
        base.OnClosed(dialog);
    }

    /// <summary>
    /// The frame and both buttons must be assigned before this runs, since a null button is skipped
    /// silently and gets no listener. These two listeners are added here once, not on each Setup.
    /// </summary>
    protected override void Awake()
    {
        DialogFrame.Lift(Transform, frame);
        cancelButton?.OnClick.AddListener(HandleCancelButtonPressed);
        infoButton?.OnClick.AddListener(HandleInfoButtonPressed);
    }

    protected override void Update()
    {
        _openFor += Engine.Timing.Time.DeltaTime;
        base.Update();
    }

    protected override void LateUpdate() => DialogFrame.Follow(Transform, frame);

    /// <summary>
    /// Ends what Awake began: the frame is lifted there, followed in LateUpdate, hidden in OnClosed
    /// and dropped here.
    /// </summary>
    protected override void OnDestroy() => DialogFrame.Drop(Transform, frame);

    /// <summary>
    /// Null and empty text both give the fallback, while text made only of spaces is shown as it
    /// is.
    /// </summary>
    private static void SetText(Label? label, string? localized, string fallback)
    {
        if (label is not null)
        {
            label.Text = string.IsNullOrEmpty(localized) ? fallback : localized;
        }
    }
}
