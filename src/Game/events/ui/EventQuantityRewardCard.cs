using Features.Crates;

/// <summary>A currency reward card: the item's largest quantity as "x{0}"; an item of another class draws nothing.</summary>
public abstract class EventQuantityRewardCard<TItem> : EventRewardCard
    where TItem : CrateItemData
{
    public Label? quantityText { get; set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        if (crateItem is TItem && quantityText is not null)
        {
            quantityText.Text = EventDialogTexts.Quantity(crateItem.GetMaxRewardQuantity());
        }
    }
}
