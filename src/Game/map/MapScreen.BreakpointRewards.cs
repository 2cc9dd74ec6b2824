using Features.Crates;

// The reward a breakpoint pops out of its panel, made when the panel's timer animation reaches that moment.
public partial class MapScreen
{
    /// <summary>Makes the sequence's reward object under its owner's reward parent; nothing without an owner.</summary>
    public void CreateBreakpointReward(BreakpointSequenceData? sequence)
    {
        if (sequence?.owner?.GetLootRewardParent() is { } parent)
        {
            BreakpointRewards.Create(sequence, parent);
        }
    }
}
