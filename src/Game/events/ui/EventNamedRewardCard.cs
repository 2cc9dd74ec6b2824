using Features.Crates;

/// <summary>
/// A reward card that names its reward and its quantity; the card, character, costume and shard kinds place
/// the reward's card display over it, which then names and counts the reward itself.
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
        quantityText?.Text = EventDialogTexts.Quantity(crateItem.generatedQuantity);
    }

    /// <summary>
    /// A copy of <paramref name="template"/> made the card's first child and stretched over the whole card, as
    /// its component <typeparamref name="T"/>; none without a template or that component.
    /// </summary>
    protected T? Place<T>(SceneObject? template)
        where T : Component
    {
        if (template is null)
        {
            return null;
        }

        SceneObject copy = Instantiate(template, Transform);
        copy.SetActive(true);
        Fit(copy);
        return copy.GetComponent<T>();
    }

    /// <summary>
    /// Makes <paramref name="display"/> (the card's own or a copy) the card's first child, shown and stretched over
    /// the whole card.
    /// </summary>
    internal static void Fit(SceneObject display)
    {
        display.SetActive(true);
        display.Transform.SetAsFirstSibling();
        if (display.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect);
        }

        // The displays are made for the store's larger cards: on the fair's smaller card their texts shrink to fit.
        foreach (Label label in display.GetComponentsInChildren<Label>(true))
        {
            if (!label.AutoSize)
            {
                label.FontSizeMax = label.FontSize;
                label.FontSizeMin = Math.Min(8, label.FontSize);
                label.AutoSize = true;
            }
        }
    }

    /// <summary>Hides the card's own picture, name and quantity once a display shows the reward.</summary>
    protected void HidePlainTexts()
    {
        nameText?.SceneObject.SetActive(false);
        quantityText?.SceneObject.SetActive(false);
        rewardImage?.SceneObject.SetActive(false);
    }
}
