/// <summary>
/// Offers the missing cards and liquor of an upgrade for one price in hard currency and, when the
/// player accepts and can pay, buys them and upgrades at once.
/// </summary>
public sealed class BuyCharacterUpgradeDialog : DialogBase
{
    /// <summary>
    /// Runs the caller's callback first and then this dialog's Close. It is invoked after a
    /// character's upgrade has been bought.
    /// </summary>
    private Action? _onBuyHardCurrency;
    /// <summary>
    /// The caller's callback alone, without Close; OpenUpsell passes it on for a costume.
    /// </summary>
    private Action? _onUpgradeFlowStart;
    private IUpgradeable? _upgradeable;
    /// <summary>
    /// Built once per Setup. The same object supplies the amounts and price on display and carries
    /// out the purchase.
    /// </summary>
    private UpgradeResourcePurchase? _purchase;

    public Label? titleText { get; set; }

    /// <summary>Shown for a character or repeater: the levels before and after.</summary>
    public SceneObject? characterInfoContainer { get; set; }

    /// <summary>Shown for a costume: its bonus rows.</summary>
    public SceneObject? costumeInfoContainer { get; set; }

    public Transform? bonusesContainer { get; set; }

    /// <summary>The costume card used when no art configuration names one (content built in code).</summary>
    public SceneObject? costumeCarPrefab { get; set; }

    public CostumeCardDisplay? costumeCardDisplay { get; private set; }

    /// <summary>One bonus row: a costume perk row, or else a row whose first text reads "PAYOUT x1.1 > x1.2".</summary>
    public SceneObject? bonusPrefab { get; set; }

    /// <summary>The costume's bonus rows in order, as text.</summary>
    public List<string> bonusRows { get; } = [];

    /// <summary>Hold the character's head beside the level before and after.</summary>
    public Image? currentCharacterIcon { get; set; }

    public Image? nextCharacterIcon { get; set; }

    public Label? currentLevel { get; set; }

    public Label? nextLevel { get; set; }

    public Label? missingText { get; set; }

    public SceneObject? cardsContainer { get; set; }

    public Label? cardsRequiredText { get; set; }

    public SceneObject? liquorContainer { get; set; }

    public Image? liquorImage { get; set; }

    public Label? liquorRequiredText { get; set; }

    public Label? noButtonText { get; set; }

    public Button? noButton { get; set; }

    public Button? purchaseButton { get; set; }

    public Label? priceText { get; set; }

    /// <summary>The hash coin beside the price, so the figure reads as a price in it.</summary>
    public Image? priceIcon { get; set; }

    /// <summary>How the last press of the purchase button ended; none before one.</summary>
    public UpgradePurchaseResult? lastResult { get; private set; }

    public UpgradeResourcePurchase? purchase => _purchase;

    /// <summary>
    /// The buttons must be assigned before Awake runs, since the listeners are attached only here.
    /// </summary>
    protected override void Awake()
    {
        purchaseButton?.OnClick.AddListener(HandlePurchaseButtonPressed);
        noButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>Prices what is missing once; <paramref name="onUpgradeFlowStart"/> closes the upgrade dialog after a character's purchase.</summary>
    public void Setup(IUpgradeable upgradeable, Action? onUpgradeFlowStart)
    {
        // A null upgradeable throws before any field or label has changed.
        _upgradeable = upgradeable ?? throw new ArgumentNullException(nameof(upgradeable));
        _purchase = new UpgradeResourcePurchase(upgradeable);
        SetNumberOfRequiredResources(_purchase);
        SetCommonLocalization(_purchase);

        // The level is read per kind, and anything that is neither a character nor a costume
        // counts as 0. A character at level 4 gets "Level 4" and "Level 5", because one purchase
        // covers one upgrade.
        int level = upgradeable switch
        {
            AbstractCharacter character => character.level,
            Costume costume => costume.level,
            _ => 0,
        };
        if (currentLevel is not null)
        {
            currentLevel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        }

        if (nextLevel is not null)
        {
            nextLevel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level + 1);
        }

        if (purchaseButton is not null)
        {
            // A null total means no price could be given. The button is then disabled, and
            // SetCommonLocalization shows "-" in place of a figure.
            purchaseButton.Interactable = _purchase.totalPrice is not null;
        }

        bool isCostume = upgradeable is Costume;
        characterInfoContainer?.SetActive(!isCostume);
        if (upgradeable.GetDataAsset() is AbstractCharacterData headOf)
        {
            ShowHeads(headOf);
        }

        costumeInfoContainer?.SetActive(isCostume);
        // Both the upgradeable and its data must be of the costume kind, as the card needs the
        // data and the bonus rows need the current level too.
        if (upgradeable is Costume worn && worn.GetDataAsset() is CostumeData costumeData)
        {
            ShowCostumeCard(costumeData);
            InstantiateBonusesPerks(costumeData, worn.level);
        }

        _onUpgradeFlowStart = onUpgradeFlowStart;
        // Adding Close builds a new delegate, so _onUpgradeFlowStart remains the caller's callback
        // alone. With a null callback the result is just Close, so the dialog still shuts after a
        // purchase.
        _onBuyHardCurrency = onUpgradeFlowStart;
        _onBuyHardCurrency += Close;
    }

    private void SetNumberOfRequiredResources(UpgradeResourcePurchase purchase)
    {
        // A resource that is not missing has its whole container hidden. If only liquor is short,
        // the card part disappears and the liquor part stays.
        cardsContainer?.SetActive(purchase.requiredCards > 0);
        if (cardsRequiredText is not null)
        {
            cardsRequiredText.Text = purchase.requiredCards.ToString(CultureInfo.InvariantCulture);
        }

        liquorContainer?.SetActive(purchase.requiredLiquor > 0);
        if (liquorRequiredText is not null)
        {
            // The "0" format gives whole units without separators or suffixes: 1234.4 reads
            // "1234".
            liquorRequiredText.Text = purchase.requiredLiquor.ToString("0", CultureInfo.InvariantCulture);
        }

        if (liquorImage is not null)
        {
            liquorImage.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        }
    }

    private void SetCommonLocalization(UpgradeResourcePurchase purchase)
    {
        UILocalizationSettings? texts = CardTexts.texts;
        if (noButtonText is not null)
        {
            noButtonText.Text = CardTexts.Or(texts?.renovationPurchaseNoWay, "NO WAY");
        }

        if (missingText is not null)
        {
            missingText.Text = CardTexts.Or(texts?.renovationPurchaseMissing, "MISSING");
        }

        if (priceText is not null)
        {
            priceText.Text = purchase.totalPrice is null ? "-" : purchase.displayedPrice.ToString(CultureInfo.InvariantCulture);
        }

        // Without a coin sprite the icon keeps its present look. The white tint lets the sprite
        // show in its own colours.
        if (priceIcon is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav) is { } coin)
        {
            priceIcon.Sprite = coin;
            priceIcon.Color = Engine.Drawing.Color.White;
        }
    }

    private void ShowHeads(AbstractCharacterData character)
    {
        CostumeData? costume = character.defaultCostume;
        // The display of the costume's skin is preferred, and the costume's own display is used
        // when the skin gives none. Without a head prefab both holders are left untouched.
        if ((DataManager.instance.GetSkin(costume)?.display ?? costume?.display)?.headPrefab is not { } head)
        {
            return;
        }

        foreach (Image? holder in new[] { currentCharacterIcon, nextCharacterIcon })
        {
            if (holder is not null)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(head, holder.Transform, true, true, true);
            }
        }
    }

    public void HandlePurchaseButtonPressed()
    {
        // A press before Setup has nothing to buy and is ignored, without a sound.
        if (_purchase is null || _upgradeable is null)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase?.asset, 1f);
        // Purchase does the paying and upgrading and reports how it ended; the switch below only
        // picks what the player sees next.
        lastResult = _purchase.Purchase();
        switch (lastResult)
        {
            // This guarded case must stay above the plain Upgraded case, which takes every other
            // upgrade. A character's purchase starts the reveal and then closes both dialogs,
            // while a costume's only closes this one.
            case UpgradePurchaseResult.Upgraded when _purchase.dataAsset is AbstractCharacterData data:
                ScreenManager.instance?.StartAbstractCharacterRevealSequence(data, null, null);
                _onBuyHardCurrency?.Invoke();
                break;
            case UpgradePurchaseResult.Upgraded:
                // A costume's own dialog stays open and refreshes itself.
                Close();
                break;
            // When the player cannot pay, this dialog stays open under the one that opens, so the
            // purchase can be tried again.
            case UpgradePurchaseResult.NotEnoughHardCurrency:
                OpenUpsell();
                break;
            case UpgradePurchaseResult.NotEnoughCash:
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(UpgradeComponentHandler.NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(UserData.Currency.Cash), DialogBase.UNDEFINED_DIALOG_LAYER);
                break;
        }
    }

    // A row per perk the costume's bonuses raise, from this level to the next: payout and speed for business bonuses, tap power for the finale's.
    private void ShowCostumeCard(CostumeData costume)
    {
        // Setup may run again on the same dialog, so the earlier card is removed first and two
        // cards never stand side by side.
        if (costumeCardDisplay is { } earlier)
        {
            Destroy(earlier.SceneObject);
            costumeCardDisplay = null;
        }

        // The configured art template wins over the one assigned to this dialog.
        SceneObject? template = DataManager.instance.coreConfigurationData?.artConfigurationData?.costumeCarPrefab ?? costumeCarPrefab;
        if (costumeInfoContainer is null || template is null)
        {
            return;
        }

        SceneObject card = Instantiate(template, costumeInfoContainer.Transform);
        // The card goes in front of the container's other children. It is switched on explicitly
        // because the template may be kept inactive.
        card.Transform.SetAsFirstSibling();
        card.SetActive(true);
        costumeCardDisplay = card.GetComponent<CostumeCardDisplay>();
        if (costumeCardDisplay is null)
        {
            Debug.LogErrorFormat("[{0}] The costume card template has no CostumeCardDisplay.", "BuyCharacterUpgradeDialog");
            return;
        }

        costumeCardDisplay.Setup(costume);
    }

    private void InstantiateBonusesPerks(CostumeData costume, int level)
    {
        // The text list is rebuilt on each call, so it holds only the rows of the costume shown
        // last.
        bonusRows.Clear();
        foreach (CostumeBonusData? bonus in costume.bonuses)
        {
            if (bonus is null)
            {
                continue;
            }

            // The multipliers are worked out for the current level and for the one after it; the
            // two values become the left and right figures of a row.
            UpgradePerk now = CostumePerkUtilities.GivenMultipliersUpTo(bonus, level);
            UpgradePerk next = CostumePerkUtilities.GivenMultipliersUpTo(bonus, level + 1);
            // A tap power bonus gives exactly one row, even at x1, and skips the payout and speed
            // checks.
            if (bonus.businessInfluence == BusinessInfluence.TapPower)
            {
                AddBonusRow(UpgradePerkType.TapPower, "TAP POWER", now.tapPowerMultiplier, next.tapPowerMultiplier);
                continue;
            }

            // One side above 1 is enough. A payout going from 1 to 1.1 gets a row, as does one
            // staying at 1.2, while 1 to 1 is left out. Speed follows the same rule, so one bonus
            // can add two rows, one or none.
            if (now.payoutMultiplier > 1 || next.payoutMultiplier > 1)
            {
                AddBonusRow(UpgradePerkType.Payout, "PAYOUT", now.payoutMultiplier, next.payoutMultiplier);
            }

            if (now.speedMultiplier > 1 || next.speedMultiplier > 1)
            {
                AddBonusRow(UpgradePerkType.TimerReduction, "SPEED", now.speedMultiplier, next.speedMultiplier);
            }
        }
    }

    private void AddBonusRow(UpgradePerkType perkType, string perk, double current, double next)
    {
        string text = perk + "  x" + FormattingUtilities.GetFormattedMultiplier(current) + "  >  x" + FormattingUtilities.GetFormattedMultiplier(next);
        // The text is recorded before the prefab check, so bonusRows is complete even when no row
        // can be drawn.
        bonusRows.Add(text);
        if (bonusPrefab is null || bonusesContainer is null)
        {
            return;
        }

        SceneObject row = Instantiate(bonusPrefab, bonusesContainer);
        row.SetActive(true);
        // A row with a CostumePerkItem shows the perk's icon and raw multipliers. Any other prefab
        // gets the joined text in its first label, and inactive children are searched as well.
        if (row.GetComponent<CostumePerkItem>() is { } item)
        {
            item.SetInfluenceTypeIcon(perkType);
            item.SetMultipliers(current, next, false);
            return;
        }

        if (row.GetComponentsInChildren<Label>(true).FirstOrDefault() is { } label)
        {
            label.Text = text;
        }
    }

    protected override void OnDestroy()
    {
        // Drops the callbacks so that a destroyed dialog neither holds on to its caller nor calls
        // it.
        _onBuyHardCurrency = null;
        _onUpgradeFlowStart = null;
    }

    // Buying hard currency from the upsell ends this purchase; for a costume it also closes the costume's dialog.
    private void OpenUpsell()
    {
        bool costume = _upgradeable?.GetUpgradeableType() == UpgradeableType.Costume;
        // The callback is copied to a local because the lambda runs when the upsell is shown, and
        // OnDestroy may have cleared the field by then.
        Action? flowStart = _onUpgradeFlowStart;
        ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, upsell =>
        {
            upsell.Setup();
            // Close is added first, so this dialog shuts before the costume's callback runs. For a
            // character only Close is added, which leaves the upgrade dialog open.
            upsell.onBuyRuvaravavButtonPressed += Close;
            if (costume)
            {
                upsell.onBuyRuvaravavButtonPressed += flowStart;
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
