/*
 * Drives the automation offer from two stored values: the season entry of the shown business and
 * the action last chosen for the button. Bind hands over the UI parts and has to run before Show,
 * which fetches the entry, fills the texts and icons, starts following the player's cash and ends
 * in UpdateState. UpdateState picks the action and is run again on every cash change, so a tap in
 * HandleActionButton carries out whatever was chosen last. Closing passes through OnClosed, which
 * drops the business, the entry and the cash subscription.
 */
using Engine.Drawing;
using Features.Crates;

/// <summary>
/// The offer to automate one business ("BuyAutoCollectDialog"): its price from the season's active-business
/// entry and its requirement (a character at a level, else a business level). Open it by key and call
/// <see cref="Show"/>; its one action button buys, leads to the required character, or to the store's trunks.
/// </summary>
public partial class BuyAutoCollectDialog : DialogBase, IDuplicatable, IConfirmPurchaseDialog
{
    public const string LOOKUP_KEY = "BuyAutoCollectDialog";

    /// <summary>
    /// Both halves carry their own inner space because TopText joins them to the name without
    /// adding any: "Bakery" gives "Automate Bakery And It Will Earn Money When You're Away!".
    /// </summary>
    public const string TOP_TEXT_START = "Automate ";
    public const string TOP_TEXT_END = " And It Will Earn Money When You're Away!";

    /// <summary>What the action button does in the current state.</summary>
    public enum ClickAction
    {
        /// <summary>
        /// A tap in this state still plays the menu sound, but nothing follows.
        /// </summary>
        None,
        Purchase,
        GoToCharacterUpgrade,
        GoToStoreTrunks,
    }

    /// <summary>
    /// Each channel is 45/255, about 0.18, so a locked character appears almost black; SetGreyed
    /// adds full grayscale on top.
    /// </summary>
    private static readonly Color LockedIconColour = new(45f / 255f, 45f / 255f, 45f / 255f, 1f);

    private Label? _topText;
    private Button? _buyButton;
    private Image? _buyButtonFace;
    private Label? _buyButtonText;
    private SceneObject? _buyAutoCollectObject;
    private SceneObject? _buyCardsObject;
    private Label? _buyCardsText;
    private SceneObject? _upgradeObject;
    private Label? _upgradeText;
    private SceneObject? _unlockObject;
    private Image? _characterIcon;
    private Image? _businessIcon;
    private CardsProgressBar? _progressBar;
    private SceneObject? _cashCheckMark;
    private SceneObject? _levelCheckMark;
    private Label? _cashRequirement;
    private Image? _buyPriceIcon;
    private Image? _cashPriceIcon;
    private Label? _levelRequirement;
    private Label? _levelOwner;
    private Label? _businessCaption;
    private Label? _requirementCaption;
    private float _storeScrollDelay = 0.5f;

    private Business? _business;
    /// <summary>
    /// Null when no season entry exists and again after closing. The readers below allow for that:
    /// the price becomes 0 and the requirement counts as unmet.
    /// </summary>
    private ActiveBusinessData? _activeBusinessData;
    /// <summary>
    /// The object whose cash event is subscribed, remembered so that unsubscribing reaches that
    /// same object even if UserData.current has changed since.
    /// </summary>
    private UserData? _cashSource;
    /// <summary>
    /// Written by UpdateState and read on a tap, so the button's behaviour changes only when the
    /// state is worked out again.
    /// </summary>
    private ClickAction _onClickAction;
    /// <summary>
    /// The icon's own colour, read once in Bind, before any greying, so that SetGreyed can restore
    /// it.
    /// </summary>
    private Color _characterIconColour = Color.White;
    private bool _isGreyed;
    private bool _isReady;
    /// <summary>
    /// Set in OnClosed before anything is torn down; later taps, close presses and further OnClosed
    /// calls check it and do nothing.
    /// </summary>
    private bool _isClosing;

    public BuyAutoCollectDialog()
    {
        unloadAssetAfterClose = true;
        dialogLayer = UNDEFINED_DIALOG_LAYER;
    }

    public Business? business => _business;

    public SceneObject? upgradeObject => _upgradeObject;

    /// <summary>The shown business's configuration; none without a business.</summary>
    public BusinessData? data => _business?.businessData;

    object? IConfirmPurchaseDialog.data => data;

    public Button? buyButton => _buyButton;

    public SceneObject? buyButtonObject => _buyButton?.SceneObject;

    /// <summary>The required character's card bar; hidden without a required character.</summary>
    public CardsProgressBar? progressBar => _progressBar;

    public ClickAction onClickAction => _onClickAction;

    /// <summary>Whether the buy button wears its green (buyable) face.</summary>
    public bool isBuyButtonGreen { get; private set; }

    public bool isCharacterIconGreyed => _isGreyed;

    /// <summary>
    /// A mark that was never bound counts as not shown, and only the mark's own active switch is
    /// read, not its parents'.
    /// </summary>
    public bool isCashCheckMarkShown => _cashCheckMark is { ActiveSelf: true };

    public bool isLevelCheckMarkShown => _levelCheckMark is { ActiveSelf: true };

    public float storeScrollDelay { get => _storeScrollDelay; set => _storeScrollDelay = value; }

    /// <summary>
    /// Call it once per dialog and before Show: parts still null are skipped silently when the
    /// dialog is filled, and each call adds another close listener.
    /// </summary>
    public void Bind(BuyAutoCollectParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        (_topText, _buyButton, _buyButtonFace, _buyButtonText) = (parts.topText, parts.buyButton, parts.buyButtonFace, parts.buyButtonText);
        (_buyAutoCollectObject, _buyCardsObject, _buyCardsText) = (parts.buyAutoCollectObject, parts.buyCardsObject, parts.buyCardsText);
        (_upgradeObject, _upgradeText, _unlockObject) = (parts.upgradeObject, parts.upgradeText, parts.unlockObject);
        (_characterIcon, _businessIcon, _progressBar) = (parts.characterIcon, parts.businessIcon, parts.progressBar);
        _characterIconColour = parts.characterIcon?.Color ?? Color.White;
        (_cashCheckMark, _levelCheckMark, _cashRequirement, _levelRequirement) = (parts.cashCheckMark, parts.levelCheckMark, parts.cashRequirement, parts.levelRequirement);
        (_buyPriceIcon, _cashPriceIcon) = (parts.buyPriceIcon, parts.cashPriceIcon);
        (_levelOwner, _businessCaption, _requirementCaption) = (parts.levelOwner, parts.businessCaption, parts.requirementCaption);
        parts.closeButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>
    /// Matches by reference, not by content. Null never matches, not even when the dialog shows no
    /// business.
    /// </summary>
    public bool CompareData(object? other) => other is BusinessData asset && _business?.businessData is { } shown && ReferenceEquals(asset, shown);

    /// <summary>Sets the dialog up for <paramref name="shownBusiness"/> and chooses its action.</summary>
    public void Show(Business shownBusiness)
    {
        ArgumentNullException.ThrowIfNull(shownBusiness);
        // Removing the listener before adding it keeps a single subscription when Show runs again
        // on the same dialog; otherwise one tap would run the action twice.
        _buyButton?.OnClick.RemoveListener(HandleActionButton);
        _buyButton?.OnClick.AddListener(HandleActionButton);
        FollowCash(UserData.current);
        _business = shownBusiness;
        BusinessData? asset = shownBusiness.businessData;
        IBusinessSkin? skin = DataManager.instance.GetSkin(asset);
        SetSprite(_businessIcon, skin?.smallIconSprite);
        // An empty or missing display name falls back to the data name, then to an empty string,
        // so the texts below always get a string.
        string businessName = asset?.displayName is { Length: > 0 } name ? name : shownBusiness.dataName ?? "";

        EconomyDialogTexts.Set(_topText, TopText(businessName));
        EconomyDialogTexts.Set(_businessCaption, businessName);

        // Has to be set before the price is formatted, because Cost() reads this field. Without a
        // season or an entry it is null, and the price shown is that of 0.
        _activeBusinessData = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(asset);
        string cost = FormattingUtilities.GetFormattedNumber(Cost(), true, true, 2, true, false);
        EconomyDialogTexts.Set(_buyButtonText, cost);
        EconomyDialogTexts.Set(_cashRequirement, cost);
        ShowPriceIcons();

        // A required character takes precedence: the business level is read only when the entry
        // names no character.
        if (_activeBusinessData?.requiredCharacter is { } required)
        {
            SetSprite(_characterIcon, required.defaultHeadSprite);
            EconomyDialogTexts.Set(_levelRequirement, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", _activeBusinessData.requiredCharacterLevel));
            ExplainRequirement(required.displayName, _activeBusinessData.requiredCharacterLevel);
            ShowCards(required);
        }
        else
        {
            // With no character to show, the requirement's circle carries the business's larger
            // icon instead, and the card bar is hidden.
            SetSprite(_characterIcon, skin?.iconSprite);
            _progressBar?.ToggleProgressBar(false);
            EconomyDialogTexts.Set(_levelRequirement, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", _activeBusinessData?.requiredBusinessLevel ?? 0));
            ExplainRequirement(businessName, _activeBusinessData?.requiredBusinessLevel ?? 0);
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        EconomyDialogTexts.Set(_buyCardsText, EconomyDialogTexts.Or(texts?.buyCards, "BUY CARDS"));
        EconomyDialogTexts.Set(_upgradeText, EconomyDialogTexts.Or(texts?.upgrade, "UPGRADE"));
        // Runs last because it judges the entry fetched above; it also sets the tint of the icon
        // whose sprite was just changed.
        UpdateState();
    }

    /// <summary>The title as the content words it: "Automate " and the business's name, then what it brings.</summary>
    public static string TopText(string businessName) => TOP_TEXT_START + businessName + TOP_TEXT_END;

    // Names whose level the level row asks for, beside the row and under the requirement's circle.
    private void ExplainRequirement(string owner, int level)
    {
        EconomyDialogTexts.Set(_levelOwner, owner);
        EconomyDialogTexts.Set(_requirementCaption, string.Format(System.Globalization.CultureInfo.CurrentCulture, "Needs {0} at level {1}", owner, level));
    }

    /// <summary>Chooses the action and the shown elements from the cash, the price and the requirement.</summary>
    public void UpdateState()
    {
        _buyCardsObject?.SetActive(false);
        double cash = UserData.current?.cash ?? 0;
        double cost = Cost();
        // Comparing with true turns a missing entry into "not met", so a price of 0 alone can
        // never lead to a purchase.
        bool meets = _activeBusinessData?.doesMeetAutoCollectRequirements == true;
        SceneObject? shown;
        // With a price of 500, cash of exactly 500 is enough. The four branches are: affordable
        // and met, unmet with only a business level asked, otherwise unmet, and met but too
        // expensive.
        if (cash >= cost && meets)
        {
            _onClickAction = ClickAction.Purchase;
            SetButtonFace(true);
            _cashCheckMark?.SetActive(true);
            _levelCheckMark?.SetActive(true);
            SetGreyed(false);
            shown = _buyAutoCollectObject;
        }
        else if (!meets && _activeBusinessData is { requiredCharacter: null } levelOnly)
        {
            // A business level is all it asks: the store sells no automation, so the button waits, grey,
            // and each requirement is ticked as soon as it is met.
            _onClickAction = ClickAction.None;
            SetButtonFace(false);
            SetGreyed(false);
            _cashCheckMark?.SetActive(cash >= cost);
            // The level is ticked only for a business that is built and at or above the required
            // level: with 10 required, level 9 shows no tick and level 10 does. An unbuilt
            // business gets none, whatever its level.
            _levelCheckMark?.SetActive(UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, levelOnly.businessData) is Business { isBuilt: true } built
                && built.level >= levelOnly.requiredBusinessLevel);
            shown = _buyAutoCollectObject;
        }
        else if (!meets)
        {
            _cashCheckMark?.SetActive(cash >= cost);
            _levelCheckMark?.SetActive(false);

            // The owned cards do not matter here: the upgrade dialog shows what the next level still lacks.
            if (UserData.current?.IsUnlocked(UpgradeableType.Character, _activeBusinessData?.requiredCharacter) == true)
            {
                _onClickAction = ClickAction.GoToCharacterUpgrade;
                SetGreyed(false);
                shown = _upgradeObject;
            }
            else
            {
                // The character is not unlocked yet, so there is nothing to upgrade; the icon is
                // darkened and the button leads to the trunks.
                _onClickAction = ClickAction.GoToStoreTrunks;
                SetGreyed(true);
                shown = _unlockObject;
            }
        }
        else
        {
            // Only cash is lacking, for example 300 held against a price of 500. The button stays
            // grey until a cash change brings UpdateState back with enough.
            _onClickAction = ClickAction.None;
            SetButtonFace(false);
            SetGreyed(false);
            _cashCheckMark?.SetActive(false);
            _levelCheckMark?.SetActive(true);
            shown = _buyAutoCollectObject;
        }

        // One pass switches on the chosen element and switches off the others, so two button texts
        // never overlap. If the chosen element was not bound, all bound ones end up off.
        foreach (SceneObject? element in (ReadOnlySpan<SceneObject?>)[_buyAutoCollectObject, _upgradeObject, _unlockObject])
        {
            element?.SetActive(ReferenceEquals(element, shown));
        }
    }

    /// <summary>The action button: the open-menu sound, then what the state allows.</summary>
    public void HandleActionButton()
    {
        if (_isClosing)
        {
            return;
        }

        Play(DataManager.instance.audioConfigurationData?.openMenu);
        switch (_onClickAction)
        {
            case ClickAction.Purchase:
                Purchase();
                break;
            case ClickAction.GoToCharacterUpgrade:
                GoToCharacterUpgrade();
                break;
            case ClickAction.GoToStoreTrunks:
                GoToStoreTrunks();
                break;
        }
    }

    /// <summary>Shows the store, has it scroll to its character cards once it shows, and closes this dialog.</summary>
    public void GoToStoreCardsSection()
    {
        if (ScreenManager.instance is { } screens)
        {
            screens.ShowScreen(ScreenID.Store);
            if (screens.storeScreen is StoreScreen store)
            {
                store.ScrollToCharacterCardList(_storeScrollDelay);
            }
        }

        Close();
    }

    /// <summary>True once the dialog has been shown a frame: it has no opening animation to wait for.</summary>
    public bool IsReadyToDuplicate() => _isReady;

    public SceneObject CreateVisualDuplicate() =>
        Instantiate(_buyButton?.SceneObject ?? throw new InvalidOperationException($"Cannot duplicate the buy button when {nameof(_buyButton)} is not bound."));

    /// <summary>
    /// Back is ignored until Start has run, the same condition that allows the button to be
    /// duplicated.
    /// </summary>
    public override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            base.HandleBackButtonPressed();
        }
    }

    public override void HandleCloseButtonPress()
    {
        if (!_isClosing)
        {
            Close();
        }
    }

    /// <summary>
    /// Can be reached more than once, since GoToCharacterUpgrade calls it directly; the flag lets
    /// only the first call do the clean-up. Code that needs the business or the entry must read
    /// them before this runs.
    /// </summary>
    public override void OnClosed(DialogBase dialog)
    {
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        SetGreyed(false);
        _activeBusinessData = null;
        _business = null;
        FollowCash(null);
        base.OnClosed(dialog);
    }

    protected override void Start() => _isReady = true;

    /// <summary>
    /// Covers a dialog destroyed without OnClosed, which would otherwise stay subscribed to the
    /// cash event. After a normal close the source is already null and the call does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        FollowCash(null);
        base.OnDestroy();
    }

    private double Cost() => _activeBusinessData?.autoCollectCost?.Evaluate() ?? 0;

    private void Purchase()
    {
        // The state may be a frame old: the business takes the cash without asking again.
        if (_business is not { } shown || _activeBusinessData is not { canPurchaseAutoCollect: true })
        {
            UpdateState();
            return;
        }

        // The cash event is still followed at this point, so a cash change raised by the purchase
        // runs UpdateState once more before Close.
        Play(DataManager.instance.audioConfigurationData?.purchase);
        shown.PurchaseAutoCollect();
        Close();
    }

    // Opens the required character's upgrade dialog over this one's closing; the close sound is the other dialog's to play.
    private void GoToCharacterUpgrade()
    {
        CharacterData? required = _activeBusinessData?.requiredCharacter;
        Character? character = UserData.current?.characters?.FirstOrDefault(c => ReferenceEquals(c.characterData, required));
        if (character is not null)
        {
            // The callback captures the local character rather than this dialog's fields, because
            // OnClosed below clears the entry and the other dialog may be set up later.
            ScreenManager.instance?.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, true, false, dialog => dialog.SetupDialog(character), UNDEFINED_DIALOG_LAYER);
        }

        OnClosed(this);
    }

    private void GoToStoreTrunks()
    {
        if (ScreenManager.instance is not { } screens)
        {
            Close();
            return;
        }

        // Closing every dialog may already have closed this one, hence the flag check before Close
        // is called.
        screens.ForceCloseAllDialog();
        if (!_isClosing)
        {
            Close();
        }

        screens.ShowScreen(ScreenID.Store);
        if (screens.storeScreen is IStoreScreenScrolling store)
        {
            // The scroll runs on the screen manager, not on this dialog, which is closing by now.
            screens.StartRoutine(store.ScrollToTrunkList(_storeScrollDelay, CrateType.StoreLegendary));
        }
    }

    private void ShowCards(CharacterData required)
    {
        if (_progressBar is null)
        {
            return;
        }

        _progressBar.EverythingIsAssignedCheck(SceneObject.Name);
        _progressBar.Setup();
        _progressBar.ToggleProgressBar(true);
        // The bar is switched on before the lookup, so it has to be hidden again when the player
        // has no such character.
        if (UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, required) is not Character owned)
        {
            Debug.Log("No Character class found for required Character");
            _progressBar.ToggleProgressBar(false);
            return;
        }

        // The cast to float below keeps the fraction: 15 cards of 20 give 0.75, where whole-number
        // division would give 0. Surplus is not capped here, so 30 of 20 gives 1.5. With no
        // upgrade costs, or a cost of 0 cards, the bar is full and needed is 0.
        int cards = owned.GetNumberOfOwnedCards();
        (int needed, float progress) = owned.GetUpgradeCosts() is { cards: > 0 } costs ? (costs.cards, (float)cards / costs.cards) : (0, 1f);
        _progressBar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.LevelNumber, owned.level, cards, cards, needed, progress, needed == 0, null);
    }

    /// <summary>
    /// Leaves the old source before joining the new one, so at most one subscription exists at a
    /// time; passing null only unsubscribes.
    /// </summary>
    private void FollowCash(UserData? source)
    {
        if (_cashSource is not null)
        {
            _cashSource.onCashChanged -= HandleCashChanged;
        }

        _cashSource = source;
        if (source is not null)
        {
            source.onCashChanged += HandleCashChanged;
        }
    }

    /// <summary>
    /// Ignores the values the event brings; UpdateState reads the current cash itself, so every
    /// caller decides from the same figures.
    /// </summary>
    private void HandleCashChanged(UserData sender, double value, double oldValue) => UpdateState();

    private void SetButtonFace(bool green)
    {
        isBuyButtonGreen = green;
        if (_buyButtonFace is not null)
        {
            _buyButtonFace.Color = green ? EconomyDialogLayout.GreenButton : EconomyDialogLayout.GreyButton;
        }
    }

    private void SetGreyed(bool greyed)
    {
        _isGreyed = greyed;
        if (_characterIcon is not null)
        {
            _characterIcon.Color = greyed ? LockedIconColour : _characterIconColour;
            _characterIcon.GrayscaleAmount = greyed ? 1 : 0;
        }
    }

    // Automation is paid in the park's cash: its icon from the content's art, the park's own in an event.
    private void ShowPriceIcons()
    {
        Engine.UI.Sprite? sprite = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);
        foreach (Image? icon in (ReadOnlySpan<Image?>)[_buyPriceIcon, _cashPriceIcon])
        {
            if (icon is null)
            {
                continue;
            }

            // Without a sprite the whole icon object is hidden. With one, the colour must become
            // white, because the template creates the icon box fully transparent.
            icon.SceneObject.SetActive(sprite is not null);
            if (sprite is not null)
            {
                (icon.Sprite, icon.Color, icon.PreserveAspect) = (sprite, Color.White, true);
            }
        }
    }

    private static void SetSprite(Image? image, Engine.UI.Sprite? sprite)
    {
        // A missing sprite leaves the image as it was, so the template's plain coloured box stays
        // visible.
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void Play(Kestrelwick.Services.AssetManagement.AssetReferenceAudioClip? clip)
    {
        // Sounds are skipped until the data manager is initialised; the audio controller is not
        // touched before then.
        if (clip is not null && DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(clip.asset, 1f);
        }
    }
}
