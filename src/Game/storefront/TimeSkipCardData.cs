using Kestrelwick.Services.Localization;

/// <summary>A store card that skips time: bought with an in-game currency, it pays the cash the businesses would earn meanwhile.</summary>
public partial class TimeSkipCardData : Asset
{
    /// <summary>The currency name of a time skip in analytics.</summary>
    public const string CURRENCY_NAME = "timeskips";

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private UserData.Currency _purchaseCurrency = UserData.Currency.RuvaRavav;

    [StoredField]
    private double _purchasePrice = default;

    public LocalizableString displayName
    {
        get => _displayName ??= new LocalizableString();
        internal set => _displayName = value;
    }

    public UserData.Currency purchaseCurrency => _purchaseCurrency;

    public double purchasePrice => _purchasePrice;

    public Engine.UI.Sprite? displaySprite => iconSprite;

    public string dataName => Name;

    public static string GetCurrencyName() => CURRENCY_NAME;

}
