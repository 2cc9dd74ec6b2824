using Kestrelwick.Save;

/// <summary>One card type of a park's collection and how many cards of it the player holds.</summary>
public sealed class CardCollection : GSObject
{
    public CardCollection()
    {
    }

    public CardCollection(IProgressData dataAsset, int amount)
    {
        ArgumentNullException.ThrowIfNull(dataAsset);
        cardId = dataAsset.GetLegacyCardType();
        this.amount = amount;
    }

    /// <summary>The legacy card type of the configuration asset.</summary>
    public string? cardId
    {
        get => GetProperty<string?>((string?)null, "cardId");
        set => SetProperty(value, "cardId");
    }

    public int amount
    {
        get => GetProperty(0, "amount");
        set => SetProperty(value, "amount");
    }
}
