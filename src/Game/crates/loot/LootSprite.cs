namespace Features.Crates;

/// <summary>One flying loot sprite: its picture, its loot type and the share of the reward it grants when it lands.</summary>
public sealed class LootSprite
{
    public LootSprite(Sprite? sprite, LootType lootType, object amountOrData)
    {
        this.sprite = sprite;
        this.lootType = lootType ?? throw new ArgumentNullException(nameof(lootType));
        this.amountOrData = amountOrData ?? throw new ArgumentNullException(nameof(amountOrData));
    }

    public Sprite? sprite { get; }

    public LootType lootType { get; }

    /// <summary>A boxed double for currency loot, a <see cref="LootCardData"/> for card loot.</summary>
    public object amountOrData { get; }
}
