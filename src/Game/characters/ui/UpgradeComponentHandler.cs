/// <summary>
/// Drives the upgrade section for one upgradeable: computes what the next level needs against what
/// the player holds, picks what the button does, and runs it. Dispose it with its dialog.
/// </summary>
public sealed class UpgradeComponentHandler : IDisposable
{
    public const string NOT_ENOUGH_CURRENCY_DIALOG = "NotEnoughCurrencyDialog";
    public const string BUY_CHARACTER_UPGRADE_DIALOG = "BuyCharacterUpgradeDialog";
    public const int MISSING_RESOURCE_DIALOG_LAYER = 2;

    private readonly IUpgradeable _upgradeable;
    /// <summary>
    /// Null when the upgradeable has no data asset; owned cards then count as 0 and missing
    /// resources cannot be bought.
    /// </summary>
    private readonly IProgressData? _dataAsset;
    /// <summary>
    /// Set only by EnableFreeUpgrade and cleared by each refresh that finds a next level.
    /// </summary>
    private bool _isFreeUpgradeAvailable;
    private UpgradeInfo _upgradeInfo;
    private Action? _onUpgradeFlowStart;

    /// <summary>
    /// The data asset must be read before the first refresh, which uses it to count cards. Null
    /// arguments throw before the event is subscribed, so a failed construction leaves no handler
    /// attached. Afterwards the event keeps this object reachable until Dispose.
    /// </summary>
    public UpgradeComponentHandler(UpgradeComponent upgradeComponent, IUpgradeable upgradeable, Action onClose)
    {
        UpgradeComponent = upgradeComponent ?? throw new ArgumentNullException(nameof(upgradeComponent));
        _upgradeable = upgradeable ?? throw new ArgumentNullException(nameof(upgradeable));
        _dataAsset = upgradeable.GetDataAsset();
        RefreshUpgradeState();
        UpgradeCardDialogEvents.OnCardUpgraded += HandleCardUpgraded;
        _onUpgradeFlowStart += onClose;
    }

    public UpgradeComponent UpgradeComponent { get; }

    /// <summary>What the button does now.</summary>
    public UpgradeAction requiredAction { get; private set; }

    public UpgradeInfo upgradeInfo => _upgradeInfo;

    /// <summary>Hides the section at the maximum level; otherwise recomputes the needs and the button.</summary>
    public void RefreshUpgradeState()
    {
        // Null costs mean there is no next level. The early return leaves requiredAction and the
        // stored info as they were.
        if (_upgradeable.GetUpgradeCosts() is not { } costs)
        {
            UpgradeComponent.SceneObject.SetActive(false);
            return;
        }

        // A refresh cancels a pending free upgrade, so EnableFreeUpgrade has to be called after
        // it, not before.
        _isFreeUpgradeAvailable = false;
        int owned = _dataAsset is null ? 0 : UserDataService.instance?.cards.GetCardAmount(_dataAsset.GetLegacyCardType()) ?? 0;
        double liquor = UserData.current?.liquors ?? 0;
        UILocalizationSettings? texts = CardTexts.texts;
        string title = _upgradeable.GetUpgradeableType() switch
        {
            UpgradeableType.Character => CardTexts.Or(texts?.upgradeCharacterTitle, "UPGRADE CHARACTER"),
            UpgradeableType.Costume => CardTexts.Or(texts?.upgradeCostumeTitle, "UPGRADE COSTUME"),
            _ => CardTexts.Or(texts?.upgradeRepeaterTitle, "UPGRADE REPEATER"),
        };

        // Cash is taken by the upgrade itself and is not part of the decision.
        _upgradeInfo = new UpgradeInfo(costs, owned, owned >= costs.cards, liquor >= costs.liquor, title);
        // Must follow the assignment above, because the choice reads the stored info.
        requiredAction = IdentifyRequiredActionOnButtonPressed();
        // Press looks up requiredAction when it runs, so the same callback serves whatever action
        // is current at that moment.
        UpgradeComponent.Setup(_upgradeInfo, Press);
        UpgradeComponent.requiredResourceContainer?.SetActive(true);
    }

    /// <summary>Makes the next upgrade free (a tutorial step does this).</summary>
    public void EnableFreeUpgrade()
    {
        _isFreeUpgradeAvailable = true;
        UpgradeComponent.ToggleRequiredResourceContainer(true);
        // Set directly, without a new refresh, because a refresh would clear the free flag again.
        requiredAction = UpgradeAction.UpgradeInstantly;
        UpgradeComponent.UpdateButton(true, Press);
    }

    /// <summary>Runs the button's action.</summary>
    public void Press()
    {
        switch (requiredAction)
        {
            case UpgradeAction.UpgradeInstantly:
                UpgradeInstantly();
                break;
            case UpgradeAction.NotEnoughCards:
                PlayOpenMenu();
                // Null when the asset is not character data. The rarity test then fails and the
                // general dialog is set up with a null character.
                AbstractCharacterData? character = _dataAsset as AbstractCharacterData;
                if (character?.GetRarity() == ItemRarity.Legendary)
                {
                    // Legendary cards come from the limited-time event: the dialog can send the player there.
                    ScreenManager.instance?.ShowDialogAsync<LegendaryCardUpgradeDialog>(LegendaryCardUpgradeDialog.DIALOG_KEY, false, false, dialog => dialog.Setup(character), MISSING_RESOURCE_DIALOG_LAYER);
                    break;
                }

                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(character), MISSING_RESOURCE_DIALOG_LAYER);
                break;
            case UpgradeAction.NotEnoughLiquor:
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(UserData.Currency.Liquor), MISSING_RESOURCE_DIALOG_LAYER);
                break;
            case UpgradeAction.NotEnoughCash:
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(UserData.Currency.Cash), MISSING_RESOURCE_DIALOG_LAYER);
                break;
            case UpgradeAction.BuyMissingResources:
                PlayOpenMenu();
                // Any other type throws before the dialog is requested.
                if (_upgradeable.GetUpgradeableType() is not (UpgradeableType.Character or UpgradeableType.Costume or UpgradeableType.Repeater))
                {
                    throw new NotImplementedException();
                }

                // The lambda captures this local copy, so the dialog still receives the callback
                // if Dispose clears the field before its setup runs.
                Action? flowStart = _onUpgradeFlowStart;
                ScreenManager.instance?.ShowDialogAsync<BuyCharacterUpgradeDialog>(BUY_CHARACTER_UPGRADE_DIALOG, false, false, dialog => dialog.Setup(_upgradeable, flowStart), MISSING_RESOURCE_DIALOG_LAYER);
                break;
        }
    }

    public void Dispose()
    {
        _onUpgradeFlowStart = null;
        // Detaches from the event so that later upgrades no longer refresh this handler's
        // component. Removing it a second time has no effect, so Dispose can be repeated.
        UpgradeCardDialogEvents.OnCardUpgraded -= HandleCardUpgraded;
    }

    /// <summary>
    /// Checks run in order and the first match wins: free, everything held, cards short, liquor
    /// short. With 4 of 10 cards and enough liquor, the result is BuyMissingResources if the
    /// service lets the cards be bought, otherwise NotEnoughCards. When both are short and neither
    /// can be bought, cards are reported first.
    /// </summary>
    private UpgradeAction IdentifyRequiredActionOnButtonPressed()
    {
        if (_isFreeUpgradeAvailable)
        {
            return UpgradeAction.UpgradeInstantly;
        }

        if (_upgradeInfo.EnoughCards && _upgradeInfo.EnoughLiquors)
        {
            // The paid upgrade takes the cash without looking; a short balance would go below zero.
            double cash = UserData.current?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0;
            // An equal balance passes: 500 cash against a cost of 500 upgrades, 499 gives
            // NotEnoughCash.
            return cash >= (_upgradeInfo.UpgradeCosts?.cash ?? 0) ? UpgradeAction.UpgradeInstantly : UpgradeAction.NotEnoughCash;
        }

        UserDataService? service = UserDataService.instance;
        // Comparing with true makes a missing service count as a refusal.
        if (!_upgradeInfo.EnoughCards && (_dataAsset is null || service?.CanImpulseBuyCardsForUpgrade(_dataAsset) != true))
        {
            return UpgradeAction.NotEnoughCards;
        }

        if (!_upgradeInfo.EnoughLiquors && (_dataAsset is null || service?.CanImpulseBuySoftCurrencyForUpgrade(_dataAsset) != true))
        {
            return UpgradeAction.NotEnoughLiquor;
        }

        // Reached only when cards, liquor or both are short and each shortage can be bought.
        return UpgradeAction.BuyMissingResources;
    }

    private void UpgradeInstantly()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase?.asset, 1f);
        if (UpgradeComponent.Button is { } button)
        {
            // Blocks a second press while the upgrade runs; the next UpdateButton call, normally
            // through a refresh, enables the button again.
            button.Interactable = false;
        }

        // Read before the upgrade starts, since a refresh triggered meanwhile would reset the
        // field.
        bool free = _isFreeUpgradeAvailable;
        switch (_upgradeable)
        {
            case AbstractCharacter character:
                character.Upgrade(free);
                break;
            case Costume costume:
                costume.Upgrade(free);
                break;
        }

        // Only character data leads to the reveal. The flow-start callback, which includes the
        // onClose given to the constructor, runs before the reveal sequence is started.
        if (_dataAsset is AbstractCharacterData data)
        {
            _onUpgradeFlowStart?.Invoke();
            ScreenManager.instance?.StartAbstractCharacterRevealSequence(data, null, null);
        }
    }

    /// <summary>
    /// Which item was upgraded does not matter: everything is recomputed, as the costs and the
    /// player's holdings may both have changed.
    /// </summary>
    private void HandleCardUpgraded(IUpgradeable upgraded) => RefreshUpgradeState();

    private static void PlayOpenMenu() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
}
