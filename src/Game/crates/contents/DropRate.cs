namespace Features.Crates;

/// <summary>One row of a crate's contents list: a kind of reward and its single-draw chance in percent.</summary>
public sealed class DropRate
{
    public DropRate(CrateDropItemBaseType type, ItemRarity rarity, IProgressData? progressData, UserData.Currency currency)
    {
        Type = type;
        this.rarity = rarity;
        this.progressData = progressData;
        this.currency = currency;
    }

    public CrateDropItemBaseType Type { get; }

    public double chance { get; set; }

    public ItemRarity rarity { get; }

    /// <summary>The character, repeater, business or costume it is about; none for random cards and currencies.</summary>
    public IProgressData? progressData { get; }

    public UserData.Currency currency { get; }

    public bool IsRandomCard() => progressData is null && Type != CrateDropItemBaseType.Currency;

    public bool DoesRarityCompare() => Type != CrateDropItemBaseType.Currency;

    /// <summary>Rows about the same content share a group; rows about no content share it by type.</summary>
    public bool MatchesGroup(DropRate other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return other.progressData is not null
            ? ReferenceEquals(progressData, other.progressData)
            : progressData is null && Type == other.Type;
    }

    /// <summary>The same row: same content and type and, but for currencies, the same rarity. Currencies add up in one row.</summary>
    public bool Equals(DropRate? other) =>
        other is not null && ReferenceEquals(progressData, other.progressData) && Type == other.Type && (!DoesRarityCompare() || rarity == other.rarity);
}
