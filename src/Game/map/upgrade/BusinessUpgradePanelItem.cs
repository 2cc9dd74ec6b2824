using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Boot;

/// <summary>
/// One business's row of the renovation screen: its payout, cycle time and payout per second, its
/// automation state, its renovation bonus now and next, and the renovate button. The list makes one
/// per business; it refreshes itself on card, liquor and renovation changes while it is shown.
/// </summary>
public sealed class BusinessUpgradePanelItem : Behaviour, IDuplicatable
{
    private Business? _business;
    private Action<Business>? _upgradePurchaseCallback;
    private UserData? _liquorSource;
    private Cards? _cardSource;

    // A tutorial step shut the stats for this visit to the screen.
    private bool _allStatsDisabled;

    public BusinessUpgradePanelItemUpgradeInfo? upgradeInfo { get; set; }

    private RenovateButton? _renovateButtons;

    public RenovateButton? renovateButton { get => _renovateButtons; set => _renovateButtons = value; }

    /// <summary>The renovation level and the cards held towards the next renovation.</summary>
    public BusinessPanelItemUpgradeProgress? upgradeProgress { get; set; }

    public RenovateButton? RenovateButtons => renovateButton;

    public Label? nameText { get; set; }

    public Label? payoutText { get; set; }

    public Image? payoutIcon { get; set; }

    public Label? durationText { get; set; }

    public Image? timerIcon { get; set; }

    public Image? cashPerSecondImage { get; set; }

    public Sprite? automationActive { get; set; }

    public Sprite? automationCannotAfford { get; set; }

    public Sprite? automationCanAfford { get; set; }

    public Image? automationIcon { get; set; }

    public Color automationAvailableColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    public Color automationActiveColor { get; set; } = new(0.95f, 0.75f, 0.2f);

    public Color automationUnavailableColor { get; set; } = new(0.6f, 0.6f, 0.62f);

    public Label? notAutomatedYetLabel { get; set; }

    public SceneObject? automatedInfo { get; set; }

    public Label? payoutPerSecText { get; set; }

    public Label? maxCashPerSecond { get; set; }

    public Sprite? unlockedBackground { get; set; }

    public Sprite? lockedBackground { get; set; }

    public Color unlockedBackgroundColor { get; set; } = new(0.93f, 0.88f, 0.78f);

    public Color lockedBackgroundColor { get; set; } = new(0.55f, 0.55f, 0.58f);

    public Image? background { get; set; }

    public Business? business => _business;

    /// <summary>The business's card at the row's corner; pressing it lists the business's bonuses.</summary>
    public BusinessUpgradePanelItemBusinessCard? businessUpgradePanelItemBusinessCard { get; set; }

    /// <summary>Opens the bonus listing of the row's business.</summary>
    public Button? viewAllStatsButton { get; set; }

    public Sprite? lockedButton { get; set; }

    public Sprite? unlockedButton { get; set; }

    /// <summary>The character portraits the row shows; empty until a row places some.</summary>
    public IReadOnlyList<AssociatedCharacterItem> characters => _characters;

    private readonly List<AssociatedCharacterItem> _characters = [];

    /// <summary>Whether the last refresh found the business not purchased.</summary>
    public bool isLocked { get; private set; }

    /// <summary>The automation icon's state of the last refresh: (already automated, meets the requirements).</summary>
    public (bool Automated, bool MeetsRequirements) automationState { get; private set; }

    /// <summary>
    /// The row of a business the player holds no record of: its card and name, shown locked, with the
    /// not-applicable texts. Without a record it has nothing to refresh or renovate; the start makes a
    /// record for every shipped business, so only a save missing one meets this row.
    /// </summary>
    public void SetupWithoutRecord(BusinessData data, Action<Business>? upgradePurchaseCallback)
    {
        ArgumentNullException.ThrowIfNull(data);
        Unsubscribe();
        _characters.Clear();
        _business = null;
        _upgradePurchaseCallback = upgradePurchaseCallback;
        businessUpgradePanelItemBusinessCard?.Setup(data);
        if (nameText is not null)
        {
            nameText.Text = BusinessDisplayName.Of(data) is { Length: > 0 } shown ? shown : BusinessDisplayName.Readable(data.GetDataName());
        }

        string na = RenovationTexts.Localized(UILocalizationSettings.main?.notApplicable, RenovationTexts.NOT_AVAILABLE);
        SetText(payoutPerSecText, na);
        SetText(durationText, na, TextAlignment.Center);
        SetText(payoutText, na, TextAlignment.Center);
        SetupBusinessLocked();
    }

    public void Setup(Business businessItem, Action<Business>? upgradePurchaseCallback)
    {
        ArgumentNullException.ThrowIfNull(businessItem);
        Unsubscribe();
        if (businessItem.businessData is { } shownData)
        {
            businessUpgradePanelItemBusinessCard?.Setup(shownData);
        }

        _characters.Clear();
        _business = businessItem;
        _upgradePurchaseCallback = upgradePurchaseCallback;
        viewAllStatsButton?.OnClick.RemoveListener(HandleAllStatsPressed);
        viewAllStatsButton?.OnClick.AddListener(HandleAllStatsPressed);
        renovateButton?.Setup(businessItem, upgradePurchaseCallback);
        businessItem.onUpgraded += HandleBusinessCardUpgraded;
        _cardSource = UserDataService.instance?.cards;
        if (_cardSource is not null)
        {
            _cardSource.onCardsChanged += HandleCardsChanged;
        }

        _liquorSource = UserData.current;
        if (_liquorSource is not null)
        {
            _liquorSource.onLiquorsChanged += HandleCurrencyChanged;
        }

        upgradeInfo?.Setup(businessItem);
        if (businessItem.abstractBusinessData is { } asset)
        {
            upgradeProgress?.Setup(asset, UserDataService.instance?.contentMode ?? UserData.Content.None);
        }
        if (nameText is not null)
        {
            nameText.Text = BusinessDisplayName.Of(businessItem.abstractBusinessData) is { Length: > 0 } shown ? shown : BusinessDisplayName.Readable(businessItem.dataName);
        }

        UpdateText();
        Refresh();
    }

    public void OnScreenEnter()
    {
        foreach (AssociatedCharacterItem character in _characters)
        {
            character.OnScreenEnter();
        }

        businessUpgradePanelItemBusinessCard?.Refresh();
        UpdateText();
        Refresh();
    }

    /// <summary>Rewrites the payout, cycle time, per-second and bonus texts from the business now.</summary>
    public void UpdateText()
    {
        if (_business is not { } target)
        {
            return;
        }

        if (!target.purchased || target.businessData is not { } data)
        {
            string na = RenovationTexts.Localized(UILocalizationSettings.main?.notApplicable, RenovationTexts.NOT_AVAILABLE);
            SetText(payoutPerSecText, na);
            SetText(durationText, na, TextAlignment.Center);
            SetText(payoutText, na, TextAlignment.Center);
            return;
        }

        double payout = data.GetPayout(target.level, target.payoutMultiplier);
        double duration = data.GetTimerDuration(target.level, target.timerReductionMultiplier);
        double perSecond = payout / (duration > 0 ? duration : 1);
        SetText(payoutPerSecText, RenovationTexts.Amount(perSecond));
        SetText(maxCashPerSecond, RenovationTexts.Amount(perSecond));
        SetText(payoutText, RenovationTexts.Amount(payout), TextAlignment.Left);
        SetText(durationText, RenovationTexts.PanelDuration(duration), TextAlignment.Left);
        upgradeInfo?.UpdateUpgradeTextInfo(target.GetUpgradeCosts() is null, payout, duration);
    }

    /// <summary>Redraws the lock, automation and renovate-button state; a hidden panel waits for the next screen entry.</summary>
    public void Refresh()
    {
        if (_business is not { } target || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash) is { } cash)
        {
            SetSprite(cashPerSecondImage, cash);
            SetSprite(payoutIcon, cash);
        }

        upgradeProgress?.Refresh();
        if (!target.purchased)
        {
            SetupBusinessLocked();
            return;
        }

        isLocked = false;
        renovateButton?.Refresh();
        SetBackground(unlockedBackground, unlockedBackgroundColor);
        SetGrey(0);
        SetStatsButton(unlockedButton, true);

        UILocalizationSettings? texts = UILocalizationSettings.main;
        if (!target.isBuilt)
        {
            ShowLabel(RenovationTexts.Localized(texts?.openingSoon, "Opening soon"));
            automatedInfo?.SetActive(false);
        }
        else if (target.hasAutoCollect)
        {
            notAutomatedYetLabel?.SceneObject.SetActive(false);
            automatedInfo?.SetActive(true);
        }
        else
        {
            ShowLabel(RenovationTexts.Localized(texts?.notAutomatedYet, "Not automated yet"));
            automatedInfo?.SetActive(false);
        }

        if (SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(target.businessData) is not { } entry)
        {
            SetupAutomationIcon(false, false);
            return;
        }

        bool automated = target.hasAutoCollect;
        bool meets = !automated
            && entry.requiredCharacter is { } required
            && UserData.current?.currentUserDataProgress?.GetUpgradeableFromData(UpgradeableType.Character, required) is Character character
            && character.level >= entry.requiredCharacterLevel
            && entry.canPurchaseAutoCollect;
        SetupAutomationIcon(automated, meets);
    }

    private Sprite? _builtInAutomationSprite;

    public void SetupAutomationIcon(bool isAlreadyAutomated, bool doesMeetRequirementsToAutomate)
    {
        automationState = (isAlreadyAutomated, doesMeetRequirementsToAutomate);
        if (automationIcon is null)
        {
            return;
        }

        (Sprite? sprite, Color colour) = isAlreadyAutomated ? (automationActive, Color.White)
            : !doesMeetRequirementsToAutomate ? (automationCannotAfford, Color.White)
            : (automationCanAfford, automationAvailableColor);

        // A state without art keeps the row's own icon, tinted below.
        _builtInAutomationSprite ??= automationIcon.Sprite;
        automationIcon.Sprite = sprite ?? _builtInAutomationSprite;

        // Without the template's art the icon's colour alone tells the three states apart.
        automationIcon.Color = sprite is not null ? colour
            : isAlreadyAutomated ? automationActiveColor
            : doesMeetRequirementsToAutomate ? automationAvailableColor
            : automationUnavailableColor;
    }

    public void SetupBusinessLocked()
    {
        isLocked = true;
        SetGrey(1);
        SetBackground(lockedBackground, lockedBackgroundColor);
        SetStatsButton(lockedButton, false);
        renovateButton?.SetupLocked();
        automatedInfo?.SetActive(false);
        ShowLabel(RenovationTexts.Localized(UILocalizationSettings.main?.unavailable, "Unavailable"));
        upgradeInfo?.SetupBusinessLocked();
    }

    /// <summary>The business's payout per second now, as the screen's summary adds it up.</summary>
    public double GetPayoutAmountPerSecond()
    {
        if (_business is not { businessData: { } data } target)
        {
            return 0;
        }

        return data.GetPayout(target.level, target.payoutMultiplier) / data.GetTimerDuration(target.level, target.timerReductionMultiplier);
    }

    /// <summary>The stats button: the business's bonus listing over the screen.</summary>
    public void HandleAllStatsPressed()
    {
        if (_business is not { } shown)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        ScreenManager.instance?.ShowDialogAsync<BonusListingDialog>(BonusListingDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(shown), 0);
    }

    public void HideAllStatsButton() => viewAllStatsButton?.SceneObject.SetActive(false);

    /// <summary>Shuts the stats for the rest of this visit to the screen: no refresh opens them again until the screen is left.</summary>
    public void DisableAllStatsButton()
    {
        _allStatsDisabled = true;
        if (viewAllStatsButton is not null)
        {
            viewAllStatsButton.Interactable = false;
        }
    }

    /// <summary>The screen has been left: the next refresh gives the stats button its own state again.</summary>
    public void ReleaseAllStatsButton() => _allStatsDisabled = false;

    /// <summary>
    /// Fades the target's canvas group from the first alpha to the last over the given seconds, then
    /// calls back on the first frame that finds the fade complete.
    /// </summary>
    public System.Collections.IEnumerator TransitionAlpha(SceneObject target, float firstAlpha, float lastAlpha, float seconds, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        CanvasGroup group = GetOrAddComponent<CanvasGroup>(target);
        float t = 0;
        while (true)
        {
            if (t >= 1)
            {
                onComplete?.Invoke();
                yield break;
            }

            t = seconds > 0 ? Math.Min(t + Engine.Timing.Time.DeltaTime / seconds, 1) : 1;
            group.Alpha = firstAlpha + ((lastAlpha - firstAlpha) * t);
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>The object's component of the type, added when it has none.</summary>
    public static T GetOrAddComponent<T>(SceneObject target)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<T>() ?? target.AddComponent<T>();
    }

    public bool IsReadyToDuplicate() => true;

    /// <summary>A copy of the panel for a tutorial's dim layer, without the panel's own behaviour.</summary>
    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        Destroy(copy.GetComponent<BusinessUpgradePanelItem>());
        return copy;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        viewAllStatsButton?.OnClick.RemoveListener(HandleAllStatsPressed);
        _upgradePurchaseCallback = null;
        _business = null;
        _characters.Clear();
    }

    private void HandleCardsChanged() => Refresh();

    private void HandleBusinessCardUpgraded(IUpgradeable upgradeable) => Refresh();

    private void HandleCurrencyChanged(UserData user, double value, double oldValue) => Refresh();

    private void Unsubscribe()
    {
        if (_business is not null)
        {
            _business.onUpgraded -= HandleBusinessCardUpgraded;
        }

        if (_cardSource is not null)
        {
            _cardSource.onCardsChanged -= HandleCardsChanged;
            _cardSource = null;
        }

        if (_liquorSource is not null)
        {
            _liquorSource.onLiquorsChanged -= HandleCurrencyChanged;
            _liquorSource = null;
        }
    }

    private void SetStatsButton(Sprite? sprite, bool interactable)
    {
        if (viewAllStatsButton is null)
        {
            return;
        }

        viewAllStatsButton.Interactable = interactable && !_allStatsDisabled;
        if (sprite is not null && viewAllStatsButton.GetComponent<Image>() is { } face)
        {
            face.Sprite = sprite;
        }
    }

    private void ShowLabel(string text)
    {
        if (notAutomatedYetLabel is not null)
        {
            notAutomatedYetLabel.SceneObject.SetActive(true);
            notAutomatedYetLabel.Text = text;
        }
    }

    // The engine has no materials to copy, so the images' own grey amount stands for a greyscale material.
    private void SetGrey(float amount)
    {
        if (payoutIcon is not null)
        {
            payoutIcon.GrayscaleAmount = amount;
        }

        if (timerIcon is not null)
        {
            timerIcon.GrayscaleAmount = amount;
        }
    }

    private void SetBackground(Sprite? sprite, Color colour)
    {
        if (background is not null)
        {
            background.Sprite = sprite;
            background.Color = sprite is null ? colour : Color.White;
        }
    }

    private static void SetSprite(Image? image, Sprite sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetText(Label? label, string text, TextAlignment? alignment = null)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        if (alignment is { } a)
        {
            label.Alignment = a;
        }
    }
}
