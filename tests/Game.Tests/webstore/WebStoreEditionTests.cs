/*
 * Reads the desktop edition's web-store setting from its own JSON, through the same conversion
 * remote settings use, and checks the values the rest of the game would see. The flag passed to
 * ExternalPurchaseJson says whether a platform store exists beside the web store. A last test
 * leaves the setting aside and drives a platform button directly, first without and then with a
 * bonus.
 */
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>
/// The desktop edition's own web-store setting: which offers take the sheet with both stores (only with
/// a platform store to choose), which carry a web bonus, and the platform button's alternate look.
/// </summary>
public sealed class WebStoreEditionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ExternalPaymentFirebaseSetting Setting(bool withPlatformStore) =>
        (ExternalPaymentFirebaseSetting)RemoteConfigService.SettingFromJson(WebStoreEdition.ExternalPurchaseJson(withPlatformStore), typeof(ExternalPaymentFirebaseSetting))!;

    /// <summary>
    /// First-time buyer is the kind that flips with the flag: true beside a platform store, false
    /// without one. The other three rows show that a platform store alone does not bring the sheet.
    /// </summary>
    [Theory]
    [InlineData(true, ExternalPaymentAvailableFeature.FirstTimeBuyer, true)]
    [InlineData(true, ExternalPaymentAvailableFeature.Promo, false)]
    [InlineData(true, ExternalPaymentAvailableFeature.PiggyBank, false)]
    [InlineData(true, ExternalPaymentAvailableFeature.StoreHardCurrency, false)]
    [InlineData(false, ExternalPaymentAvailableFeature.FirstTimeBuyer, false)]
    public void Only_beside_a_platform_store_does_an_offer_take_the_sheet_with_both_stores(bool withPlatformStore, ExternalPaymentAvailableFeature feature, bool sheet)
    {
        ExternalPaymentFirebaseSetting setting = Setting(withPlatformStore);

        Assert.True(setting.IsEnabled);
        Assert.True(setting.IsExternalPurchaseEnabled);
        // Both conditions count together, so a false row passes whether the flow is switched off
        // or merely does not list the feature.
        Assert.Equal(sheet, setting.IsAltPaymentFlowEnabled && setting.AltPaymentFlowEnabledFeatures.Contains(feature));
        // The advertisement text has to be filled in even where the sheet is not used.
        Assert.False(string.IsNullOrEmpty(setting.AltPaymentFlowSetting?.AdvertisementText));
    }

    /// <summary>
    /// The amounts are base amounts and differ by kind, so a kind missing from the table fails at
    /// the lookup and a changed one at the comparison.
    /// </summary>
    [Theory]
    [InlineData(ExternalPaymentAvailableFeature.Promo, 10)]
    [InlineData(ExternalPaymentAvailableFeature.StoreHardCurrency, 0.1)]
    [InlineData(ExternalPaymentAvailableFeature.FirstTimeBuyer, 5)]
    [InlineData(ExternalPaymentAvailableFeature.PiggyBank, 10)]
    public void Every_kind_the_web_store_sells_here_brings_hash_coins(ExternalPaymentAvailableFeature feature, double amount)
    {
        (UserData.Currency currency, double baseAmount) = Setting(false).BonusCurrencies![feature];

        Assert.Equal(UserData.Currency.RuvaRavav, currency);
        Assert.Equal(amount, baseAmount);
    }

    // Without a bonus the strip stays hidden and the button's own store name is left alone: writing the
    // web store's name there put it over "IN-APP" on the promo dialog.
    [Fact]
    public void A_platform_button_without_a_bonus_keeps_its_store_name_and_shows_no_strip()
    {
        // Only the parts that the bonus strip and the store name use are attached.
        RectTransform root = RectTransform.Create("BuyButton");
        StandardIapBuyButtonView view = root.SceneObject.AddComponent<StandardIapBuyButtonView>();
        view.storeNameText = RectTransform.Create("StoreName", root).SceneObject.AddComponent<Label>();
        view.bonusAmountText = RectTransform.Create("BonusAmount", root).SceneObject.AddComponent<Label>();
        view.bonusIcon = RectTransform.Create("BonusIcon", root).SceneObject.AddComponent<Image>();
        view.bottomRowRoot = RectTransform.Create("BonusStrip", root).SceneObject;
        view.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
        // The name is emptied first, so any text found after the next call must have been written
        // by it.
        view.SetStoreName("");

        view.SetExtraBonusInformation(null, "", "Sorrelby Store", 0);

        Assert.Equal("", view.storeNameText.Text);
        Assert.False(view.bottomRowRoot.ActiveSelf);

        var coin = new Sprite();
        // The same call with an icon, a text and an amount fills in the name and shows the strip,
        // which proves the empty name above was a choice and not a missing label.
        view.SetExtraBonusInformation(coin, "+10", "Sorrelby Store", 10);

        Assert.Equal("Sorrelby Store", view.storeNameText.Text);
        Assert.Equal("+10", view.bonusAmountText.Text);
        Assert.True(view.bottomRowRoot.ActiveSelf);
    }
}
