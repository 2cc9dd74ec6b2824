/*
 * Checks that EventDialogTexts words currencies and random cards as the main UI texts do, by
 * asking both and comparing the answers. The constructor places fresh UILocalizationSettings in
 * the shared DataManager, and Dispose clears them before closing the host.
 */
using Features.Crates;

namespace Game.Tests.Events;

/// <summary>The event dialogs name currencies and random cards with the UI texts' own lookups.</summary>
public sealed class EventDialogTextsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EventDialogTextsTests() => DataManager.instance.uiLocalizationSettings = new UILocalizationSettings();

    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
        _host.Dispose();
    }

    [Theory]
    [InlineData(UserData.Currency.Liquor, "Liquor")]
    [InlineData(UserData.Currency.RuvaRavav, "Hash coins")]
    [InlineData(UserData.Currency.USD, "USD")]
    public void A_currency_is_named_by_the_main_park_s_currency_text(UserData.Currency currency, string expected)
    {
        string main = UILocalizationSettings.main!.GetMainContentCurrencyString(currency);
        string shown = EventDialogTexts.CurrencyName(currency);

        Assert.Equal(expected, shown);
        // USD is held only to its literal. The others must also equal the main park's text, letter
        // case aside, so a dialog may capitalise differently.
        if (currency != UserData.Currency.USD)
        {
            Assert.Equal(main, shown, ignoreCase: true);
        }
    }

    [Theory]
    [InlineData(ItemRarity.Rare)]
    [InlineData(ItemRarity.Legendary)]
    public void Random_cards_are_named_by_the_rarity_text(ItemRarity rarity)
    {
        string name = EventDialogTexts.RandomCardsName(new RandomCardCrateItemData { rarity = rarity, includeCharacterCards = true });

        // Only the rarity word and the space after it are fixed; the wording that follows may
        // change.
        Assert.StartsWith(UILocalizationSettings.main!.GetRarityString(rarity) + " ", name, StringComparison.Ordinal);
    }
}
