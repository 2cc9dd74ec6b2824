namespace Features.Crates;

/// <summary>One granted loot item and the owner that shows it.</summary>
public sealed class LootSequence
{
    public LootSequence(ILootSequenceOwner? owner, CrateItemData item, double quantity)
    {
        this.owner = owner;
        this.item = item ?? throw new ArgumentNullException(nameof(item));
        this.quantity = quantity;
    }

    public ILootSequenceOwner? owner { get; }

    public CrateItemData item { get; }

    public double quantity { get; }
}
