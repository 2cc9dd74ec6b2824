using Kestrelwick.Services.ExternalPayment;

namespace Features.Crates;

// What a granted item plays where the feature that grants it shows the loot itself (a leaderboard payout, a web bonus).
public abstract partial class CrateItemData
{
    /// <summary>The presentation of a web-store bonus of this item: cash and hash coins burst into loot; none for the rest.</summary>
    public virtual IRewardPresentation? GetExternalPaymentRewardPresentation() => this switch
    {
        CashCrateItemData => new ExternalPaymentBonusCurrencyPresentation(UserData.Currency.Cash, generatedQuantity),
        RuvaRavavCrateItemData => new ExternalPaymentBonusCurrencyPresentation(UserData.Currency.RuvaRavav, generatedQuantity),
        _ => null,
    };

    /// <summary>
    /// Shows <paramref name="quantity"/> of the item arriving from <paramref name="point"/> (a world position): currency
    /// bursts into loot held back from its counter, cards and shards fly to their button, unlocks are revealed after a
    /// pause; avatars show nothing here.
    /// </summary>
    public virtual void CreateRewardEffect(double quantity, Vector2 point)
    {
        switch (this)
        {
            case CurrencyCrateItemData currency:
                BurstCurrency(currency.GetCurrencyType(), quantity, point);
                break;
            case CardCrateItemData card when MapScreenForEffects() is { } map:
                BreakpointCardReward cards = Kestrelwick.SeasonPass.Crates.MapRewardObjects.Make<BreakpointCardReward>(DataManager.instance.mapConfigurationData?.cardBreakpointPrefab, map.Transform, "RewardCards");
                cards.Transform.Position = new Vector3(point, 0);
                cards.SetupFromEventReward(quantity, card);
                break;
            case ShardCrateItemData shard when MapScreenForEffects() is { } map:
                BreakpointShardReward shards = Kestrelwick.SeasonPass.Crates.MapRewardObjects.Make<BreakpointShardReward>(DataManager.instance.mapConfigurationData?.shardBreakpointPrefab, map.Transform, "RewardShards");
                shards.Transform.Position = new Vector3(point, 0);
                shards.SetupFromEventReward(quantity, shard);
                break;
            case CharacterCrateItemData character:
                CreditRewardEffects.RevealCharacter(character.characterData);
                break;
            case RepeaterCrateItemData repeater:
                CreditRewardEffects.RevealCharacter(repeater.repeaterData);
                break;
            case CostumeCrateItemData costume:
                CreditRewardEffects.RevealCostume(costume.costumeData);
                break;
        }
    }

    private static void BurstCurrency(UserData.Currency currency, double quantity, Vector2 point)
    {
        LootType? loot = currency switch
        {
            UserData.Currency.Cash => LootType.cash,
            UserData.Currency.Liquor => LootType.liquor,
            UserData.Currency.RuvaRavav => LootType.ruvaravav,
            _ => null,
        };
        if (loot is null || UserDataService.instance is not { } service || quantity <= 0)
        {
            return;
        }

        int group = service.AddCurrencyOffset(currency, -quantity);
        LootExplosion.Explode(
            loot,
            quantity,
            new LootExplosion.SpawnParameters(new Vector3(point, 0), LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(true, group),
            null,
            null,
            () => service.ClearCurrencyOffset(group));
    }

    private static MapScreen? MapScreenForEffects() => ScreenManager.instance?.mapScreen;
}
