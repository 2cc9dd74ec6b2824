/*
 * Checks how the core configuration names currencies and finds their icons, and what it answers
 * when a currency, mode or art type has none. The constructor gives the shared DataManager an
 * event skin that renames a single currency, and Dispose clears it again and restores the previous
 * user data service.
 */
using Features.Crates;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Content;

public sealed class CurrencyLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly CoreConfigurationData _core = new();

    public CurrencyLookupTests()
    {
        var skin = new EventSkin();
        // Only this currency gets an event name, so Cash shows the fallback to the UI text even in
        // the event park.
        skin.altCurrencies.Add(new EventSkin.AltCurrencyData(UserData.Currency.RuvaRavav, new LocalizableString("buds", "Buds")));
        DataManager.instance.eventBalance = null;
        DataManager.instance.eventSkin = skin;
        DataManager.instance.uiLocalizationSettings = new UILocalizationSettings();
    }

    public void Dispose()
    {
        UserDataService.instance = _previousService;
        DataManager.instance.eventBalance = null;
        DataManager.instance.eventSkin = null;
        DataManager.instance.uiLocalizationSettings = null;
        _host.Dispose();
    }

    /// <summary>
    /// The same currency reads BUDS in mode 1, the event park, and HASH COINS in mode 0; the stored
    /// "Buds" is put in capitals by the lookup.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.RuvaRavav, 1, "BUDS")] // the event's name
    [InlineData(UserData.Currency.Cash, 1, "CASH")] // no alternative: the UI text
    [InlineData(UserData.Currency.RuvaRavav, 0, "HASH COINS")]
    [InlineData(UserData.Currency.USD, 0, "USD")]
    public void Currency_names_are_upper_case_and_the_event_s_own_in_the_event_park(UserData.Currency currency, int mode, string expected)
    {
        UserDataService.instance = new UserDataService { contentMode = (UserData.Content)mode };

        Assert.Equal(expected, _core.GetCurrencyNameFromCurrency(currency));
    }

    [Fact]
    public void An_unsupported_currency_icon_logs_the_error_and_usd_quietly_has_none()
    {
        Assert.Null(_core.GetCurrencySpritePermanent(UserData.Currency.USD));
        // Must come before the next lookup, because the log keeps its errors and that lookup adds
        // one.
        Assert.Empty(_host.Log.Errors);
        Assert.Null(_core.GetCurrencySpritePermanent(UserData.Currency.None));
        Assert.Single(_host.Log.Errors, e => e.Message == "Does Not Support This Type Of Currency");
    }

    [Fact]
    public void Mode_dependent_lookups_give_nothing_outside_both_parks_and_crate_art_without_icons_has_none()
    {
        Assert.Null(_core.GetCardBackingForRarity(UpgradeableType.Character, ItemRarity.Rare, UserDataService.NoContent));
        Assert.Null(_core.GetCardBackingForBusinesses(UserDataService.NoContent));
        Assert.Null(_core.GetCurrencySpriteFromCurrency(UserData.Currency.Cash, UserDataService.NoContent));
        Assert.Null(_core.GetChestIconForType(CrateArtType.EpisodeComplete, closed: true));
        Assert.Null(_core.GetChestObjectForType(CrateArtType.Gold, closed: true));
        // Unlike the lookups above, an unhandled kind throws here instead of giving null.
        Assert.Throws<NotImplementedException>(() => _core.GetRaritySettingsForUpgradeableType((UpgradeableType)0, ItemRarity.Common));
    }
}
