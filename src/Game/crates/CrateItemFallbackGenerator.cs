using Kestrelwick.EconomyEngine;

namespace Features.Crates;

/// <summary>
/// Replaces a reward the player cannot receive (an unlock already owned, shards of an owned character)
/// by cards of that content. Each reward source configures its own instance in the core settings.
/// </summary>
public partial class CrateItemFallbackGenerator : Asset
{
    [StoredField]
    private EconomyEquation? _characterCardCountFallback = null;

    [StoredField]
    private EconomyEquation? _repeaterCardCountFallback = null;

    [StoredField]
    private EconomyEquation? _costumeCardCountFallback = null;

    [StoredField]
    private AssetReferenceCrateItemDataBase? _backupCrateItemData = null;

    private CrateItemData? _backupInCode;

    public EconomyEquation? characterCardCountFallback
    {
        get => _characterCardCountFallback;
        set => _characterCardCountFallback = value;
    }

    public EconomyEquation? repeaterCardCountFallback
    {
        get => _repeaterCardCountFallback;
        set => _repeaterCardCountFallback = value;
    }

    public EconomyEquation? costumeCardCountFallback
    {
        get => _costumeCardCountFallback;
        set => _costumeCardCountFallback = value;
    }

    /// <summary>The item given when there is no source item at all.</summary>
    public CrateItemData? backupCrateItemData
    {
        get => _backupInCode ?? _backupCrateItemData?.asset;
        set => _backupInCode = value;
    }

    /// <summary>What to grant instead of <paramref name="source"/> for that park's record, with its quantity generated; none without a source or backup.</summary>
    public CrateItemData? GenerateFallback(CrateItemData? source, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        CrateItemData? result = source switch
        {
            null => backupCrateItemData,
            CharacterCrateItemData { characterData: { } c } when userProgressData.HasUnlockedCharacter(c) => Cards(c, _characterCardCountFallback),
            RepeaterCrateItemData { repeaterData: { } r } when userProgressData.HasUnlockedRepeater(r) => Cards(r, _repeaterCardCountFallback),
            CostumeCrateItemData { costumeData: { } c } when userProgressData.HasUnlockedCostume(c) => Cards(c, _costumeCardCountFallback),
            ShardCrateItemData { shardData.unlockData.abstractCharacterData: { } owner } shard
                when userProgressData.HasUnlockedAbstractCharacter(owner) => ShardsAsCards(shard, owner),
            _ => source,
        };
        result?.GetRewardItemQuantity();
        return result;
    }

    public double GetCharacterFallbackAmount(CharacterData character) => Cards(character, _characterCardCountFallback).GetRewardItemQuantity();

    public double GetRepeaterFallbackAmount(RepeaterData repeater) => Cards(repeater, _repeaterCardCountFallback).GetRewardItemQuantity();

    /// <summary>The shards <paramref name="cards"/> cards are worth, rounded up.</summary>
    public double GetCardFallbackAmount(double cards) => Math.Ceiling(ShardsPerCard() * cards);

    /// <summary>
    /// The one-reward chest's entry for a character: cards (as many as its rarity gives an owner) when
    /// the player owns it, else its unlock; the weight is the quantity formula. Sets the chest's banner text.
    /// </summary>
    public WeightedCrateContents GenerateCharacterContentWithCustomEquation(CharacterData rewardCharacter, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(rewardCharacter);
        ArgumentNullException.ThrowIfNull(userProgressData);
        EconomyEquation formula;
        CrateItemData item;
        string banner;
        if (userProgressData.HasUnlockedAbstractCharacter(rewardCharacter))
        {
            int n = DataManager.instance.coreConfigurationData?.GetCardRewardForUnlockedCharacter(rewardCharacter) ?? 0;
            formula = EconomyEquation.Create(string.Format(CultureInfo.InvariantCulture, "Convert {0} into {1} cards", rewardCharacter.GetDataName(), n), n.ToString(CultureInfo.InvariantCulture));
            item = new CardCrateItemData(rewardCharacter);
            banner = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", n, rewardCharacter.GetDisplayName(), n > 1 ? "cards" : "card");
        }
        else
        {
            formula = EconomyEquation.Create(rewardCharacter.Name + " Equation", "1");
            item = new CharacterCrateItemData(rewardCharacter);
            banner = rewardCharacter.GetDisplayName();
        }

        item.SetRewardQuantityEquations(formula, formula);
        UILocalizationSettings.main?.SeAmountAndRewardNameForOneRewardChest(banner);
        return new WeightedCrateContents(formula, item);
    }

    private static CardCrateItemData Cards(IProgressData content, EconomyEquation? count)
    {
        var card = new CardCrateItemData(content) { Name = "Fallback_Card_" + content.GetDataName() };
        card.SetRewardQuantityEquations(count, count);
        return card;
    }

    private CardCrateItemData ShardsAsCards(ShardCrateItemData shard, AbstractCharacterData owner)
    {
        double shards = shard.GenerateReward().GetRewardItemQuantity();
        double cards = GetShardFallbackAmount(shards);
        EconomyEquation formula = EconomyEquation.Create(
            string.Format(CultureInfo.InvariantCulture, "{0}_{1}x_Shards_Converted_To_{2}x_Cards", shard.Name, shards, cards),
            cards.ToString(CultureInfo.InvariantCulture));
        var card = new CardCrateItemData(owner) { Name = formula.Name };
        card.SetRewardQuantityEquations(formula, formula);
        return card;
    }

    private double ShardsPerCard()
    {
        double perCard = shardsPerCardEquation?.Evaluate() ?? 0;
        if (perCard <= 0 || double.IsNaN(perCard))
        {
            throw new InvalidOperationException($"Cannot convert cards to shards when {Name}'s {nameof(shardsPerCardEquation)} gives {perCard}.");
        }

        return perCard;
    }
}
