namespace Features.Crates;

/// <summary>
/// A crate entry that picks its concrete item when the crate opens. <see cref="CrateItemData.GenerateReward"/>
/// draws and remembers the pick until it is granted; a draw that finds nothing returns the random item
/// itself, which openers drop.
/// </summary>
public abstract class RandomCrateItemData<TReward> : CrateItemData
    where TReward : CrateItemData
{
    [StoredField]
    private ItemRarity _rarity;

    private TReward? _lastGeneratedReward;

    public ItemRarity rarity
    {
        get => _rarity;
        set => _rarity = value;
    }

    /// <summary>The pick of the last draw, until it is granted.</summary>
    public TReward? lastGeneratedReward => _lastGeneratedReward;

    public override bool isRandom => true;

    public override ItemRarity GetRarity() => _rarity;

    public override CrateItemData GenerateReward()
    {
        _lastGeneratedReward = Draw();
        return _lastGeneratedReward ?? (CrateItemData)this;
    }

    public override string GetRewardId() => Generated("Tried to get reward ID before generating reward").GetRewardId();

    public override string GetRewardName() => Generated("Tried to get reward name before generating reward").GetRewardName();

    /// <summary>The last drawn reward's icon; none before a draw.</summary>
    public override Engine.UI.Sprite? GetRewardIcon() => _lastGeneratedReward?.GetRewardIcon();

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (_lastGeneratedReward is not { } reward)
        {
            Debug.LogError("Tried rewarding player without generating reward! Call GenerateReward() first!");
            return;
        }

        _lastGeneratedReward = null;
        reward.RewardPlayer(quantity, source, subsource, itemType, itemName, itemAmount, ForwardedContentMode(contentMode));
    }

    /// <summary>Unlocks are checked on the generated item; no caller asks a random unlock.</summary>
    public override bool CanReward(UserData.Content contentMode) =>
        throw new NotImplementedException($"Cannot ask {GetType().Name} whether it can be rewarded: ask the item it generated.");

    /// <summary>A new concrete item carrying this item's quantity formulas, or none.</summary>
    protected abstract TReward? Draw();

    protected virtual UserData.Content ForwardedContentMode(UserData.Content contentMode) => UserData.Content.None;

    protected T WithFormulas<T>(T item)
        where T : CrateItemData
    {
        item.SetRewardQuantityEquations(rewardQuantityMin, rewardQuantityMax);
        item.Name = Name + "_Generated";
        return item;
    }

    private TReward Generated(string message) => _lastGeneratedReward ?? throw new InvalidOperationException(message);
}
