using Kestrelwick.Services.Localization;

// The event's own names for the park's currencies, which the UI texts and the core lookups show in the event park.
public partial class EventSkin
{
    [StoredField]
    private List<AltCurrencyData> _altCurrencies = [];

    public List<AltCurrencyData> altCurrencies => _altCurrencies;

    /// <summary>The first alternative record for the currency, or null.</summary>
    public AltCurrencyData? GetAlternativeCurrency(UserData.Currency currency) =>
        _altCurrencies?.Find(entry => entry is not null && entry.currency == currency);

    /// <summary>The event's localized name for the currency; null when the skin renames none or not this one.</summary>
    public string? GetLocalizaedAltCurrencyName(UserData.Currency currency)
    {
        if (_altCurrencies is not { Count: > 0 })
        {
            return null;
        }

        return GetAlternativeCurrency(currency)?.name?.GetLocalized();
    }

    /// <summary>One renamed currency of an event.</summary>
    [Serializable]
    public sealed partial class AltCurrencyData
    {
        [StoredField]
        private UserData.Currency _currency;

        [StoredField]
        private LocalizableString _name = new();

        public AltCurrencyData()
        {
        }

        public AltCurrencyData(UserData.Currency currency, LocalizableString name)
        {
            _currency = currency;
            _name = name;
        }

        public UserData.Currency currency => _currency;

        public LocalizableString name => _name;

        /// <summary>Takes the five values of an older event's record one for one.</summary>
        public void CopyValues(EventData.AltCurrencyData legacy)
        {
            ArgumentNullException.ThrowIfNull(legacy);
            _currency = legacy.currency;
            _name = legacy.name;
            _currencySprite = legacy.currencySpriteReference;
            hudTextColor = legacy.hudTextColor;
            _addButtonSprite = legacy.addButtonSpriteReference;
        }
    }
}
