/*
 * Copies the two arrays it is given, sorts the copies and exposes them read-only, so a later
 * change to the caller's arrays does not reach the summary and the odds dialog can list the rates
 * in order without sorting them itself.
 */
using System.Collections.ObjectModel;

namespace Features.Crates;

/// <summary>A crate's odds as the player sees them: by rarity (ascending) and by currency (Cash, Liquor, hash coins).</summary>
public sealed class CrateDropRates
{
    public CrateDropRates(ItemDropRate[] itemDropRates, CurrencyDropRate[] currencyDropRates)
    {
        ArgumentNullException.ThrowIfNull(itemDropRates);
        ArgumentNullException.ThrowIfNull(currencyDropRates);
        ItemDropRate[] items = [.. itemDropRates];
        CurrencyDropRate[] currencies = [.. currencyDropRates];
        Array.Sort(items);
        Array.Sort(currencies);
        this.itemDropRates = new ReadOnlyCollection<ItemDropRate>(items);
        this.currencyDropRates = new ReadOnlyCollection<CurrencyDropRate>(currencies);
    }

    public ReadOnlyCollection<ItemDropRate> itemDropRates { get; }

    public ReadOnlyCollection<CurrencyDropRate> currencyDropRates { get; }

    /// <summary>
    /// Null when the crate has no rate of that rarity, so callers must test the result.
    /// </summary>
    public ItemDropRate? this[ItemRarity rarity] => itemDropRates.FirstOrDefault(rate => rate.type == rarity);

    public CurrencyDropRate? this[UserData.Currency currency] => currencyDropRates.FirstOrDefault(rate => rate.type == currency);
}
