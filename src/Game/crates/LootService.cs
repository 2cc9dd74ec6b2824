using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>
/// Grants loot items to the player at once and hands each to its owner to show. Use it for any reward
/// paid from a map object. Currencies, cards and shards are granted here; other kinds belong to the
/// crates feature and are refused with an error rather than reported as paid.
/// </summary>
public static class LootService
{
    /// <summary>Grants every item it can and returns the sequences of those it granted, in order.</summary>
    public static List<LootSequence> PlayLootSequence(ILootSequenceOwner? owner, IReadOnlyList<CrateItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var granted = new List<LootSequence>(items.Count);
        foreach (CrateItemData item in items)
        {
            if (item is null || !Grant(owner, item))
            {
                continue;
            }

            var sequence = new LootSequence(owner, item, item.generatedQuantity);
            granted.Add(sequence);
            owner?.PlayLootSequence(sequence);
        }

        return granted;
    }

    private static bool Grant(ILootSequenceOwner? owner, CrateItemData item)
    {
        double quantity = item.generatedQuantity;
        string source = owner?.GetSourceForTelvaneEvent() ?? "";
        string subSource = owner?.GetSubSourceForTelvaneEvent() ?? "";
        string itemType = owner?.GetItemTypeForTelvaneEvent() ?? "";
        UserData.Currency currency = item.GetCurrencyType();
        if (currency != UserData.Currency.None)
        {
            UserDataService service = UserDataService.instance
                ?? throw new InvalidOperationException($"Cannot grant {item.Name} when {nameof(UserDataService)} is not running.");
            service.AddCurrency(currency, quantity, true, source, subSource, itemType, "", owner?.GetItemNameForTelvaneCurrencyEvent() ?? "");
            return true;
        }

        switch (item)
        {
            case CardCrateItemData card when CardData(card) is { } data && UserProgressData.active is { } park:
                park.cards.AddCards(data, UserDataService.WholeUnits(quantity), true, source, subSource, itemType, owner?.GetItemNameForTelvaneCardEvent() ?? "", 1, UserData.Content.None);
                return true;
            case ShardCrateItemData shard when ShardUtilities.GetShardData(shard.shardName) is { } shardData && UserData.current is { } account:
                account.shards.AddShards(shardData, UserDataService.WholeUnits(quantity), true, source, subSource, shard.shardName, 1);
                return true;
            default:
                Debug.LogErrorFormat("Cannot grant {0} ({1}): this kind of loot, or what it names, is not available.", item.Name, item.GetCrateContentType());
                return false;
        }
    }

    private static IProgressData? CardData(CardCrateItemData card)
    {
        UpgradeableType? type = card.cardType switch
        {
            CardType.Character => UpgradeableType.Character,
            CardType.Repeater => UpgradeableType.Repeater,
            CardType.Costume => UpgradeableType.Costume,
            CardType.Business => UpgradeableType.Business,
            _ => null,
        };
        return type is { } kind ? ProgressDataSource.current.GetDataFromCardType(kind, card.cardKey) : null;
    }
}
