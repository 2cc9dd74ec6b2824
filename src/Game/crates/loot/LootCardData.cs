namespace Features.Crates;

/// <summary>The cards one card loot grants: the content and how many.</summary>
public sealed class LootCardData
{
    public LootCardData(IProgressData dataAsset, double amount)
    {
        this.dataAsset = dataAsset ?? throw new ArgumentNullException(nameof(dataAsset));
        this.amount = amount;
    }

    public IProgressData dataAsset { get; }

    public double amount { get; }
}
