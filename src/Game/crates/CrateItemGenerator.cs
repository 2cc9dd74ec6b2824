using System.Globalization;

namespace Features.Crates;

/// <summary>Makes the crate item that grants a <see cref="Reward"/>. Make a new one whenever you need one.</summary>
public sealed class CrateItemGenerator
{
    private readonly IRewardContentLookup _content;

    public CrateItemGenerator() => _content = contentLookup;

    /// <summary>The loaded content that new generators resolve data ids against.</summary>
    public static IRewardContentLookup contentLookup { get; set; } = NoRewardContent.Instance;

    /// <summary>
    /// The item for the reward by its type, with its quantity generated (the reward's count); null when
    /// the character, repeater, costume or avatar it names is not loaded. Types without an item fail.
    /// </summary>
    public CrateItemData? GenerateItem(Reward reward)
    {
        CrateItemData? item = reward.rewardType switch
        {
            RewardType.Character or RewardType.Repeater or RewardType.Costume => Unlock(reward),
            RewardType.Avatar => _content.FindAvatar(reward.dataId) is { } avatar ? new AvatarCrateItemData(avatar) : null,
            RewardType.Card when reward.cardType != CardType.None => new CardCrateItemData(reward.cardType, reward.dataId),
            RewardType.Shard => new ShardCrateItemData(reward.dataId),
            RewardType.SoftCurrency => new LiquorsCrateItemData(),
            RewardType.HardCurrency => new RuvaRavavCrateItemData(),
            RewardType.IdleCurrency => new CashCrateItemData(),
            _ => throw new NotImplementedException($"Cannot make a crate item for a {reward.rewardType} reward (card type {reward.cardType})."),
        };

        if (item is null)
        {
            return null;
        }

        item.Name = string.Format(CultureInfo.InvariantCulture, "GeneratedCrateItem_{0}_{1}_{2}x", reward.rewardType, reward.dataId, reward.count);
        item.generatedQuantity = reward.count;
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
