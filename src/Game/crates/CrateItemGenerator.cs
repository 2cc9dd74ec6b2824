using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.EconomyEngine;

namespace Features.Crates;

/// <summary>Makes the crate item that grants a <see cref="Reward"/>. Make a new one whenever you need one.</summary>
public sealed class CrateItemGenerator
{
    // Two decimals with a point, whatever the platform's culture data says "F" means.
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    private readonly IRewardContentLookup _content;
    private readonly RuntimeProgressDataLookup _progressDataManager = new();

    public CrateItemGenerator() => _content = contentLookup;

    /// <summary>The content that new generators resolve unlocks and avatars against: the loaded configuration unless replaced.</summary>
    public static IRewardContentLookup contentLookup { get; set; } = ProgressRewardContent.Instance;

    /// <summary>
    /// The item for the reward by its type, with one formula of exactly the reward's count as both bounds
    /// and that quantity generated; null when the character, repeater, costume or avatar it names is not
    /// loaded. Types without an item fail.
    /// </summary>
    public CrateItemData? GenerateItem(Reward reward)
    {
        CrateItemData? item = reward.rewardType switch
        {
            RewardType.Character or RewardType.Repeater or RewardType.Costume => Unlock(reward),
            RewardType.Avatar => _content.FindAvatar(reward.dataId) is { } avatar ? new AvatarCrateItemData(avatar) : null,
            RewardType.Card when reward.cardType != CardType.None => Card(reward),
            RewardType.Shard => Shard(reward),
            RewardType.SoftCurrency => new LiquorsCrateItemData(),
            RewardType.HardCurrency => new RuvaRavavCrateItemData(),
            RewardType.IdleCurrency => new CashCrateItemData(),
            RewardType.SeasonPassPoints => PassPoints(reward.dataId),
            _ => throw new NotImplementedException($"Cannot make a crate item for a {reward.rewardType} reward (card type {reward.cardType})."),
        };

        return item is null ? null : CreateCrateItemData(item, reward);
    }

    // Every generated item is named after its reward and gives exactly the reward's count.
    private static CrateItemData CreateCrateItemData(CrateItemData item, Reward reward)
    {
        string suffix = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}x", reward.rewardType, reward.dataId, reward.count);
        item.Name = "GeneratedCrateItem_" + suffix;
        EconomyEquation amount = EconomyEquation.Create("GeneratedCrateItemEquation_" + suffix, reward.count.ToString("F2", EnUs));
        item.SetRewardQuantityEquations(amount, amount);
        item.GetRewardItemQuantity();
        return item;
    }

    // Points of the pass that names the reward's currency id.
    private static CrateItemData PassPoints(string dataId)
    {
        var item = new SeasonPassPointCrateItemData();
        item.SetupMatchingPassRewards(dataId);
        return item;
    }

    private CardCrateItemData Card(Reward reward)
    {
        var item = new CardCrateItemData(reward.cardType, reward.dataId);
        if (_progressDataManager.GetDataFromCardType<IProgressData>(CardCrateItemData.ToUpgradeableType(reward.cardType), reward.dataId, reward.contentMode) is { } content)
        {
            item.asset = content;
        }

        return item;
    }

    private ShardCrateItemData Shard(Reward reward)
    {
        var item = new ShardCrateItemData(reward.dataId);
        if (_progressDataManager.GetShardData().Find(s => s is not null && s.GetDataName() == reward.dataId) is { } shard)
        {
            item.shardData = shard;
        }

        return item;
    }

    private CrateItemData? Unlock(Reward reward)
    {
        IUnlockableContent? content = _content.FindUnlockable(reward.rewardType, reward.dataId, reward.contentMode);
        return (content, reward.rewardType) switch
        {
            (null, _) => null,
            (_, RewardType.Character) => new CharacterCrateItemData(content),
            (_, RewardType.Repeater) => new RepeaterCrateItemData(content),
            _ => new CostumeCrateItemData(content),
        };
    }
}
