/// <summary>The kind of a collectible a card is shown for.</summary>
public static class CardKinds
{
    /// <summary>The kind the content lists its card type under; the asset's own kind when the content does not list it.</summary>
    /// <summary>
    /// The item's kind as <see cref="Of"/> tells it; false for an item that has none (a shard), which
    /// shows on a plain item card.
    /// </summary>
    public static bool TryOf(IProgressData item, out UpgradeableType type)
    {
        ArgumentNullException.ThrowIfNull(item);
        type = default;
        try
        {
            type = DataManager.instance.GetUpgradeableTypeFromCardType(item.GetLegacyCardType());
            return true;
        }
        catch (KeyNotFoundException)
        {
            if (item is ShardData)
            {
                return false;
            }

            type = item.GetAssociatedUpgradeableType();
            return true;
        }
    }

    public static UpgradeableType Of(IProgressData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        try
        {
            return DataManager.instance.GetUpgradeableTypeFromCardType(item.GetLegacyCardType());
        }
        catch (KeyNotFoundException)
        {
            return item.GetAssociatedUpgradeableType();
        }
    }
}
