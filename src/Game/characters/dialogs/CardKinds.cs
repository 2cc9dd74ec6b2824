using Kestrelwick.Content;

/// <summary>The kind of a collectible a card is shown for.</summary>
public static class CardKinds
{
    /// <summary>The kind the content lists its card type under; the asset's own kind when the content does not list it.</summary>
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
