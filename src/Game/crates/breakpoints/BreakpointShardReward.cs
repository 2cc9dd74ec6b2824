using System.Numerics;

namespace Features.Crates;

/// <summary>A shard reward on the map: it flies to the characters button, where shards are converted.</summary>
public partial class BreakpointShardReward : BreakpointRewardBase
{
    /// <summary>Shards shown without a sequence (an event or pass reward): shorter delay, same flight.</summary>
    public void SetupFromEventReward(double quantity, ShardCrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        actionDelay = 0.25f;
        amountText?.Text = BreakpointCardReward.QuantityText(quantity);
        CreateTrigger(null);
    }

    /// <summary>The same for a shard credit.</summary>
    public void SetupFromEventReward(double quantity, Credit credit)
    {
        ArgumentNullException.ThrowIfNull(credit);
        actionDelay = 0.25f;
        amountText?.Text = BreakpointCardReward.QuantityText(quantity);
        CreateTrigger(null);
    }

    protected override void OnSetup(BreakpointSequenceData breakpointSequence)
    {
        ArgumentNullException.ThrowIfNull(breakpointSequence);
        amountText?.Text = BreakpointCardReward.QuantityText(breakpointSequence.rewardAmount);
    }

    protected override Vector3? FlightTarget() => HudManager.instance?.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Character)?.Position;

    protected override void OnArrived() => HudManager.instance?.PlayCharacterButtonGlow();
}
