public partial class EventMilestoneThreshold
{
    /// <summary>The goal variable's value that completes this milestone.</summary>
    public double requiredAmount { get; set; }
}
