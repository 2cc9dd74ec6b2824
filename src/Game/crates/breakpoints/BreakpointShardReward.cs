namespace Features.Crates;

/// <summary>
/// A shard reward on the map: the shard's own small picture on the shard card back, flying to the button where
/// shards of its kind are used (unlock shards to the characters, trunk shards to the store).
/// </summary>
public partial class BreakpointShardReward : BreakpointRewardBase
{
    public ShardData.RewardType rewardType { get; private set; } = ShardData.RewardType.Unlock;

    /// <summary>The shard's picture; none until set up.</summary>
    public Engine.UI.Sprite? cardIcon { get; private set; }

    /// <summary>The small shard card back; none until set up.</summary>
    public Engine.UI.Sprite? cardBack { get; private set; }

    /// <summary>Shards shown without a sequence (an event or pass reward): shorter delay, same flight.</summary>
    public void SetupFromEventReward(double quantity, ShardCrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        actionDelay = 0.25f;
        TakeAnimator();
        amountText?.Text = BreakpointCardReward.QuantityText(quantity);
        CreateTrigger(null);
        SetupCard(item);
    }

    /// <summary>The same for a shard credit: the credit's icon, and the reward type of its shard type's data.</summary>
    public void SetupFromEventReward(double quantity, Credit credit)
    {
        ArgumentNullException.ThrowIfNull(credit);
        actionDelay = 0.25f;
        TakeAnimator();
        amountText?.Text = BreakpointCardReward.QuantityText(quantity);
        CreateTrigger(null);
        SetupCard(credit);
    }

    protected override void OnSetup(BreakpointSequenceData breakpointSequence)
    {
        ArgumentNullException.ThrowIfNull(breakpointSequence);
        if (breakpointSequence.crateReward is ShardCrateItemData shard)
        {
            SetupCard(shard);
        }

        amountText?.Text = BreakpointCardReward.QuantityText(breakpointSequence.rewardAmount);
    }

    protected override Vector3? FlightTarget() => HudManager.instance?.GetScreenButtonTransfromForShardRewardType(rewardType)?.Position;

    protected override void OnReachingTarget()
    {
        switch (rewardType)
        {
            case ShardData.RewardType.TrunkOpening:
                HudManager.instance?.PlayStoreButtonGlow();
                break;
            case ShardData.RewardType.Unlock:
                HudManager.instance?.PlayCharacterButtonGlow();
                break;
            default:
                throw new NotImplementedException("Shard reward type not supported " + rewardType);
        }

        AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.cardHittingHUD.asset, 1f);
    }

    private void SetupCard(ShardCrateItemData item)
    {
        ShardData? shard = item.shardData;
        cardIcon = shard?.GetSmallDisplayIcon();
        cardBack = Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetCardBackingMiniForCrateItemData(item, UserData.Content.Permanent);
        rewardType = shard?.rewardType ?? ShardData.RewardType.Unlock;
    }

    private void SetupCard(Credit credit)
    {
        cardIcon = credit.GetCreditIcon();
        cardBack = Kestrelwick.Content.DataManager.instance.coreConfigurationData?.shardRaritySettings?.cardBackingSpriteMini;
        string shardType = credit is ShardCredit shards ? shards.shardType : "";
        rewardType = ShardUtilities.GetShardData(shardType)?.rewardType ?? ShardData.RewardType.Unlock;
    }
}
