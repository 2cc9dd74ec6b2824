using Features.Crates;

/// <summary>One milestone's reward as the event pays it: the primary, the fallback and the item chosen with its quantity.</summary>
public sealed class EventReward
{
    public EventReward(bool isFeatured, double threshold, AssetReferencePlotPointSequenceData? plotpoint, CrateItemData? reward, CrateItemData? altReward)
    {
        this.isFeatured = isFeatured;
        this.threshold = threshold;
        this.plotpoint = plotpoint;
        this.reward = reward;
        this.altReward = altReward;
    }

    public EventReward(EventMilestoneThreshold milestone)
        : this(milestone.isFeatured, milestone.requiredAmount, milestone.plotPointSequenceReference, milestone.reward, milestone.altReward)
    {
    }

    public bool isFeatured { get; }

    public double threshold { get; }

    public AssetReferencePlotPointSequenceData? plotpoint { get; }

    public CrateItemData? reward { get; }

    public CrateItemData? altReward { get; }

    /// <summary>The item chosen by <see cref="GenerateReward"/>, its quantity generated; none before.</summary>
    public CrateItemData? generatedReward { get; private set; }

    /// <summary>Chooses what the player would get now (a reward they can no longer use moves to its fallback) and draws its quantity.</summary>
    public void GenerateReward()
    {
        if (reward is null)
        {
            Debug.LogError("The primary feature reward is null");
            return;
        }

        CrateItemData? chosen = EventMilestoneThreshold.ChooseReward(reward, altReward);
        if (chosen is not null)
        {
            chosen.generatedQuantity = chosen.GenerateRewardItemQuantity();
        }

        generatedReward = chosen;
    }
}
