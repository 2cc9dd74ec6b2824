using System.Globalization;
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// Confirms an affordable renovation: the bonus it brings, the cycle time after it and its cost. The
/// renovation screen opens it and performs the renovation in the callback.
/// </summary>
public sealed class UpgradeBusinessDialog : DialogBase, IDuplicatable
{
    public const string LOOKUP_KEY = "UpgradeBusinessDialog";

    private Action<Business>? _onUpgradePurchased;
    private Business? _business;
    private Animator? _animator;

    public Button? upgradeButton { get; set; }

    public Label? titleText { get; set; }

    public Label? yesButtonText { get; set; }

    public Label? currentLevel { get; set; }

    public Label? nextLevel { get; set; }

    public Label? cashCurrentMultiplier { get; set; }

    public Label? cashNextMultiplier { get; set; }

    public Label? timeCurrentDuration { get; set; }

    public Label? timeNextDuration { get; set; }

    public Label? cardRequiredText { get; set; }

    public UpgradeBusinessDialogCardItem? cardItem { get; set; }

    public Label? budRequiredText { get; set; }

    public SceneObject? cashRightSide { get; set; }

    public SceneObject? timeRightSide { get; set; }

    public Image? cashIcon { get; set; }

    /// <summary>The business's small icon beside the current level.</summary>
    public Image? currentLevelSmallBusinessIcon { get; set; }

    /// <summary>The business's small icon beside the next level.</summary>
    public Image? nextLevelSmallBusinessIcon { get; set; }

    /// <summary>Beside the liquor the renovation costs: the park's liquor icon.</summary>
    public Image? liquorIcon { get; set; }

    /// <summary>The row of the liquor the renovation costs, left out when it asks none.</summary>
    public SceneObject? liquorCostRow { get; set; }

    /// <summary>The cash the renovation costs, as the renovation list's button shows it.</summary>
    public Label? cashRequiredText { get; set; }

    public Image? cashCostIcon { get; set; }

    /// <summary>The row of the cash the renovation costs, left out when it asks none.</summary>
    public SceneObject? cashCostRow { get; set; }

    /// <summary>Beside the cycle times: the content's timer icon, loaded when the dialog first needs it.</summary>
    public Image? timerIcon { get; set; }

    public Business? business => _business;

    private void ShowTimerIcon()
    {
        if (timerIcon is null || DataManager.instance.coreConfigurationData?.timerReductionPerkIcon is not { } timer || !timer.IsAssetPathAssigned())
        {
            return;
        }

        if (timer.asset is { } loaded)
        {
            timerIcon.ShowArt(loaded);
            return;
        }

        StartRoutine(timer.LoadAsyncCoroutine(_ => timerIcon.ShowArt(timer.asset)));
    }

    public void Setup(Business business, Action<Business>? onUpgradePurchased)
    {
        ArgumentNullException.ThrowIfNull(business);
        _business = business;
        _onUpgradePurchased = onUpgradePurchased;
        _animator = GetComponent<Animator>();
        RenovationPreview preview = RenovationPreview.Of(business);
        Set(titleText, business.GetDisplayName() is { Length: > 0 } shown ? shown : business.dataName ?? "");
        Sprite? smallIcon = DataManager.instance.GetSkin(business.abstractBusinessData)?.smallIconSprite;
        currentLevelSmallBusinessIcon.ShowArt(smallIcon);
        nextLevelSmallBusinessIcon.ShowArt(smallIcon);
        Set(currentLevel, string.Format(CultureInfo.CurrentCulture, "Level {0}", preview.Level));
        Set(nextLevel, string.Format(CultureInfo.CurrentCulture, "Level {0}", preview.Level + 1));
        Set(cashCurrentMultiplier, RenovationTexts.Multiplier(preview.CurrentPayout));
        Set(timeCurrentDuration, RenovationTexts.BonusDuration(preview.Duration));
        if (preview.timerChanges)
        {
            timeRightSide?.SetActive(true);
            Set(timeNextDuration, RenovationTexts.BonusDuration(preview.nextDuration));
        }

        if (cashIcon is not null && DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash) is { } sprite)
        {
            cashIcon.Sprite = sprite;
        }

        liquorIcon.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        ShowTimerIcon();

        if (preview.payoutChanges)
        {
            cashRightSide?.SetActive(true);
            Set(cashNextMultiplier, RenovationTexts.Multiplier(preview.NextPayout));
        }

        UpgradeCosts? costs = business.GetUpgradeCosts();
        Set(cardRequiredText, string.Format(CultureInfo.CurrentCulture, "{0}/{1}", business.GetNumberOfOwnedCards(), costs?.cards ?? 0));
        if (business.abstractBusinessData is { } data)
        {
            cardItem?.Setup(data, costs?.cards ?? 0);
        }

        Set(budRequiredText, (costs?.liquor ?? 0).ToString(CultureInfo.CurrentCulture));
        // The renovation takes cash too: the confirm names it, as the list's button did, and leaves out a
        // liquor "0" that reads as a price.
        double cash = costs?.cash ?? 0;
        double liquor = costs?.liquor ?? 0;
        cashCostRow?.SetActive(cash > 0);
        liquorCostRow?.SetActive(liquor > 0 || cash <= 0);
        Set(cashRequiredText, RenovationTexts.Price(cash));
        cashCostIcon.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
        Set(yesButtonText, RenovationTexts.Localized(UILocalizationSettings.main?.upgrade, RenovationTexts.UPGRADE));
    }

    public void HandleUpgradePressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase?.asset, 1f);
        if (_business is { } target)
        {
            _onUpgradePurchased?.Invoke(target);
        }

        Close();
    }

    public override void OnClosed(DialogBase dialog)
    {
        _onUpgradePurchased = null;
        _business = null;
        base.OnClosed(dialog);
    }

    /// <summary>True once the opening animation has played (at once without an animator).</summary>
    public bool IsReadyToDuplicate() => _animator is null || _animator.GetCurrentStateInfo(0).NormalizedTime >= 1;

    public SceneObject CreateVisualDuplicate() =>
        Instantiate((upgradeButton ?? throw new InvalidOperationException("The dialog has no upgrade button.")).SceneObject);

    // The back key waits for the opening animation.
    public override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
