using Features.Crates;

/// <summary>A store dialog's crate entry: a price button that pays a season trunk in an in-game currency and reports the bought crate to its owner.</summary>
public class StoreDialogCrate : Behaviour
{
    private SeasonData.SeasonalStoreCrateData? _seasonalCrateData;
    private Action<CrateDataScriptableObject>? _onCratePurchased;

    public Image? icon { get; set; }

    public Button? buyButton { get; set; }

    public Image? buyButtonIcon { get; set; }

    public Label? buyButtonText { get; set; }

    public Sprite? cashIconSprite { get; set; }

    public Sprite? ruvaRavavIconSprite { get; set; }

    public SeasonData.SeasonalStoreCrateData? seasonalCrateData => _seasonalCrateData;

    /// <summary>
    /// A hash-coin or cash price takes its currency's icon and enables the button only while the player holds
    /// enough; any other price keeps the template's icon and button state.
    /// </summary>
    public void Setup(SeasonData.SeasonalStoreCrateData seasonalCrateData, Action<CrateDataScriptableObject>? onCratePurchased)
    {
        _seasonalCrateData = seasonalCrateData ?? throw new ArgumentNullException(nameof(seasonalCrateData));
        _onCratePurchased = onCratePurchased;
        if (IsPaidHere(seasonalCrateData.purchaseCurrency))
        {
            if (buyButtonIcon is not null)
            {
                buyButtonIcon.Sprite = seasonalCrateData.purchaseCurrency == UserData.Currency.RuvaRavav ? ruvaRavavIconSprite : cashIconSprite;
            }

            if (buyButton is not null)
            {
                buyButton.Interactable = CanPay(seasonalCrateData);
            }
        }

        if (buyButtonText is not null)
        {
            buyButtonText.Text = FormattingUtilities.GetFormattedNumber(seasonalCrateData.purchasePrice, true, true, 3, true, false);
        }
    }

    public void Cleanup() => _seasonalCrateData = null;

    /// <summary>Pays a hash-coin or cash price, then reports the crate; the owner settles any other price.</summary>
    public void HandleBuyButtonPressed()
    {
        if (_seasonalCrateData is not { CrateDataScriptableObject: { } crate } trunk)
        {
            return;
        }

        if (IsPaidHere(trunk.purchaseCurrency))
        {
            // The balance may have dropped since the button was enabled: a price that cannot be paid buys nothing.
            if (!CanPay(trunk) || UserDataService.instance is not { } service)
            {
                return;
            }

            service.RemoveCurrency(trunk.purchaseCurrency, trunk.purchasePrice, true, "Store", crate.Name);
        }

        _onCratePurchased?.Invoke(crate);
    }

    private static bool IsPaidHere(UserData.Currency currency) => currency is UserData.Currency.RuvaRavav or UserData.Currency.Cash;

    private static bool CanPay(SeasonData.SeasonalStoreCrateData trunk) =>
        (UserData.current?.GetCurrencyQuantity(trunk.purchaseCurrency) ?? 0) >= trunk.purchasePrice;
}
