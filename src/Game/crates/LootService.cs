using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>
/// Grants the rewards a map object pays out (a repeater's collection, a business breakpoint) and hands
/// each granted item to its owner to show. Every kind is granted through the item itself; character and
/// costume unlocks are not map rewards and are refused with an error, as is anything that names content
/// that is not loaded, so nothing is reported as paid that was not.
/// </summary>
public static class LootService
{
    /// <summary>Grants every item it can, each once with modifier 1, and returns the sequences of those it granted, in order.</summary>
    public static List<LootSequence> PlayLootSequence(ILootSequenceOwner? owner, IReadOnlyList<CrateItemData?> items) =>
        PlayBreakpointSequence(owner, items, 1, 1);

    /// <summary>
    /// The same for a breakpoint: <paramref name="breakpointLevel"/> is the analytics item amount and
    /// <paramref name="breakpointModifier"/> the payout multiplier the owner shows; the quantity granted is
    /// each item's own draw.
    /// </summary>
    public static List<LootSequence> PlayBreakpointSequence(ILootSequenceOwner? owner, IReadOnlyList<CrateItemData?> items, int breakpointLevel, double breakpointModifier)
    {
        ArgumentNullException.ThrowIfNull(items);
        _ = breakpointModifier;
        var granted = new List<LootSequence>(items.Count);
        foreach (CrateItemData? item in items)
        {
            // A random item that drew nothing is no reward, as a null entry is not.
            if (item is null || item.isRandom || Grant(owner, item, breakpointLevel) is not { } quantity)
            {
                continue;
            }

            var sequence = new LootSequence(owner, item, quantity);
            granted.Add(sequence);
            owner?.PlayLootSequence(sequence);
        }

        return granted;
    }

    // The quantity granted, or null when the item was refused (logged).
    private static double? Grant(ILootSequenceOwner? owner, CrateItemData item, int itemAmount)
    {
        CrateContentType type = item.GetCrateContentType();
        if (type is CrateContentType.Character or CrateContentType.Costume || !item.hasContent)
        {
            Debug.LogErrorFormat("Cannot grant {0} ({1}): this kind of loot, or what it names, is not available.", item.Name, type);
            return null;
        }

        double quantity = item.GetRewardItemQuantity();
        string source = owner?.GetSourceForTelvaneEvent() ?? "";
        switch (type)
        {
            case CrateContentType.Card:
                item.RewardPlayer(quantity, source, item.GetRewardName(), owner?.GetItemTypeForTelvaneEvent() ?? "", owner?.GetItemNameForTelvaneCardEvent() ?? "", itemAmount, UserData.Content.None);
                break;
            case CrateContentType.Cash or CrateContentType.Liquors or CrateContentType.RuvaRavav:
                item.RewardPlayer(quantity, source, owner?.GetSubSourceForTelvaneEvent() ?? "", owner?.GetItemTypeForTelvaneEvent() ?? "", owner?.GetItemNameForTelvaneCurrencyEvent() ?? "", itemAmount, UserData.Content.None);
                break;
            default:
                item.RewardPlayer(quantity, source, owner?.GetSubSourceForTelvaneEvent() ?? "", "", "", itemAmount, UserData.Content.None);
                break;
        }

        return quantity;
    }
}
