/*
 * Fills the top part of the bonus listing for one business. SetupBusinessHeader is the entry
 * point: it resets the state, looks up the business's data in the current season and the player's
 * copy of the required character, then fills the character card, the figures and the automation
 * state in that order. The figures are taken from the matching row of the upgrade screen when
 * there is one and are calculated here otherwise. The ownership and level results kept in fields
 * decide what the action button says, so they must be set before the state is shown.
 */
using Engine.Drawing;

/// <summary>
/// The header of the bonus listing: the business's payout, cycle and cash per second, and whether it
/// can be automated, with the character its automation needs.
/// </summary>
public sealed class BonusListingDialogHeader : Behaviour
{
    public const string AUTOMATE = "AUTOMATE";
    public const string UPGRADE = "UPGRADE";
    public const string BUY_CHESTS = "BUY CHESTS";
    public const string CAN_BE_AUTOMATED = "CAN BE AUTOMATED";
    public const string NOT_ENOUGH_CASH = "NOT ENOUGH CASH TO AUTOMATE";
    /// <summary>
    /// Takes the character's name and the level needed: a character named Ann and level 5 give "Ann
    /// LEVEL 5" above "REQUIRED TO AUTOMATE".
    /// </summary>
    public const string LEVEL_REQUIRED_FORMAT = "{0} LEVEL {1}\nREQUIRED TO AUTOMATE";
    public const string CHARACTER_REQUIRED_SUFFIX = "\nREQUIRED TO AUTOMATE";

    /// <summary>
    /// The player's own copy of the required character. Null when the business requires none or the
    /// player has no record of it.
    /// </summary>
    private Character? _assignedCharacter;
    private bool _requiredCharacterLevelIsMet;
    /// <summary>
    /// Set only together with the level check, so requiredCharacterLevelIsMet is never true while
    /// this is false.
    /// </summary>
    private bool _requiredCharacterOwned;
    private Business? _business;
    /// <summary>
    /// The business's entry in the current season, with the required character, its level and the
    /// automation cost. Null when the season does not have the business.
    /// </summary>
    private ActiveBusinessData? _activeBusinessData;

    public SceneObject? headerBusiness { get; set; }

    public SceneObject? cashPerSecondUpgradeInfo { get; set; }

    public Label? headerBusinessCashPerSecText { get; set; }

    public Label? headerBusinessUpgradedCashPerSecText { get; set; }

    public Label? headerBusinessMaxedCashPerSecText { get; set; }

    public Label? headerBusinessPayoutText { get; set; }

    public Label? headerBusinessDurationText { get; set; }

    public Label? cantAutomateText { get; set; }

    public BonusListingCharacterCard? bonusListingCharacterCard { get; set; }

    public Image? automationIcon { get; set; }

    public Sprite? automationAvailable { get; set; }

    public Sprite? automationNotAvailable { get; set; }

    public SceneObject? automatedInfo { get; set; }

    public Image? actionButton { get; set; }

    public Label? actionButtonHeaderText { get; set; }

    public Label? actionButtonText { get; set; }

    public Sprite? automateButtonNotActiveSprite { get; set; }

    public Sprite? automateButtonActiveSprite { get; set; }

    public Color automationAvailableColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    public Color upgradedValueColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    /// <summary>Whether the action button shows its active sprite.</summary>
    public bool actionButtonActive { get; private set; }

    public bool requiredCharacterOwned => _requiredCharacterOwned;

    public bool requiredCharacterLevelIsMet => _requiredCharacterLevelIsMet;

    public void SetupBusinessHeader(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        // Results of the business shown before are dropped first, because the assignments below
        // are conditional and would otherwise leave old values standing.
        _assignedCharacter = null;
        _requiredCharacterLevelIsMet = false;
        _requiredCharacterOwned = false;
        _business = business;
        _activeBusinessData = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(business.businessData);
        CharacterData? required = _activeBusinessData?.requiredCharacter;
        if (required is not null)
        {
            // The cast turns a missing record into null, which the code below reads as "not
            // owned".
            _assignedCharacter = UserData.current?.GetUpgradeableFromData(required, ActiveRecord()) as Character;
            cantAutomateText?.SceneObject.SetActive(false);
            automationIcon?.SceneObject.SetActive(true);
        }
        else
        {
            if (cantAutomateText is not null)
            {
                // Without a required character the business cannot be automated, so the notice
                // replaces the button, card and icon. ShowState hides the notice again if the
                // business already collects by itself.
                cantAutomateText.SceneObject.SetActive(true);
                cantAutomateText.Text = CardTexts.Or(CardTexts.texts?.cantAutomated, "CAN'T BE AUTOMATED");
            }

            actionButton?.SceneObject.SetActive(false);
            bonusListingCharacterCard?.SceneObject.SetActive(false);
            automationIcon?.SceneObject.SetActive(false);
        }

        if (_activeBusinessData is { } active && _assignedCharacter is { } assigned)
        {
            _requiredCharacterOwned = true;
            // Reaching the level is enough: with level 5 required, 4 fails and 5 passes.
            _requiredCharacterLevelIsMet = assigned.level >= active.requiredCharacterLevel;
        }

        // Without season data the required character is null too, so the notice set above stays
        // and the figures are left untouched.
        if (_activeBusinessData is null)
        {
            return;
        }

        headerBusiness?.SetActive(true);
        if (required is not null)
        {
            SetupCharacterCard(required);
        }

        ShowFigures(business);
        // Has to come last: it reads the ownership fields and may undo the notice and button
        // visibility set earlier.
        ShowState(business, required);
    }

    /// <summary>Below a minute the seconds with up to two decimals and "s", from a minute on a time span.</summary>
    public static string FormatDuration(double seconds) => CostumePerkItem.GetFormattedTimeFromSeconds(seconds);

    /// <summary>
    /// The progress for the current content mode, or the permanent one when no user data service
    /// exists.
    /// </summary>
    private static UserProgressData? ActiveRecord() =>
        UserData.current?.GetUserProgressDataFromContent(UserDataService.instance?.contentMode ?? UserData.Content.Permanent);

    private void SetupCharacterCard(CharacterData required)
    {
        if (bonusListingCharacterCard is not { } card)
        {
            return;
        }

        card.SceneObject.SetActive(true);
        card.SetSourceIcon(required.defaultHeadSprite, false);
        card.SetCardBacking(DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Character, required.GetRarity()));
        if (_assignedCharacter is not { } owned)
        {
            // A character the player does not own is greyed and gets no level, since there is no
            // record to read one from.
            card.SetGrayScale();
            return;
        }

        UpgradeCosts? costs = owned.GetUpgradeCosts();
        // Null costs mark the card as maxed. Otherwise an upgrade is marked once the owned cards
        // reach the cost.
        card.SetCharacterLevelDisplay(owned.level, costs is null, costs is not null && owned.GetNumberOfOwnedCards() >= costs.cards);
    }

    /// <summary>
    /// Shows payout, cycle time and cash per second. With a next level the current and upgraded
    /// rates appear side by side; without one a single maxed label takes their place.
    /// </summary>
    private void ShowFigures(Business business)
    {
        if (business.businessData is not { } data)
        {
            return;
        }

        double payout = data.GetPayout(business.level, business.payoutMultiplier);
        double duration = data.GetTimerDuration(business.level, business.timerReductionMultiplier);
        // A zero duration gives a rate of 0 instead of a division by zero. A payout of 120 over 60
        // seconds gives 2 per second.
        double perSecond = duration > 0 ? payout / duration : 0;
        bool hasNext = business.GetUpgradeCosts() is not null;
        cashPerSecondUpgradeInfo?.SetActive(hasNext);
        headerBusinessMaxedCashPerSecText?.SceneObject.SetActive(!hasNext);
        headerBusinessDurationText?.Text = FormatDuration(duration);
        headerBusinessPayoutText?.Text = FormattingUtilities.GetFormattedNumber(payout, false, true, 2, true);

        // The renovation row of this business already shows these figures: the header repeats its words.
        if (PanelOf(data) is { } panel)
        {
            // The row is updated before its labels are read, otherwise the header could copy
            // outdated words.
            panel.UpdateText();
            if (hasNext)
            {
                // Falls back to the rate calculated here when the row has no such label.
                headerBusinessCashPerSecText?.Text = panel.payoutPerSecText?.Text ?? PerSecond(perSecond);
                if (panel.upgradeInfo?.NextLevelPayoutPerSecond is { } next && headerBusinessUpgradedCashPerSecText is not null)
                {
                    headerBusinessUpgradedCashPerSecText.Text = next.Text;
                    headerBusinessUpgradedCashPerSecText.Color = next.Color;
                }
            }
            else
            {
                headerBusinessMaxedCashPerSecText?.Text = panel.maxCashPerSecond?.Text ?? PerSecond(perSecond);
            }

            return;
        }

        if (hasNext)
        {
            // Only the card upgrade level goes up by one. The business level stays the same, so
            // the comparison shows what the upgrade alone brings: a next payout of 300 over 50
            // seconds shows 6 per second.
            int next = business.cardUpgradeLevel + 1;
            double nextDuration = data.GetTimerDuration(business.level, business.GetTimerReductionMultiplier(next));
            double nextPerSecond = nextDuration > 0 ? data.GetPayout(business.level, business.GetPayoutMultiplier(next)) / nextDuration : 0;
            headerBusinessCashPerSecText?.Text = PerSecond(perSecond);
            headerBusinessUpgradedCashPerSecText?.Text = PerSecond(nextPerSecond);
            if (headerBusinessUpgradedCashPerSecText is not null)
            {
                headerBusinessUpgradedCashPerSecText.Color = upgradedValueColor;
            }
        }
        else
        {
            headerBusinessMaxedCashPerSecText?.Text = PerSecond(perSecond);
        }
    }

    // The renovation screen's row of the business, made on first use of the screen; none before the screen exists.
    private static BusinessUpgradePanelItem? PanelOf(BusinessData data) =>
        (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.BusinessUpgrade) as BusinessUpgradeScreen)?.GetBusinessPanelItemFromBusinessData(data);

    /// <summary>
    /// Picks one automation state, with the first match deciding: already automated, no character
    /// required, character ready, character owned but below the level, character not owned.
    /// </summary>
    private void ShowState(Business business, CharacterData? required)
    {
        if (business.hasAutoCollect)
        {
            actionButton?.SceneObject.SetActive(false);
            automatedInfo?.SetActive(true);
            cantAutomateText?.SceneObject.SetActive(false);
            return;
        }

        automatedInfo?.SetActive(false);
        if (required is null)
        {
            // The button stays hidden, as SetupBusinessHeader left it.
            return;
        }

        actionButton?.SceneObject.SetActive(true);
        if (_requiredCharacterOwned && _requiredCharacterLevelIsMet)
        {
            // A missing cost counts as 0, and so does the cash of a missing user. Cash equal to
            // the cost is enough: 500 against 500 can be automated.
            double cost = _activeBusinessData?.autoCollectCost?.Evaluate() ?? 0;
            bool affordable = (UserData.current?.cash ?? 0) >= cost;
            SetBubble(affordable);
            SetButton(affordable, affordable ? CAN_BE_AUTOMATED : NOT_ENOUGH_CASH, AUTOMATE);
        }
        else if (_requiredCharacterOwned && _assignedCharacter is { } owned)
        {
            SetBubble(false);
            string header = string.Format(System.Globalization.CultureInfo.InvariantCulture, LEVEL_REQUIRED_FORMAT, owned.GetDisplayName(), _activeBusinessData?.requiredCharacterLevel ?? 0);
            // The button is active only if the player can afford the character's upgrade, while
            // the icon stays on "not available" because the level is still too low.
            SetButton(UserData.current?.CanAffordUpgrade(owned) == true, header, UPGRADE);
        }
        else
        {
            SetBubble(false);
            // Without the character the button leads to chests, which needs no cash check here, so
            // it is active regardless.
            SetButton(true, required.GetDisplayName() + CHARACTER_REQUIRED_SUFFIX, BUY_CHESTS);
        }
    }

    private void SetBubble(bool available)
    {
        if (automationIcon is null)
        {
            return;
        }

        automationIcon.Sprite = available ? automationAvailable : automationNotAvailable;
        automationIcon.Color = available ? automationAvailableColor : Color.White;
    }

    private void SetButton(bool active, string header, string text)
    {
        // Recorded before the image is checked, so the state can be read even when no button image
        // is assigned.
        actionButtonActive = active;
        if (actionButton is not null)
        {
            actionButton.Sprite = active ? automateButtonActiveSprite : automateButtonNotActiveSprite;
            actionButton.Color = active ? CardArt.Green : new Color(0.4f, 0.4f, 0.45f);
        }

        actionButtonHeaderText?.Text = header;
        actionButtonText?.Text = text;
    }

    private static string PerSecond(double value) => FormattingUtilities.GetFormattedNumber(value, false, true, 2, true) + "/s";
}
