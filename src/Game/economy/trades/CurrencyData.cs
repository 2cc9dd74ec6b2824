/// <summary>
/// Carries a currency to views that expect a data asset (the trade reward dialog); it is no real
/// progress item, so every progress question fails.
/// </summary>
public sealed class CurrencyData : IProgressData
{
    private readonly UserData.Currency _currency;

    public CurrencyData(UserData.Currency currency) => _currency = currency;

    public UserData.Currency currency => _currency;

    public string GetDataName() => throw NotProgress();

    public string GetLegacyCardType() => throw NotProgress();

    public bool CanAwardCard() => throw NotProgress();

    public string GetDisplayName() => throw NotProgress();

    public UpgradeableType GetAssociatedUpgradeableType() => throw NotProgress();

    public ItemRarity GetRarity() => throw NotProgress();

    private NotImplementedException NotProgress() => new($"A {nameof(CurrencyData)} of {_currency} only carries its currency.");
}
