using Engine.UI;
using Features.Crates;

/// <summary>
/// A card, character, costume or shard reward drawn as its name and quantity; the card art of those
/// kinds is not shipped, so the name stands in for the display.
/// </summary>
public abstract class EventNamedRewardCard<TItem> : EventRewardCard
    where TItem : CrateItemData
{
    public Label? nameText { get; set; }

    public Label? quantityText { get; set; }

    /// <summary>The reached flag the display's unlock state was forced to.</summary>
    public bool forcedUnlocked { get; private set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        if (crateItem is not TItem)
        {
            return;
        }

        forcedUnlocked = locked;
        nameText?.Text = EventDialogTexts.Name(crateItem);
        quantityText?.Text = EventDialogTexts.Quantity(Math.Max(crateItem.generatedQuantity, crateItem.GetMinRewardQuantity()));
    }
}
