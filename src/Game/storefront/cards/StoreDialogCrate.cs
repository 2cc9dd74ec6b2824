using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Core;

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

    /// <summary>The button is enabled only while the player holds enough of the price's in-game currency.</summary>
    public void Setup(SeasonData.SeasonalStoreCrateData seasonalCrateData, Action<CrateDataScriptableObject>? onCratePurchased)
    {
        _seasonalCrateData = seasonalCrateData ?? throw new ArgumentNullException(nameof(seasonalCrateData));
        _onCratePurchased = onCratePurchased;
        if (seasonalCrateData.purchaseCurrency is UserData.Currency.RuvaRavav or UserData.Currency.Cash && buyButtonIcon is not null)
        {
            buyButtonIcon.Sprite = seasonalCrateData.purchaseCurrency == UserData.Currency.RuvaRavav ? ruvaRavavIconSprite : cashIconSprite;
        }

        if (buyButton is not null)
        {
            buyButton.Interactable = CanPay(seasonalCrateData);
        }

        if (buyButtonText is not null)
        {
            buyButtonText.Text = FormattingUtilities.GetFormattedNumber(seasonalCrateData.purchasePrice, true, true, 3, true, false);
        }
    }

    public void Cleanup() => _seasonalCrateData = null;

    /// <summary>Pays the price, then reports the crate.</summary>
    public void HandleBuyButtonPressed()
    {
        if (_seasonalCrateData is not { } trunk)
        {
            return;
        }

        // Only a crate that was paid is reported: a price the player cannot pay, or one in real money, buys nothing.
        if (trunk.CrateDataScriptableObject is not { } crate || !CanPay(trunk) || UserDataService.instance is not { } service)
        {
            return;
        }

        service.RemoveCurrency(trunk.purchaseCurrency, trunk.purchasePrice, true, "Store", crate.Name);
        _onCratePurchased?.Invoke(crate);
    }

    private static bool CanPay(SeasonData.SeasonalStoreCrateData trunk) =>
        trunk.purchaseCurrency is UserData.Currency.RuvaRavav or UserData.Currency.Cash or UserData.Currency.Liquor
        && (UserData.current?.GetCurrencyQuantity(trunk.purchaseCurrency) ?? 0) >= trunk.purchasePrice;
}
